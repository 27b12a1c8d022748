/*
 * Drives the how-to-play demo by running four timed sequences side by side, for the background,
 * swipes, coins and messages, and a fifth that restarts them. Each pass begins by resetting the
 * stage to recorded places, so RecordPlaces has to run before Start. The looping sequence does not
 * watch the other four; it waits for a length computed from the same menu settings, so a change to
 * their timing must be matched in that sum.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The how-to-play panel's demo: the background runs, the finger swipes and the player follows, the coins are
/// collected and the messages show in turn. It plays its pass again for as long as the panel is open: the stage
/// fades out, is set back (hidden for that frame) and fades in for the next pass.
/// </summary>
internal sealed class HowToPlayDemo(MainMenuScreenAnimations menu)
{
    const float RestSeconds = 0.5f, FadeSeconds = 0.35f, CoinFadeSeconds = 0.15f;

    Vector2 backgroundPlace;
    TimedSequence? backgroundSequence, swipes, coinsSequence, messagesSequence, loop;

    public void RecordPlaces()
    {
        if (menu.demoBackground != null) backgroundPlace = menu.demoBackground.AnchoredPosition;
        // Zero counts as not set: a place already given on the menu is kept, and only a zero one
        // is taken from the scene.
        if (menu.demoPlayer != null && menu.playerInitialPosition == Vector2.Zero) menu.playerInitialPosition = menu.demoPlayer.AnchoredPosition;
        if (menu.swipeFinger != null && menu.swipeFingerInitialPosition == Vector2.Zero) menu.swipeFingerInitialPosition = menu.swipeFinger.AnchoredPosition;
    }

    public void Start()
    {
        PlayPass();
        menu.Restart(ref loop, Loop());
    }

    public void Stop()
    {
        // The loop has to end along with the pass, since it would otherwise start another one
        // after its wait.
        menu.StopSequence(loop);
        StopPass();
    }

    void PlayPass()
    {
        Reset();
        menu.Restart(ref backgroundSequence, Background());
        menu.Restart(ref swipes, Swipes());
        menu.Restart(ref coinsSequence, Coins());
        menu.Restart(ref messagesSequence, Messages());
    }

    void StopPass()
    {
        foreach (var s in new[] { backgroundSequence, swipes, coinsSequence, messagesSequence }) menu.StopSequence(s);
        // Stopping a sequence does not end the tweens it has already started, so the movers'
        // tweens are killed separately.
        foreach (var rect in Moved()) if (rect != null) Tween.KillByObject(rect.Owner);
    }

    RectTransform?[] Moved() => [menu.demoBackground, menu.demoPlayer, menu.swipeFinger];

    // Done as the panel opens (while it is still below the screen), so nothing jumps in sight.
    void Reset()
    {
        // Everything must be at rest before the places are written, or a running tween would move
        // its object away again.
        StopPass();
        if (menu.demoBackground != null) menu.demoBackground.AnchoredPosition = backgroundPlace;
        if (menu.demoPlayer != null) menu.demoPlayer.AnchoredPosition = menu.playerInitialPosition;
        if (menu.swipeFinger != null) menu.swipeFinger.AnchoredPosition = menu.swipeFingerInitialPosition;
        foreach (var coin in menu.demoCoins)
        {
            if (coin == null) continue;
            // The last pass faded its coins out and switched them off, so both the active state
            // and the alpha are restored.
            coin.SetIsActive(true);
            if (coin.Get<Graphic>() is { } g) g.Alpha = 1f;
        }
        foreach (var g in Graphics()) g.Alpha = 1f;
    }

    /// <summary>The longest of the pass's four sequences, and a rest after it.</summary>
    float PassSeconds => Math.Max(Math.Max(1f + menu.backgroundMovingSpeed,
            menu.firstSwipeDelay + menu.secondSwipeDelay + menu.thirdSwipeDelay + menu.fourthSwipeDelay + menu.delayInSwipeBetweenFingerAndPlayer + menu.swipeSpeed),
        Math.Max(menu.tutorialCoinDisableDelay + menu.demoCoins.Count * menu.delayBetweenEachTutorialCoin,
            menu.delayBeforeFirstMessage + menu.demoMessages.Count * menu.textDisplayDuration)) + RestSeconds;

    IEnumerable<Graphic> Graphics()
    {
        foreach (var rect in Moved())
            if (rect?.Owner.Get<Graphic>() is { } g) yield return g;
    }

    IEnumerator Loop()
    {
        while (true)
        {
            // The fade-out is taken from the end of the pass. If the longest sequence takes 8 s,
            // the pass is 8.5 s, the fade starts at 8.15 s and the reset follows at 8.5 s.
            yield return TimedWait.Seconds(PassSeconds - FadeSeconds);
            foreach (var g in Graphics()) g.TweenAlpha(0f, FadeSeconds).WithEase(Ease.InOutQuad);
            // Only coins still active need fading; the collected ones are already gone.
            foreach (var coin in menu.demoCoins)
                if (coin is { IsActive: true } && coin.Get<Graphic>() is { } c) c.TweenAlpha(0f, FadeSeconds);
            yield return TimedWait.Seconds(FadeSeconds);
            var moved = Moved();
            foreach (var rect in moved) rect?.Owner.SetIsActive(false);
            PlayPass();
            // PlayPass has just set these alphas to 1 through Reset, so they are zeroed after it;
            // the other way round, the stage would reappear at full strength instead of fading in.
            foreach (var g in Graphics()) g.Alpha = 0f;
            // Movers and coins are gathered in one list so that they fade in together.
            var shown = new List<Graphic>(Graphics());
            foreach (var coin in menu.demoCoins)
                if (coin?.Get<Graphic>() is { } c)
                {
                    c.Alpha = 0f;
                    shown.Add(c);
                }
            yield return TimedWait.NextFrame;
            foreach (var rect in moved) rect?.Owner.SetIsActive(true);
            foreach (var g in shown) g.TweenAlpha(1f, FadeSeconds).WithEase(Ease.InOutQuad);
        }
    }

    IEnumerator Background()
    {
        if (menu.demoBackground is not { } background) yield break;
        // Only X changes. The 1 s wait below is also counted in PassSeconds, and
        // backgroundMovingSpeed is used as a duration in seconds, so a larger value moves the
        // background more slowly.
        var target = new Vector2(menu.backgroundTargetPosition, background.AnchoredPosition.Y);
        yield return TimedWait.Seconds(1f);
        background.TweenAnchoredPosition(target, menu.backgroundMovingSpeed).WithEase(Ease.Linear);
    }

    IEnumerator Swipes()
    {
        float[] delays = [menu.firstSwipeDelay, menu.secondSwipeDelay, menu.thirdSwipeDelay, menu.fourthSwipeDelay];
        // Offsets are measured from the resting places, not from the last position: out to +100,
        // back, out to -100, back. Finger and player therefore end each full pass where they
        // began.
        float[] offsets = [100f, 0f, -100f, 0f];
        for (int i = 0; i < delays.Length; i++)
        {
            // Each delay counts from the previous swipe's start, so delays of 1, 2, 2 and 2 s
            // start swipes at 1, 3, 5 and 7 s. This is why PassSeconds adds them up.
            yield return TimedWait.Seconds(delays[i]);
            var offset = new Vector2(0f, offsets[i]);
            menu.swipeFinger?.TweenAnchoredPosition(menu.swipeFingerInitialPosition + offset, menu.swipeSpeed).WithEase(Ease.InOutQuad);
            menu.demoPlayer?.TweenAnchoredPosition(menu.playerInitialPosition + offset, menu.swipeSpeed).WithEase(Ease.InOutQuad)
                .WithDelay(menu.delayInSwipeBetweenFingerAndPlayer);
        }
    }

    IEnumerator Coins()
    {
        yield return TimedWait.Seconds(menu.tutorialCoinDisableDelay);
        foreach (var coin in menu.demoCoins)
        {
            // A missing coin is skipped without its pause, so the next one follows at once.
            if (coin == null) continue;
            // Collected: a quick fade, then gone.
            if (coin.Get<Graphic>() is { } g) g.TweenAlpha(0f, CoinFadeSeconds).OnCompleted(() => coin.SetIsActive(false));
            else coin.SetIsActive(false);
            yield return TimedWait.Seconds(menu.delayBetweenEachTutorialCoin);
        }
    }

    IEnumerator Messages()
    {
        // A pass stopped midway can leave a message on, so all are switched off before the first
        // delay.
        foreach (var message in menu.demoMessages) message?.SetIsActive(false);
        yield return TimedWait.Seconds(menu.delayBeforeFirstMessage);
        foreach (var message in menu.demoMessages)
        {
            if (message == null) continue;
            message.SetIsActive(true);
            yield return TimedWait.Seconds(menu.textDisplayDuration);
            message.SetIsActive(false);
        }
    }
}
