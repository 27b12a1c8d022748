/*
 * Drives what moves inside the settings' sub-panels, and the burst of coins after a purchase.
 * Opening a panel goes through HandlePanelOpened, which picks a text scroll or the demo; closing
 * stops the motion, and a text is rewound once its panel is inactive. A demo pass is four
 * sequences running side by side, kept in step by their delays alone, and DemoLoop starts the next
 * pass after DemoPassSeconds. RecordDemoPlaces has to run before the first pass, because ResetDemo
 * puts the stage back to the places it recorded. AnimateSpentCoins stands apart from the panels.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

// The settings' sub-panels (credits and terms scrolling, the how-to-play demo) and the coins of a purchase.
public sealed partial class MainMenuScreenAnimations
{
    // ---- credits and terms ----
    internal float animationDuration = 1f;
    internal float creditsTextBoxStartPosition = -635f;
    internal float creditsTextBoxEndPosition = 1372f;
    internal float termsTextBoxStartPosition = -646f;
    internal float termsTextBoxEndPosition = 2010f;
    internal Text? creditsText;
    internal Text? termsText;
    internal Button? creditsButton, creditsExitButton, termsButton, termsExitButton, tutorialButton, tutorialExitButton;
    /// <summary>
    /// Shared by credits and terms, so starting either scroll drops a rewind still pending for the
    /// other. Nothing is lost by that: Scroll sets the start height itself when the text is next
    /// opened.
    /// </summary>
    TimedSequence? rewind;

    // ---- how-to-play demo ----
    internal float backgroundMovingSpeed = 1f;
    internal float backgroundTargetPosition = -600f;
    internal float swipeSpeed = 0.35f;
    internal float firstSwipeDelay = 1.5f;
    internal float secondSwipeDelay = 1.5f;
    internal float thirdSwipeDelay = 1.5f;
    internal float fourthSwipeDelay = 1.5f;
    internal float delayInSwipeBetweenFingerAndPlayer = 0.15f;
    internal float tutorialCoinDisableDelay = 1.2f;
    internal float delayBetweenEachTutorialCoin = 0.5f;
    internal float delayBeforeFirstMessage = 0.5f;
    internal float textDisplayDuration = 2f;
    internal Vector2 swipeFingerInitialPosition;
    internal Vector2 playerInitialPosition;
    internal RectTransform? demoBackground;
    internal RectTransform? demoPlayer;
    internal RectTransform? swipeFinger;
    internal List<SceneObject?> demoCoins = new();
    internal List<SceneObject?> demoMessages = new();
    Vector2 demoBackgroundPlace;
    TimedSequence? demoBackgroundSequence, demoSwipes, demoCoinsSequence, demoMessagesSequence, demoLoop;

    // ---- spent coins ----
    internal float explosionRadiusX = 10f;
    internal float explosionRadiusY = 10f;
    internal float coinStartScale = 1f;
    internal float coinEndScale = 0.5f;
    internal float delayBetweenSpentCoins = 0.2f;
    internal float coinAnimationDuration = 2f;
    internal Curve? flyPathCurve;
    internal SceneObject? coinParent;
    internal List<SceneObject?> coins = new();
    TimedSequence? spentCoins;

    void AddSubPanelListeners()
    {
        creditsButton?.Clicked.AddListener(OpenCreditsPanel);
        creditsExitButton?.Clicked.AddListener(CloseCreditsPanel);
        termsButton?.Clicked.AddListener(OpenTermsPanel);
        termsExitButton?.Clicked.AddListener(CloseTermsPanel);
        tutorialButton?.Clicked.AddListener(OpenTutorialPanel);
        tutorialExitButton?.Clicked.AddListener(CloseTutorialPanel);
    }

    // The panel manager slides the panels in and out and (de)activates them at the end of the slide;
    // these only start and stop what moves inside them.
    public void OpenCreditsPanel() => HandlePanelOpened(panelViewManagement?.CreditsPanel);
    public void OpenTermsPanel() => HandlePanelOpened(panelViewManagement?.TermsPanel);
    public void OpenTutorialPanel() => HandlePanelOpened(panelViewManagement?.TutorialPanel);
    public void CloseCreditsPanel() => RewindScroll(creditsText, creditsTextBoxStartPosition, panelViewManagement?.CreditsPanel);
    public void CloseTermsPanel() => RewindScroll(termsText, termsTextBoxStartPosition, panelViewManagement?.TermsPanel);
    public void CloseTutorialPanel() => StopDemo();

    public void HandlePanelOpened(SceneObject? panel)
    {
        // The null check also keeps a missing panel from matching a panel property that is null
        // itself, which would start the wrong animation.
        if (panel == null || panelViewManagement == null) return;
        if (panel == panelViewManagement.CreditsPanel) Scroll(creditsText, creditsTextBoxStartPosition, creditsTextBoxEndPosition);
        else if (panel == panelViewManagement.TermsPanel) Scroll(termsText, termsTextBoxStartPosition, termsTextBoxEndPosition);
        else if (panel == panelViewManagement.TutorialPanel) StartDemo();
    }

    void Scroll(Text? text, float start, float end)
    {
        if (text == null) return;
        this.StopSequence(rewind);
        var o = text.Owner;
        Tween.KillByObject(o);
        o.LocalPosition = new Vector3(0f, start, 0f);
        // Both texts take animationDuration whatever their length, so the longer way scrolls
        // faster: with the defaults the credits cover 2007 units and the terms 2656 in the same
        // second.
        o.TweenLocalPositionY(end, animationDuration).WithEase(Ease.Linear);
    }

    /// <summary>
    /// Stops the scroll and puts the text back at its start height, keeping its x and z: once its panel has
    /// slid out of sight, so that nothing jumps while it can still be seen.
    /// </summary>
    void RewindScroll(Text? text, float start, SceneObject? panel)
    {
        if (text == null) return;
        var o = text.Owner;
        Tween.KillByObject(o);
        Restart(ref rewind, RewindWhenGone(o, start, panel));
    }

    static IEnumerator RewindWhenGone(SceneObject text, float start, SceneObject? panel)
    {
        // Without a panel there is nothing to wait for, and the text is put back straight away.
        if (panel != null) yield return TimedWait.Until(() => !panel.IsActiveInTree);
        text.LocalPosition = text.LocalPosition with { Y = start };
    }

    void RecordDemoPlaces()
    {
        if (demoBackground != null) demoBackgroundPlace = demoBackground.AnchoredPosition;
        // A position of (0, 0) counts as not set: only then is the current place taken over, so a
        // configured start position wins and a second call keeps the first recording. The
        // background has no such setting and is recorded on each call.
        if (demoPlayer != null && playerInitialPosition == Vector2.Zero) playerInitialPosition = demoPlayer.AnchoredPosition;
        if (swipeFinger != null && swipeFingerInitialPosition == Vector2.Zero) swipeFingerInitialPosition = swipeFinger.AnchoredPosition;
    }

    // The demo plays its pass again for as long as the panel is open: the stage fades out, is set back
    // (hidden for that frame) and fades in for the next pass.
    void StartDemo()
    {
        PlayDemoPass();
        Restart(ref demoLoop, DemoLoop());
    }

    void PlayDemoPass()
    {
        // Has to come first: it stops the four sequences, and run after the restarts it would end
        // the pass that had just begun.
        ResetDemo();
        Restart(ref demoBackgroundSequence, DemoBackground());
        Restart(ref demoSwipes, DemoSwipes());
        Restart(ref demoCoinsSequence, DemoCoins());
        Restart(ref demoMessagesSequence, DemoMessages());
    }

    void StopDemo()
    {
        // The loop is stopped apart from the pass: StopDemoPass also runs inside DemoLoop, by way
        // of PlayDemoPass, and must not stop its own caller.
        this.StopSequence(demoLoop);
        StopDemoPass();
    }

    void StopDemoPass()
    {
        foreach (var s in new[] { demoBackgroundSequence, demoSwipes, demoCoinsSequence, demoMessagesSequence }) this.StopSequence(s);
        // Tweens run on after the sequence that started them has ended, so a swipe or the
        // background's slide has to be killed by its object.
        foreach (var rect in new[] { demoBackground, demoPlayer, swipeFinger }) if (rect != null) Tween.KillByObject(rect.Owner);
    }

    // Done as the panel opens (while it is still below the screen), so nothing jumps in sight.
    void ResetDemo()
    {
        StopDemoPass();
        if (demoBackground != null) demoBackground.AnchoredPosition = demoBackgroundPlace;
        if (demoPlayer != null) demoPlayer.AnchoredPosition = playerInitialPosition;
        if (swipeFinger != null) swipeFinger.AnchoredPosition = swipeFingerInitialPosition;
        foreach (var coin in demoCoins)
        {
            if (coin == null) continue;
            // DemoCoins leaves a collected coin both inactive and faded out, so both are undone
            // here.
            coin.SetIsActive(true);
            if (coin.Get<Graphic>() is { } g) g.Alpha = 1f;
        }
        foreach (var g in DemoGraphics()) g.Alpha = 1f;
    }

    /// <summary>The longest of the pass's four sequences, and a rest after it.</summary>
    float DemoPassSeconds => Math.Max(Math.Max(1f + backgroundMovingSpeed,
            firstSwipeDelay + secondSwipeDelay + thirdSwipeDelay + fourthSwipeDelay + delayInSwipeBetweenFingerAndPlayer + swipeSpeed),
        Math.Max(tutorialCoinDisableDelay + demoCoins.Count * delayBetweenEachTutorialCoin,
            delayBeforeFirstMessage + demoMessages.Count * textDisplayDuration)) + DemoRestSeconds;

    /// <summary>
    /// Keep the rest at least as long as the fade: at 0.5 and 0.35 the fade-out starts 0.15 s after
    /// the longest sequence is over.
    /// </summary>
    const float DemoRestSeconds = 0.5f, DemoFadeSeconds = 0.35f;

    IEnumerable<Graphic> DemoGraphics()
    {
        foreach (var rect in new[] { demoBackground, demoPlayer, swipeFinger })
            if (rect?.Owner.Get<Graphic>() is { } g) yield return g;
    }

    IEnumerator DemoLoop()
    {
        while (true)
        {
            // Leaves room for the fade-out at the end of the pass. With the default delays, four
            // coins and three messages, the sequences take 2, 6.5, 3.2 and 6.5 s; with the rest
            // that makes 7, so the fade starts at 6.65 and ends at 7.
            yield return TimedWait.Seconds(DemoPassSeconds - DemoFadeSeconds);
            foreach (var g in DemoGraphics()) g.TweenAlpha(0f, DemoFadeSeconds).WithEase(Ease.InOutQuad);
            foreach (var coin in demoCoins)
                if (coin is { IsActive: true } && coin.Get<Graphic>() is { } c) c.TweenAlpha(0f, DemoFadeSeconds);
            yield return TimedWait.Seconds(DemoFadeSeconds);
            var moved = new[] { demoBackground, demoPlayer, swipeFinger };
            foreach (var rect in moved) rect?.Owner.SetIsActive(false);
            PlayDemoPass();
            // After PlayDemoPass, not before: ResetDemo has just set these to full alpha, and the
            // fade-in must start from nothing.
            foreach (var g in DemoGraphics()) g.Alpha = 0f;
            var shown = new List<Graphic>(DemoGraphics());
            foreach (var coin in demoCoins)
                if (coin?.Get<Graphic>() is { } c)
                {
                    c.Alpha = 0f;
                    shown.Add(c);
                }
            // The stage stays inactive over this frame while it is set back, and returns fully
            // transparent.
            yield return TimedWait.NextFrame;
            foreach (var rect in moved) rect?.Owner.SetIsActive(true);
            foreach (var g in shown) g.TweenAlpha(1f, DemoFadeSeconds).WithEase(Ease.InOutQuad);
        }
    }

    IEnumerator DemoBackground()
    {
        if (demoBackground == null) yield break;
        var target = new Vector2(backgroundTargetPosition, demoBackground.AnchoredPosition.Y);
        // DemoPassSeconds counts this second as its own 1f; change the two together.
        yield return TimedWait.Seconds(1f);
        demoBackground.TweenAnchoredPosition(target, backgroundMovingSpeed).WithEase(Ease.Linear);
    }

    IEnumerator DemoSwipes()
    {
        float[] delays = [firstSwipeDelay, secondSwipeDelay, thirdSwipeDelay, fourthSwipeDelay];
        // Measured from the start positions, not from the last swipe: a player starting at y 50
        // goes to 150, 50, -50 and 50. Each offset pairs with the delay of the same index, so both
        // arrays need the same length. The player follows the finger by
        // delayInSwipeBetweenFingerAndPlayer.
        float[] offsets = [100f, 0f, -100f, 0f];
        for (int i = 0; i < delays.Length; i++)
        {
            yield return TimedWait.Seconds(delays[i]);
            var offset = new Vector2(0f, offsets[i]);
            swipeFinger?.TweenAnchoredPosition(swipeFingerInitialPosition + offset, swipeSpeed).WithEase(Ease.InOutQuad);
            demoPlayer?.TweenAnchoredPosition(playerInitialPosition + offset, swipeSpeed).WithEase(Ease.InOutQuad)
                .WithDelay(delayInSwipeBetweenFingerAndPlayer);
        }
    }

    IEnumerator DemoCoins()
    {
        yield return TimedWait.Seconds(tutorialCoinDisableDelay);
        foreach (var coin in demoCoins)
        {
            // An empty slot takes no time here, although DemoPassSeconds counts it; the pass is
            // then planned longer than the coins need, never shorter.
            if (coin == null) continue;
            // Collected: a quick fade, then gone.
            if (coin.Get<Graphic>() is { } g) g.TweenAlpha(0f, DemoCoinFadeSeconds).OnCompleted(() => coin.SetIsActive(false));
            else coin.SetIsActive(false);
            yield return TimedWait.Seconds(delayBetweenEachTutorialCoin);
        }
    }

    const float DemoCoinFadeSeconds = 0.15f;

    IEnumerator DemoMessages()
    {
        // A pass that was stopped halfway can leave a message showing, so they are cleared before
        // the first one is due.
        foreach (var message in demoMessages) message?.SetIsActive(false);
        yield return TimedWait.Seconds(delayBeforeFirstMessage);
        foreach (var message in demoMessages)
        {
            if (message == null) continue;
            message.SetIsActive(true);
            yield return TimedWait.Seconds(textDisplayDuration);
            message.SetIsActive(false);
        }
    }

    void HideSpentCoins()
    {
        foreach (var coin in coins)
        {
            if (coin == null) Log.Warning("Coin is null. You need to assign it.");
            else coin.SetIsActive(false);
        }
    }

    /// <summary>The coins of a purchase burst out of the coin sign and shrink away.</summary>
    public void AnimateSpentCoins()
    {
        // The parent is only tested for here; SpentCoins moves the coins by their own local
        // positions.
        if (coinParent == null)
        {
            Log.Error("Coin Parent is not set. Cannot animate coins.");
            return;
        }
        Restart(ref spentCoins, SpentCoins());
    }

    IEnumerator SpentCoins()
    {
        foreach (var coin in coins)
        {
            if (coin == null)
            {
                Log.Warning("Coin is null. Skipping animation for this coin.");
                continue;
            }
            // A coin may still be in flight from an earlier purchase, and its old tweens would
            // work against the new ones.
            Tween.KillByObject(coin);
            // The end point is drawn from a rectangle around the local origin, up to the given
            // radius either way on each axis.
            float x = World.Random.Range(-explosionRadiusX, explosionRadiusX);
            float y = World.Random.Range(-explosionRadiusY, explosionRadiusY);
            coin.SetIsActive(true);
            var fly = coin.TweenLocalPosition(new Vector3(x, y, 0f), coinAnimationDuration);
            if (flyPathCurve != null) fly.WithCurve(flyPathCurve);
            var o = coin;
            // Shrinking takes as long as the flight, so its end serves for both. The coin is
            // hidden before its scale and place are restored, which keeps the jump out of sight
            // and leaves it ready for the next purchase.
            coin.TweenScale(coinEndScale, coinAnimationDuration).WithEase(Ease.InOutBack).OnCompleted(() =>
            {
                o.SetIsActive(false);
                o.LocalScale = new Vector3(coinStartScale, coinStartScale, 1f);
                if (o.Get<RectTransform>() is { } r) r.AnchoredPosition = Vector2.Zero;
            });
            // Spaces the starts, not the flights, which overlap: with the defaults, the last of
            // ten coins starts at 1.8 s and is gone at 3.8 s.
            yield return TimedWait.Seconds(delayBetweenSpentCoins);
        }
    }
}
