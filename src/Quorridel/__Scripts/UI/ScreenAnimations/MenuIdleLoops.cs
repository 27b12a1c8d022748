/*
 * Plays the endless button animations of the menu as coroutines, each started by handing its field
 * to menu.Restart and each repeating while menu.areAnimationsRunning holds. RecordPlaces and
 * RecordGearPlaces come before Start, because the loops work on the image lists and gear positions
 * those two gather. The tweens and helper objects are created on first use, kept in fields and
 * replayed with a fresh target afterwards. Coins and question marks share one path, PopAndFly,
 * which keeps one PoppingImage per image.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The menu buttons' idle loops: the shop's coins, the settings' gears, the exit arrow and the quiz's question
/// marks here, the leaderboard's goblet and stars in <see cref="LeaderboardIdleLoops"/>. Each runs while the
/// menu's animations may run. The loops keep their tweens and waits and play them again each round: an idle
/// menu makes nothing new.
/// </summary>
internal sealed class MenuIdleLoops(MainMenuScreenAnimations menu)
{
    readonly LeaderboardIdleLoops leaderboard = new(menu);
    /// <summary>
    /// RecordPlaces replaces these lists whole, so the loops read the fields anew at each step
    /// instead of holding on to a list.
    /// </summary>
    List<Image> coinImages = new(), questionImages = new();
    int coinIndex, questionIndex;
    Vector2 bigGearPlace, smallGearPlace;
    TimedSequence? shopLoop, settingsLoop, exitLoop, quizLoop;
    readonly Dictionary<Image, PoppingImage> pops = new();
    TurningGear? bigGearTurn, smallGearTurn;
    /// <summary>
    /// Each is null until its loop first needs it. PlayAgain is given a target only, so the
    /// duration and ease are those of the first creation.
    /// </summary>
    Tween<float>? shopHopUp, shopHopDown, arrowOut, arrowBack;

    public IReadOnlyList<Image> CoinImages => coinImages;
    public IReadOnlyList<Image> QuestionImages => questionImages;

    /// <summary>Collects the coin and question-mark images and the goblet's rest height.</summary>
    public void RecordPlaces()
    {
        coinImages = Images(menu.coinsParent);
        questionImages = Images(menu.questionParent);
        leaderboard.RecordPlaces();
    }

    public void RecordGearPlaces()
    {
        if (menu.bigGear != null) bigGearPlace = menu.bigGear.AnchoredPosition;
        if (menu.smallGear != null) smallGearPlace = menu.smallGear.AnchoredPosition;
    }

    public void Start()
    {
        // With reduced motion none of the loops below starts, the leaderboard's included;
        // StartQuiz is a separate entry.
        if (Brannoch.Config.PlayerOptions.ReducedMotion) return;
        menu.Restart(ref shopLoop, ShopLoop());
        menu.Restart(ref settingsLoop, SettingsLoop());
        leaderboard.Start();
        menu.Restart(ref exitLoop, ExitLoop());
    }

    public void StartQuiz() => menu.Restart(ref quizLoop, QuizLoop());

    IEnumerator ShopLoop()
    {
        // The waits are built once per start of the loop, so a changed interval counts from the
        // next start on.
        var interval = TimedWait.Seconds(menu.shopAnimationInterval);
        var betweenCoins = TimedWait.Seconds(menu.delayBetweenCoins);
        while (menu.areAnimationsRunning)
        {
            yield return interval;
            if (menu.shopImage != null)
            {
                var shop = menu.shopImage;
                // The rest height is read again each round and every hop ends on it, so the hops
                // don't add up: from 20 the image goes to 25 and back to 20, five times, in about
                // one second.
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
                // The list may have been replaced during the wait; an empty one would break both
                // the indexing and the modulo below.
                if (coinImages.Count == 0) break;
                PopAndFly(coinImages[coinIndex], menu.coinsParent, menu.startCoinSize, menu.endCoinSize);
                // The index outlives the round and wraps at the end: with three coins it runs 0,
                // 1, 2, 0.
                coinIndex = (coinIndex + 1) % coinImages.Count;
            }
        }
    }

    IEnumerator QuizLoop()
    {
        var interval = TimedWait.Seconds(menu.quizAnimationInterval);
        var betweenQuestions = TimedWait.Seconds(menu.delayBetweenQuestions);
        while (menu.areAnimationsRunning)
        {
            yield return interval;
            for (int i = 0; i < questionImages.Count; i++)
            {
                yield return betweenQuestions;
                if (questionImages.Count == 0) break;
                PopAndFly(questionImages[questionIndex], menu.questionParent, menu.startQuestionSize, menu.endQuestionSize);
                questionIndex = (questionIndex + 1) % questionImages.Count;
            }
        }
    }

    /// <summary>A coin or question mark swells, then shrinks back while it flies off and is put back hidden.</summary>
    void PopAndFly(Image image, SceneObject? home, int startSize, int endSize)
    {
        if (!pops.TryGetValue(image, out var pop))
        {
            // An image without a RectTransform is not stored, so it is looked at again on its next
            // turn.
            if (image.RectTransform is not { } rect) return;
            pops[image] = pop = new PoppingImage(image, rect, home);
        }
        pop.Pop(startSize, endSize);
    }

    IEnumerator SettingsLoop()
    {
        var interval = TimedWait.Seconds(menu.settingsAnimationInterval);
        // Waits for the slower gear, so a new round can't begin while one still turns: with 2 and
        // 3 seconds the wait is 3.
        var turning = TimedWait.Seconds(MathF.Max(TurningGear.SecondsFor(menu.rotationSpeed1), TurningGear.SecondsFor(menu.rotationSpeed2)));
        while (menu.areAnimationsRunning)
        {
            yield return interval;
            Turn(menu.bigGear, ref bigGearTurn, bigGearPlace, menu.rotationSpeed1);
            Turn(menu.smallGear, ref smallGearTurn, smallGearPlace, menu.rotationSpeed2);
            yield return turning;
        }
    }

    /// <summary>
    /// The ref parameter lets the first call store the new TurningGear in the caller's field. The
    /// place is passed at each call, so newly recorded gear places count from the next round.
    /// </summary>
    static void Turn(RectTransform? gear, ref TurningGear? turning, Vector2 place, float speed)
    {
        if (gear == null) return;
        (turning ??= new TurningGear(gear)).Turn(place, speed);
    }

    IEnumerator ExitLoop()
    {
        if (menu.exitArrow is not { } arrow) yield break;
        // Read once per start, as the point both moves are measured from: with x at 100 and a
        // distance of 20 the arrow goes to 120 and back to 100.
        float x = arrow.LocalPosition.X;
        var interval = TimedWait.Seconds(menu.exitAnimationInterval);
        while (menu.areAnimationsRunning)
        {
            yield return arrowOut = arrowOut?.PlayAgain(x + menu.arrowMoveDistance) ?? arrow.TweenLocalPositionX(x + menu.arrowMoveDistance, menu.arrowAnimationDuration).WithEase(Ease.InOutQuad);
            yield return arrowBack = arrowBack?.PlayAgain(x) ?? arrow.TweenLocalPositionX(x, menu.arrowAnimationDuration).WithEase(Ease.InOutQuad);
            yield return interval;
        }
    }

    /// <summary>The images of a parent and of everything below it, the parent's own first.</summary>
    static List<Image> Images(SceneObject? parent) => parent == null ? new List<Image>() : parent.FindAllInChildren<Image>(includeInactive: true);
}
