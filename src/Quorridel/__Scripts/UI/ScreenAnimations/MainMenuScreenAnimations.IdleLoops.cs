/*
 * Runs the main menu's idle motion as separate timed sequences that repeat while
 * areAnimationsRunning holds; the flag is read between rounds, so clearing it lets the current
 * round play out first. StartIdleLoops starts five of them when the buttons appear, and QuizLoop
 * is not among those. The first round creates its tweens and stores them in fields, and later
 * rounds replay them through PlayAgain without new durations or easings. ShopLoop and QuizLoop
 * share PopAndFly and its cache. RecordGearPlaces has to run before SettingsLoop first turns a
 * gear.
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
    int coinIndex;

    // ---- settings ----
    internal float rotationSpeed1 = 1f;
    internal float rotationSpeed2 = -1f;
    internal float settingsAnimationInterval = 5f;
    internal RectTransform? bigGear;
    internal RectTransform? smallGear;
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
    /// Height both goblet moves are worked out from, so rounds can't add up to a drift: at rest
    /// height 100 and move distance 25 the cup goes to 75, then back to 100.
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

    // The loops keep their tweens and waits and play them again each round: an idle menu makes nothing new.
    readonly Dictionary<Image, PoppingImage> pops = new();
    TurningGear? bigGearTurn, smallGearTurn;
    Tween<float>? shopHopUp, shopHopDown, arrowOut, arrowBack, gobletMove, throneFade, shakeOut, shakeBack, shakeHome;
    Tween<Vector3>? gobletScale;
    Tween<float>?[] starMoves = [], starFades = [];

    void StartIdleLoops()
    {
        if (Brannoch.Config.PlayerOptions.ReducedMotion) return;
        Restart(ref shopLoop, ShopLoop());
        Restart(ref settingsLoop, SettingsLoop());
        Restart(ref leaderboardLoop, LeaderboardLoop());
        Restart(ref starsLoop, StarsLoop());
        Restart(ref exitLoop, ExitLoop());
    }

    IEnumerator ShopLoop()
    {
        var interval = TimedWait.Seconds(shopAnimationInterval);
        var betweenCoins = TimedWait.Seconds(delayBetweenCoins);
        while (areAnimationsRunning)
        {
            yield return interval;
            if (shopImage != null)
            {
                var shop = shopImage;
                // Read afresh each round, with the shop at rest: the last hop lands on this same
                // y, so the hops don't creep upwards.
                float y = shop.AnchoredPosition.Y;
                for (int hop = 0; hop < 5; hop++)
                {
                    yield return shopHopUp = shopHopUp?.PlayAgain(y + 5f) ?? shop.TweenAnchoredPositionY(y + 5f, 0.1f).WithEase(Ease.OutQuad);
                    yield return shopHopDown = shopHopDown?.PlayAgain(y) ?? shop.TweenAnchoredPositionY(y, 0.1f).WithEase(Ease.InQuad);
                }
            }
            for (int i = 0; i < coinImages.Count; i++)
            {
                yield return betweenCoins;
                // The list can be emptied during the wait above; going on would index into nothing
                // and then take a remainder by zero.
                if (coinImages.Count == 0) break;
                PopAndFly(coinImages[coinIndex], coinsParent, startCoinSize, endCoinSize);
                coinIndex = (coinIndex + 1) % coinImages.Count;
            }
        }
    }

    /// <summary>A coin or question mark swells, then shrinks back while it flies off and is put back hidden.</summary>
    void PopAndFly(Image image, SceneObject? home, int startSize, int endSize)
    {
        // One PoppingImage is kept per picture, so home counts only when it is made, while the
        // sizes are passed on with each pop. An image without a rect is left out and looked up
        // again on its next turn.
        if (!pops.TryGetValue(image, out var pop))
        {
            if (image.RectTransform is not { } rect) return;
            pops[image] = pop = new PoppingImage(image, rect, home);
        }
        pop.Pop(startSize, endSize);
    }

    static TimedSequenceWait Finished(Tween tween) => TimedWait.While(() => tween.IsPlaying);

    /// <summary>
    /// Call this while the gears are at rest and before SettingsLoop turns them; until then both
    /// places are (0, 0), and that is what Turn would be given.
    /// </summary>
    void RecordGearPlaces()
    {
        if (bigGear != null) bigGearPlace = bigGear.AnchoredPosition;
        if (smallGear != null) smallGearPlace = smallGear.AnchoredPosition;
    }

    IEnumerator SettingsLoop()
    {
        var interval = TimedWait.Seconds(settingsAnimationInterval);
        // One wait covers both gears: the longer of the two turning times, so that the next
        // interval starts when the slower gear is done too.
        var turning = TimedWait.Seconds(MathF.Max(TurningGear.SecondsFor(rotationSpeed1), TurningGear.SecondsFor(rotationSpeed2)));
        while (areAnimationsRunning)
        {
            yield return interval;
            Turn(bigGear, ref bigGearTurn, bigGearPlace, rotationSpeed1);
            Turn(smallGear, ref smallGearTurn, smallGearPlace, rotationSpeed2);
            yield return turning;
        }
    }

    static void Turn(RectTransform? gear, ref TurningGear? turning, Vector2 place, float speed)
    {
        if (gear == null) return;
        (turning ??= new TurningGear(gear)).Turn(place, speed);
    }

    /// <summary>
    /// A full round is two intervals: after the first the cup drops, shrinks and shakes while the
    /// throne fades out, after the second cup and throne return. With the defaults that is 10 s,
    /// and each 1 s move ends well inside its 5 s wait.
    /// </summary>
    IEnumerator LeaderboardLoop()
    {
        var interval = TimedWait.Seconds(gobletAnimationInterval);
        while (areAnimationsRunning)
        {
            yield return interval;
            if (goblet != null)
            {
                MoveGoblet(goblet, gobletRestY - gobletMoveDistance, startGobletScale, 0f);
                ShakeGoblet(goblet);
            }
            yield return interval;
            if (goblet != null) MoveGoblet(goblet, gobletRestY, endGobletScale, 1f);
        }
    }

    /// <summary>
    /// Replays hand over just the end values, so gobletScaleDuration and the easing count only when
    /// a tween is made, on the first call.
    /// </summary>
    void MoveGoblet(SceneObject cup, float y, float scale, float throneAlpha)
    {
        var size = new Vector3(scale);
        gobletMove = gobletMove?.PlayAgain(y) ?? cup.TweenLocalPositionY(y, gobletScaleDuration);
        gobletScale = gobletScale?.PlayAgain(size) ?? cup.TweenScale(size, gobletScaleDuration).WithEase(Ease.OutElastic);
        if (throne != null) throneFade = throneFade?.PlayAgain(throneAlpha) ?? throne.TweenAlpha(throneAlpha, gobletScaleDuration);
    }

    /// <summary>
    /// Plays three linked tweens, each started by the one before: to -30, to 30, then to 0 with the
    /// default angle. At 0.5 s apiece the cup is upright after 1.5 s. Replaying shakeOut relies on
    /// its completion callback running again to set off the rest.
    /// </summary>
    void ShakeGoblet(SceneObject cup)
    {
        if (shakeOut != null) shakeOut.PlayAgain(-rotationAngle);
        else shakeOut = FirstShake(cup);
    }

    // Made once: its callbacks hold on to the cup.
    Tween<float> FirstShake(SceneObject cup) =>
        cup.TweenRotationZ(-rotationAngle, gobletShakeDuration).WithEase(Ease.InOutQuad).OnCompleted(() =>
            shakeBack = shakeBack?.PlayAgain(rotationAngle) ?? cup.TweenRotationZ(rotationAngle, gobletShakeDuration).WithEase(Ease.InOutQuad).OnCompleted(() =>
                shakeHome = shakeHome?.PlayAgain() ?? cup.TweenRotationZ(0f, gobletShakeDuration).WithEase(Ease.InOutQuad)));

    IEnumerator StarsLoop()
    {
        var places = new List<(Image Star, float Y)>();
        // A star listed twice is taken once, or two tweens would pull at it. The heights read here
        // serve as the rest heights for as long as this loop runs.
        foreach (var star in stars) if (star != null && !places.Exists(p => p.Star == star)) places.Add((star, star.Owner.LocalPosition.Y));
        // A different number of stars makes the old indexes meaningless, so the kept tweens are
        // stopped and dropped.
        if (starMoves.Length != places.Count)
        {
            foreach (var t in starMoves) t?.Kill();
            foreach (var t in starFades) t?.Kill();
            starMoves = new Tween<float>?[places.Count];
            starFades = new Tween<float>?[places.Count];
        }
        var interval = TimedWait.Seconds(starsAnimationInterval);
        while (areAnimationsRunning)
        {
            MoveStars(places, -starsFallingDistance, 1f);
            yield return interval;
            MoveStars(places, 0f, 0f);
            yield return interval;
        }
    }

    void MoveStars(List<(Image Star, float Y)> places, float drop, float alpha)
    {
        for (int i = 0; i < places.Count; i++)
        {
            var (star, y) = places[i];
            ref var move = ref starMoves[i];
            ref var fade = ref starFades[i];
            // The count can match while the stars differ; a tween made for another star is let go
            // and a new one made for this star.
            if (move?.Target != star.Owner) move = null;
            if (fade?.Target != star) fade = null;
            move = move?.PlayAgain(y + drop) ?? star.Owner.TweenLocalPositionY(y + drop, starsFallingDuration).WithEase(Ease.InOutQuad);
            fade = fade?.PlayAgain(alpha) ?? star.TweenAlpha(alpha, starsFallingDuration).WithEase(Ease.InOutQuad);
        }
    }

    IEnumerator ExitLoop()
    {
        if (exitArrow == null) yield break;
        // Taken before the first move; both ends of the arrow's trip are worked out from it, so
        // the arrow returns to the same spot each round.
        float x = exitArrow.LocalPosition.X;
        var interval = TimedWait.Seconds(exitAnimationInterval);
        while (areAnimationsRunning)
        {
            yield return arrowOut = arrowOut?.PlayAgain(x + arrowMoveDistance) ?? exitArrow.TweenLocalPositionX(x + arrowMoveDistance, arrowAnimationDuration).WithEase(Ease.InOutQuad);
            yield return arrowBack = arrowBack?.PlayAgain(x) ?? exitArrow.TweenLocalPositionX(x, arrowAnimationDuration).WithEase(Ease.InOutQuad);
            yield return interval;
        }
    }

    /// <summary>
    /// The same round as ShopLoop's coins, without the hops: with the defaults, marks pop 0.2 s
    /// apart after a 5 s wait.
    /// </summary>
    IEnumerator QuizLoop()
    {
        var interval = TimedWait.Seconds(quizAnimationInterval);
        var betweenQuestions = TimedWait.Seconds(delayBetweenQuestions);
        while (areAnimationsRunning)
        {
            yield return interval;
            for (int i = 0; i < questionImages.Count; i++)
            {
                yield return betweenQuestions;
                if (questionImages.Count == 0) break;
                PopAndFly(questionImages[questionIndex], questionParent, startQuestionSize, endQuestionSize);
                questionIndex = (questionIndex + 1) % questionImages.Count;
            }
        }
    }
}
