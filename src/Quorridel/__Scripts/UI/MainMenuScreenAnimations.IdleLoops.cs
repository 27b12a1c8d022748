/*
 * Keeps the menu buttons moving while the player is idle, with one endless sequence for each
 * decoration. StartIdleLoops hands five of them to Restart, each with its own handle; the quiz
 * loop is not among them. Each loop tests areAnimationsRunning only at the start of a pass, so
 * clearing it lets the current pass play out. Motions return to a resting place noted beforehand,
 * which keeps repeated passes from drifting. Coins and question marks share PopAndFly.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

// The menu buttons' idle loops: the shop's coins, the settings' gears, the leaderboard's goblet and
// stars, the exit arrow and the quiz's question marks.
public sealed partial class MainMenuScreenAnimations
{
    // ---- shop ----
    internal int startCoinSize = 10;
    internal int endCoinSize = 30;
    internal float shopAnimationInterval = 5f;
    internal float delayBetweenCoins = 0.2f;
    internal RectTransform? shopImage;
    internal SceneObject? coinsParent;
    List<Image> coinImages = new();
    /// <summary>
    /// The next coin to pop; it is kept outside the loop, so a restarted loop carries on from
    /// there.
    /// </summary>
    int coinIndex;

    // ---- settings ----
    internal float rotationSpeed1 = 1f;
    /// <summary>
    /// The sign gives the direction and the size the turns per second: -1 is one turn in 1 second,
    /// 2 would be one in half a second.
    /// </summary>
    internal float rotationSpeed2 = -1f;
    internal float settingsAnimationInterval = 5f;
    internal RectTransform? bigGear;
    internal RectTransform? smallGear;
    /// <summary>
    /// Written by RecordGearPlaces and read by each turn, which pins the gears there.
    /// </summary>
    Vector2 bigGearPlace, smallGearPlace;

    // ---- leaderboard ----
    internal float gobletScaleDuration = 1f;
    internal float gobletAnimationInterval = 5f;
    internal float gobletMoveDistance = 25f;
    internal float rotationAngle = 30f;
    internal float gobletShakeDuration = 0.5f;
    internal float startGobletScale = 0.8f;
    internal float endGobletScale = 1f;
    internal SceneObject? goblet;
    internal Image? throne;
    /// <summary>
    /// The height the goblet drops from and returns to; LeaderboardLoop only reads it, so it has to
    /// be set before that loop runs.
    /// </summary>
    float gobletRestY;
    internal float starsFallingDistance = 50f;
    internal float starsFallingDuration = 3f;
    internal float starsAnimationInterval = 5f;
    internal List<Image?> stars = new();

    // ---- exit ----
    internal float exitAnimationInterval = 5f;
    internal float arrowMoveDistance = 100f;
    internal float arrowAnimationDuration = 1f;
    internal SceneObject? exitArrow;

    // ---- quiz ----
    internal int startQuestionSize = 10;
    internal int endQuestionSize = 30;
    internal float quizAnimationInterval = 5f;
    internal float delayBetweenQuestions = 0.2f;
    internal SceneObject? questionParent;
    List<Image> questionImages = new();
    int questionIndex;

    TimedSequence? shopLoop, settingsLoop, leaderboardLoop, starsLoop, exitLoop, quizLoop;

    void StartIdleLoops()
    {
        Restart(ref shopLoop, ShopLoop());
        Restart(ref settingsLoop, SettingsLoop());
        Restart(ref leaderboardLoop, LeaderboardLoop());
        Restart(ref starsLoop, StarsLoop());
        Restart(ref exitLoop, ExitLoop());
    }

    /// <summary>
    /// Each pass waits, hops the shop picture, then pops every coin once.
    /// </summary>
    IEnumerator ShopLoop()
    {
        while (areAnimationsRunning)
        {
            yield return TimedWait.Seconds(shopAnimationInterval);
            if (shopImage != null)
            {
                var shop = shopImage;
                float y = shop.AnchoredPosition.Y;
                // Five hops of two 0.1 second moves, each waited for, hold the coins back for
                // about a second.
                for (int hop = 0; hop < 5; hop++)
                {
                    yield return Finished(shop.TweenAnchoredPositionY(y + 5f, 0.1f).WithEase(Ease.OutQuad));
                    yield return Finished(shop.TweenAnchoredPositionY(y, 0.1f).WithEase(Ease.InQuad));
                }
            }
            for (int i = 0; i < coinImages.Count; i++)
            {
                yield return TimedWait.Seconds(delayBetweenCoins);
                // Checked again because the list may have been emptied during the wait; the index
                // and the remainder by a count of zero below would then throw.
                if (coinImages.Count == 0) break;
                // Not waited for: a coin needs about 0.7 seconds, so with 0.2 between them several
                // are in the air together.
                PopAndFly(coinImages[coinIndex], coinsParent, startCoinSize, endCoinSize);
                coinIndex = (coinIndex + 1) % coinImages.Count;
            }
        }
    }

    /// <summary>A coin or question mark swells, then shrinks back while it flies off and is put back hidden.</summary>
    void PopAndFly(Image image, SceneObject? home, int startSize, int endSize)
    {
        var rect = image.RectTransform;
        if (rect == null) return;
        var o = image.Owner;
        // The swell takes 0.2 seconds and the rest hangs on its completion, so an object that was
        // hidden appears only once it is at full size.
        rect.TweenSize(new Vector2(endSize, endSize), 0.2f).WithEase(Ease.InOutBack).OnCompleted(() =>
        {
            rect.TweenSize(new Vector2(startSize, startSize), 0.2f);
            // It fades in and out of sight rather than popping.
            image.Alpha = 0f;
            o.SetIsActive(true);
            image.TweenAlpha(1f, 0.1f);
            // Starts at 0.3 and lasts 0.2, so the image is gone at 0.5, just as the flight below
            // ends.
            image.TweenAlpha(0f, 0.2f).WithDelay(0.3f);
            var to = new Vector2(World.Random.Range(100f, 200f), World.Random.Range(100f, 200f));
            rect.TweenAnchoredPosition(to, 0.5f).OnCompleted(() =>
            {
                // The reset runs after the fade, so the jump home is not seen. Parent comes first,
                // since the local scale and position set next are relative to it.
                if (home != null && o.Parent != home) o.SetParent(home, keepWorldPosition: false);
                o.LocalScale = Vector3.One;
                o.LocalPosition = Vector3.Zero;
                o.SetIsActive(false);
                image.Alpha = 1f;
            });
        });
    }

    /// <summary>
    /// Turns a tween into something a sequence can yield on; the wait lasts as long as the tween
    /// reports that it is playing.
    /// </summary>
    static TimedSequenceWait Finished(Tween tween) => TimedWait.While(() => tween.IsPlaying);

    /// <summary>
    /// Has to run before the first turn: Turn writes these places on every update, and unset ones
    /// would move the gears to (0, 0).
    /// </summary>
    void RecordGearPlaces()
    {
        if (bigGear != null) bigGearPlace = bigGear.AnchoredPosition;
        if (smallGear != null) smallGearPlace = smallGear.AnchoredPosition;
    }

    IEnumerator SettingsLoop()
    {
        while (areAnimationsRunning)
        {
            yield return TimedWait.Seconds(settingsAnimationInterval);
            Turn(bigGear, bigGearPlace, rotationSpeed1);
            Turn(smallGear, smallGearPlace, rotationSpeed2);
            // Waits for the slower gear, so no new turn starts from a half-finished angle: speeds
            // 1 and -0.5 take 1 and 2 seconds, and the wait is 2.
            float longest = MathF.Max(TurnSeconds(rotationSpeed1), TurnSeconds(rotationSpeed2));
            yield return TimedWait.Seconds(longest);
        }
    }

    /// <summary>
    /// Zero means a gear that stands still; answering 0 avoids an infinite wait, and Turn skips
    /// such a gear.
    /// </summary>
    static float TurnSeconds(float speed) => speed == 0f ? 0f : 1f / MathF.Abs(speed);

    void Turn(RectTransform? gear, Vector2 place, float speed)
    {
        if (gear == null || speed == 0f) return;
        var o = gear.Owner;
        // Read once, before the tween: each update adds its share of the turn to this fixed angle.
        // At the end the gear is 360 degrees on, which looks the same as the start.
        float start = o.LocalEulerAngles.Z;
        float turn = speed < 0f ? -360f : 360f;
        // A full turn: the value runs over the whole angle, not the short way round.
        Tween.Value(o, 0f, 1f, TurnSeconds(speed)).WithEase(Ease.Spring).OnUpdated(p =>
        {
            o.LocalEulerAngles = o.LocalEulerAngles with { Z = start + turn * p };
            gear.AnchoredPosition = place;
        });
    }

    /// <summary>
    /// One pass lowers and shrinks the goblet while the throne fades out, then brings both back.
    /// The tweens are not waited for, so the interval should stay longer than the scale duration
    /// and the three-part shake, 1.5 seconds at the default 0.5.
    /// </summary>
    IEnumerator LeaderboardLoop()
    {
        while (areAnimationsRunning)
        {
            yield return TimedWait.Seconds(gobletAnimationInterval);
            if (goblet != null)
            {
                goblet.TweenLocalPositionY(gobletRestY - gobletMoveDistance, gobletScaleDuration);
                goblet.TweenScale(startGobletScale, gobletScaleDuration).WithEase(Ease.OutElastic);
                throne?.TweenAlpha(0f, gobletScaleDuration);
                ShakeGoblet(goblet);
            }
            yield return TimedWait.Seconds(gobletAnimationInterval);
            if (goblet != null)
            {
                goblet.TweenLocalPositionY(gobletRestY, gobletScaleDuration);
                goblet.TweenScale(endGobletScale, gobletScaleDuration).WithEase(Ease.OutElastic);
                throne?.TweenAlpha(1f, gobletScaleDuration);
            }
        }
    }

    /// <summary>
    /// Three swings chained by completion: to -30, over to 30 and back to 0 with the default angle,
    /// so the cup ends upright.
    /// </summary>
    void ShakeGoblet(SceneObject cup) =>
        cup.TweenRotationZ(-rotationAngle, gobletShakeDuration).WithEase(Ease.InOutQuad).OnCompleted(() =>
            cup.TweenRotationZ(rotationAngle, gobletShakeDuration).WithEase(Ease.InOutQuad).OnCompleted(() =>
                cup.TweenRotationZ(0f, gobletShakeDuration).WithEase(Ease.InOutQuad)));

    IEnumerator StarsLoop()
    {
        // Heights are noted once before the loop, so every fall and rise is measured from the same
        // place; null entries are dropped here.
        var places = new Dictionary<Image, float>();
        foreach (var star in stars) if (star != null) places[star] = star.Owner.LocalPosition.Y;
        while (areAnimationsRunning)
        {
            foreach (var (star, y) in places)
            {
                star.Owner.TweenLocalPositionY(y - starsFallingDistance, starsFallingDuration).WithEase(Ease.InOutQuad);
                // Stars fade in as they fall and fade out as they climb back.
                star.TweenAlpha(1f, starsFallingDuration).WithEase(Ease.InOutQuad);
            }
            yield return TimedWait.Seconds(starsAnimationInterval);
            foreach (var (star, y) in places)
            {
                star.Owner.TweenLocalPositionY(y, starsFallingDuration).WithEase(Ease.InOutQuad);
                star.TweenAlpha(0f, starsFallingDuration).WithEase(Ease.InOutQuad);
            }
            yield return TimedWait.Seconds(starsAnimationInterval);
        }
    }

    IEnumerator ExitLoop()
    {
        if (exitArrow == null) yield break;
        // Read once before the loop, so each return leg ends exactly where the first one began.
        float x = exitArrow.LocalPosition.X;
        while (areAnimationsRunning)
        {
            // Each leg is waited for, so the return cannot start while the arrow is still going
            // out. The pause comes after the move, so the first one plays at once.
            yield return Finished(exitArrow.TweenLocalPositionX(x + arrowMoveDistance, arrowAnimationDuration).WithEase(Ease.InOutQuad));
            yield return Finished(exitArrow.TweenLocalPositionX(x, arrowAnimationDuration).WithEase(Ease.InOutQuad));
            yield return TimedWait.Seconds(exitAnimationInterval);
        }
    }

    IEnumerator QuizLoop()
    {
        while (areAnimationsRunning)
        {
            yield return TimedWait.Seconds(quizAnimationInterval);
            for (int i = 0; i < questionImages.Count; i++)
            {
                yield return TimedWait.Seconds(delayBetweenQuestions);
                // As with the coins, the list may have emptied during the wait, and going on would
                // index nothing and divide by zero.
                if (questionImages.Count == 0) break;
                PopAndFly(questionImages[questionIndex], questionParent, startQuestionSize, endQuestionSize);
                questionIndex = (questionIndex + 1) % questionImages.Count;
            }
        }
    }
}
