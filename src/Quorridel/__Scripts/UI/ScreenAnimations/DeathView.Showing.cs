/*
 * Plays the death screen's entrance as sequences that all start at one showing and then hold each
 * other back. The icon's arrival releases the crow and the pole. The title runs on its own delay
 * and releases the invoice, which releases the buttons and the logo, and the buttons release the
 * ad offer and the reward pulse. The links are four boolean fields that tween completions raise,
 * waiting sequences poll and hiding clears. Hiding must come between two showings, because it puts
 * back places that the next showing records as its starting points.
 */
using System.Numerics;
using Brannoch.Music;
using Quorridel.Engine;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

public partial class DeathView
{
    protected override void ShowView()
    {
        base.ShowView();
        // The number taken here is handed to the stages whose tween completions raise flags; they
        // compare it with the counter, so a completion left over from an earlier showing does
        // nothing.
        int number = ++showing;
        BeginBuildUp();
        FlyIcon(number);
        // Each sequence gets a token from its own source, so one can be cancelled without the
        // others, as the reward pulse is when the player decides.
        CrowExplosion(SequenceSources.Renew(ref crowCancellationTokenSource)).Forget();
        SinkPole(SequenceSources.Renew(ref electricityPoleCancellationTokenSource)).Forget();
        TypeTitle(number, SequenceSources.Renew(ref titleCancellationTokenSource)).Forget();
        DropInvoice(number, SequenceSources.Renew(ref statsCancellationTokenSource)).Forget();
        CycleColours(SequenceSources.Renew(ref electricityTextCancellationTokenSource)).Forget();
        ShowMessageAndCount(SequenceSources.Renew(ref randomMessageCancellationTokenSource)).Forget();
        PopButtons(number, SequenceSources.Renew(ref buttonsCancellationTokenSource)).Forget();
        MoveLogo(SequenceSources.Renew(ref companyLogoCancellationTokenSource)).Forget();
        SlideAdPanel(number, SequenceSources.Renew(ref advertisementCancellationTokenSource)).Forget();
        PulseReward(SequenceSources.Renew(ref rewardAmountCancellationTokenSource)).Forget();
    }

    protected override void HideView()
    {
        base.HideView();
        // Moving the counter on makes the ended showing's number stale before anything is torn
        // down, so a completion that still runs cannot raise a flag again after it is cleared
        // below.
        showing++;
        EndBuildUp();
        // The tweens must be stopped before the places are put back, or a running one would write
        // its own position over the restored one on its next update.
        KillScreenTweens();
        if (player != null) player.AnchoredPosition = initialPlayerPosition;
        if (electricityPole != null) electricityPole.Owner.LocalPosition = initialElectricityPolePosition;
        if (panelTitleRect != null) panelTitleRect.Owner.LocalPosition = initialTitlePosition;
        if (statsPanel != null) statsPanel.Owner.LocalPosition = initialStatsPosition;
        if (sombrero != null) sombrero.LocalPosition = initialSombreroPosition;
        if (mustache != null) mustache.LocalEulerAngles = Vector3.Zero;
        // The next showing's sequences wait on these flags. One left true would let its stage
        // start at once, for example the crow exploding before the icon has flown.
        isPlayerCollided = false;
        canIShowStats = false;
        canIShowButtons = false;
        canIShowAds = false;
        stopLogoAnimation = true;
        // The invoice turns invisible here and stays so until its drop begins in the next showing,
        // which sets the alpha to 1 again.
        if (statsPanel?.Owner.Get<CanvasGroup>() is { } stats) stats.Alpha = 0f;
        crowCollided?.Owner.SetIsActive(true);
        crashVFX?.Owner.SetIsActive(false);
        electricityVFX?.SetIsActive(false);
        // The buttons fade out with the view but take no second press while they do.
        foreach (var button in panelButtons)
            if (button.Get<CanvasGroup>() is { } group) group.Interactable = false;
        // Sequences still waiting for a flag or a delay are cancelled, since the flags were just
        // cleared and the waits belong to the ended showing.
        CancelAll();
    }

    /// <summary>
    /// Each target must be the very object its tween was started on: the scene object for the icon,
    /// pole and invoice, the text itself for the title's fade, and the rect transform itself for
    /// the ad panel. A new tween on another target needs its own line here.
    /// </summary>
    void KillScreenTweens()
    {
        Kill(player?.Owner);
        Kill(electricityPole?.Owner);
        Kill(panelTitleRect?.Owner);
        Kill(panelTitle);
        Kill(statsPanel?.Owner);
        Kill(adsPanel);
        Kill(mustache);
        Kill(sombrero);
        foreach (var button in panelButtons) Kill(button);

        static void Kill(object? target)
        {
            if (target != null) Tween.KillByTarget(target);
        }
    }

    // 1: the icon flies to the crow.
    void FlyIcon(int number)
    {
        // With no icon the collision flag is not raised here, so the crow and the pole keep
        // waiting, while the title goes on because it depends only on its delay.
        if (player == null) return;
        // The resting place is recorded once. Later showings start from that record and not from
        // wherever the icon stands at the time.
        if (!restRemembered)
        {
            initialPlayerPosition = player.AnchoredPosition;
            restRemembered = true;
        }
        player.AnchoredPosition = initialPlayerPosition;
        player.Owner.SetIsActive(true);
        // Without a destination the icon's own X is the target, so it stays put, but the tween
        // still runs its time and its completion still releases the crow and the pole.
        float targetX = playerDestination?.AnchoredPosition.X ?? player.Owner.LocalPosition.X;
        player.Owner.TweenLocalPositionX(targetX, playerMovingTime)
            .OnCompleted(() => { if (IsCurrent(number)) isPlayerCollided = true; });
    }

    // 2: the crow explodes when the icon arrives.
    async AsyncSequence CrowExplosion(CancellationToken token)
    {
        await AsyncWait.Until(() => isPlayerCollided, token);
        SoundManager.Instance?.PlaySound(SoundNames.PlayerDie);
        crashVFX?.Owner.SetIsActive(true);
        // The icon disappears into the explosion; the next FlyIcon switches it on again, and
        // HideView brings the crow back.
        player?.Owner.SetIsActive(false);
        crowCollided?.Owner.SetIsActive(false);
    }

    // 3: the pole sinks.
    async AsyncSequence SinkPole(CancellationToken token)
    {
        if (electricityPole == null) return;
        var pole = electricityPole.Owner;
        // Recorded before the sinking starts, so that HideView can restore it. If the pole were
        // not put back between showings, each one would record the sunken place and sink it
        // further: 0, then -50, then -100 with a distance of 50.
        initialElectricityPolePosition = pole.LocalPosition;
        await AsyncWait.Until(() => isPlayerCollided, token);
        pole.TweenLocalPositionY(initialElectricityPolePosition.Y - poleMoveDistance, poleMovingDuration).WithEase(Ease.InOutQuad);
    }

    // 4: the title types itself, each letter restarting the rise.
    async AsyncSequence TypeTitle(int number, CancellationToken token)
    {
        // The height is read before any letter moves the title, so all rises share the same two
        // ends, for example 330 to 370 with a distance of 40.
        float startY = panelTitleRect?.AnchoredPosition.Y ?? 0f;
        float targetY = startY + panelTitleMovingDistance;
        if (panelTitle != null)
        {
            // The wording is kept from the first showing only, because the text is emptied right
            // after and a title cut off half-typed would otherwise be taken for the full one.
            fullTitle ??= panelTitle.Content;
            panelTitle.Content = "";
        }
        await Delay(titleDelay, token);
        if (panelTitle == null)
        {
            Log.Error("PanelTitle Text component not assigned.");
            return;
        }
        var title = panelTitle;
        var rect = panelTitleRect;
        foreach (char letter in fullTitle ?? "")
        {
            title.Content += letter;
            title.Alpha = 1f;
            title.TweenAlpha(1f, fadeInDuration).WithEase(Ease.InOutQuad);
            // The rise runs on a value and writes only Y, leaving X alone. Any letter's completed
            // rise may raise the stats flag, and raising it again changes nothing. An empty title
            // has no letters, so no rise starts and the flag stays down.
            Tween.Value(rect?.Owner, startY, targetY, moveUpDuration).WithEase(Ease.InOutQuad)
                .OnUpdated(y => { if (rect != null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }; })
                .OnCompleted(() => { if (IsCurrent(number)) canIShowStats = true; });
            // While hurrying, the remaining letters are added without a pause between them.
            if (!hurrying) await Delay(delayBetweenLetters, token);
        }
    }

    // 5: the invoice drops in towards the viewer.
    async AsyncSequence DropInvoice(int number, CancellationToken token)
    {
        // The name is filled in before the panel check, so it is set even when there is no invoice
        // panel to drop.
        if (companyName != null && infoConfig != null) companyName.Content = infoConfig.DeveloperName;
        if (statsPanel == null) return;
        var panel = statsPanel.Owner;
        // Taken before the drop moves the panel, as HideView returns it to this place.
        initialStatsPosition = panel.LocalPosition;
        await AsyncWait.Until(() => canIShowStats, token);
        if (panel.Get<CanvasGroup>() is { } group) group.Alpha = 1f;
        float targetZ = panel.Position.Z - statsMovingDistance;
        // Only Z is written, so the panel keeps its X and Y as it drops. The completion releases
        // both the buttons and the logo, which wait on the same flag.
        Tween.To(panel, () => panel.LocalPosition.Z, z => panel.LocalPosition = panel.LocalPosition with { Z = z }, targetZ, statsMovingAnimationDuration)
            .WithEase(Ease.OutBounce)
            .OnCompleted(() => { if (IsCurrent(number)) canIShowButtons = true; });
    }

    // 6: one text's colour drifts through the colours, never snapping.
    async AsyncSequence CycleColours(CancellationToken token)
    {
        if (textComponent == null || colors.Length < 2)
        {
            Log.Error("Text component or colors array not set up properly!");
            return;
        }
        int n = colors.Length;
        // The index wraps, so with three colours the targets run 1, 2, 0, 1 and so on. The loop
        // has no end of its own and goes on until hiding cancels its token.
        for (int i = 0; ; i = (i + 1) % n)
        {
            // Each leg starts from the colour the text has now. The inner loop stops once the time
            // is up without writing the exact end colour, so starting from the list's entry
            // instead would show a small jump.
            var start = textComponent.Color;
            var end = colors[(i + 1) % n];
            float elapsed = 0f;
            while (elapsed < transitionDuration)
            {
                // The share of the leg that has passed: 0.25 s into a 1 s transition gives 0.25,
                // so a red of 0.2 heading for 1.0 stands at 0.4.
                float t = Math.Clamp(elapsed / transitionDuration, 0f, 1f);
                textComponent.Color = new Color(start.R + (end.R - start.R) * t, start.G + (end.G - start.G) * t,
                    start.B + (end.B - start.B) * t, start.A + (end.A - start.A) * t);
                elapsed += Clock.Delta;
                await AsyncWait.NextFrame(token);
            }
        }
    }

    // 7: the mocking message, and the invoice's numbers start counting.
    async AsyncSequence ShowMessageAndCount(CancellationToken token)
    {
        var randomizer = MessageRandomizer.Instance;
        if (messageText != null) messageText.Content = "";
        await Delay(randomTextAnimationStart, token);
        // Counting starts before the randomizer is checked, so a missing one costs only the
        // message. This stage runs on a delay and waits for no flag.
        scoreCounter?.StartCounting();
        electricityVFX?.SetIsActive(vfxEnabled);
        if (randomizer == null) Log.Warning("MessageRandomizer component not found.");
        else if (messageText != null) messageText.Content = randomizer.GetMockingMessageByIndex(World.Random.Range(1, MessageRandomizer.MockingCount + 1));
    }

    // 8: the buttons pop in once the invoice has landed.
    async AsyncSequence PopButtons(int number, CancellationToken token)
    {
        // Hiding the screen only makes the buttons unpressable, so they are made fully invisible
        // here before they wait for their turn.
        foreach (var button in panelButtons) SetButtonShown(button, false);
        await AsyncWait.Until(() => canIShowButtons, token);
        foreach (var button in panelButtons)
        {
            SetButtonShown(button, true);
            var b = button;
            // No wait stands between the buttons, so they pop together: up to pulseScale, then
            // back to 1. The ads flag goes up at the peak, after one pulseDuration and not two.
            // With no buttons it is not raised here, and the ad panel and reward pulse go on
            // waiting.
            b.TweenScale(pulseScale, pulseDuration).WithEase(Ease.OutSine).OnCompleted(() =>
            {
                if (!IsCurrent(number)) return;
                b.TweenScale(1f, pulseDuration).WithEase(Ease.OutSine);
                canIShowAds = true;
            });
        }
    }

    // 9: the company logo's mustache turns and its sombrero bobs, over and over.
    async AsyncSequence MoveLogo(CancellationToken token)
    {
        // HideView leaves this true, so it must be cleared or the loop below would not run in a
        // second showing.
        stopLogoAnimation = false;
        if (sombrero != null) initialSombreroPosition = sombrero.LocalPosition;
        await AsyncWait.Until(() => canIShowButtons, token);
        // With reduced motion the logo stays still; the rest of the chain does not depend on it.
        if (Brannoch.Config.PlayerOptions.ReducedMotion) return;
        // Each round plays the first round's tweens again.
        Tween<Vector3>? turn = null, turnBack = null;
        Tween<float>? bob = null, bobBack = null;
        while (!stopLogoAnimation)
        {
            // The first round creates the turn and its return; later rounds replay them. Their
            // targets are fixed angles, so they need no new values.
            if (turn != null) turn.PlayAgain();
            else if (mustache != null)
            {
                var m = mustache;
                turn = m.TweenRotation(new Vector3(0f, mustacheRotatingDistance, 0f), logoAnimationDuration).WithEase(Ease.InOutQuad)
                    .OnCompleted(() =>
                    {
                        if (turnBack != null) turnBack.PlayAgain();
                        else turnBack = m.TweenRotation(Vector3.Zero, logoAnimationDuration).WithEase(Ease.InOutQuad);
                    });
            }
            // The bob's targets are measured from where the sombrero is now, so each replay passes
            // a fresh one. A bob exists only if an earlier round found a sombrero.
            if (bob != null) bob.PlayAgain(sombrero!.Position.Y + sombreroMovingDistance);
            else if (sombrero != null)
            {
                var s = sombrero;
                bob = s.TweenPositionY(s.Position.Y + sombreroMovingDistance, logoAnimationDuration).WithEase(Ease.InOutQuad)
                    .OnCompleted(() =>
                    {
                        if (bobBack != null) bobBack.PlayAgain(s.Position.Y - sombreroMovingDistance);
                        else bobBack = s.TweenPositionY(s.Position.Y - sombreroMovingDistance, logoAnimationDuration).WithEase(Ease.InOutQuad);
                    });
            }
            // The interval should cover the way up and the way back: 1 s each fits in 3 s. A new
            // round starting in mid-bob would measure its target from there and the sombrero would
            // drift.
            await AsyncWait.Seconds(logoAnimationIntervalRepeat, token);
        }
    }

    // 10: the ad offer slides in.
    async AsyncSequence SlideAdPanel(int number, CancellationToken token)
    {
        if (adsPanel == null) return;
        var panel = adsPanel;
        // Put back at its start and switched off before the wait, because HideView does not move
        // the ad panel, which still stands where the last showing left it.
        panel.AnchoredPosition = initialAdPanelPosition;
        panel.Owner.SetIsActive(false);
        await AsyncWait.Until(() => canIShowAds, token);
        panel.Owner.SetIsActive(true);
        // Slides Y to 0, for example up from -1200. The tween's target is the panel itself, the
        // same object that KillScreenTweens names.
        Tween.To(panel, () => panel.AnchoredPosition.Y, y => panel.AnchoredPosition = panel.AnchoredPosition with { Y = y }, 0f, adPanelMovingDuration)
            .WithEase(Ease.OutExpo)
            .OnCompleted(() => { if (IsCurrent(number)) adPanelArrived = true; });
    }

    // 11: the reward multiplier pulses until the player decides.
    async AsyncSequence PulseReward(CancellationToken token)
    {
        if (rewardAmountText == null) return;
        var text = rewardAmountText;
        text.FontSize = rewardFontStartSize;
        await AsyncWait.Until(() => canIShowAds, token);
        // The font size swings between the two ends without end, each way taking one
        // rewardTextPulsingDuration. The id is kept so that this pulse can be found again to stop
        // it.
        var pulse = Tween.Value(text, rewardFontStartSize, rewardFontEndSize, rewardTextPulsingDuration)
            .OnUpdated(size => text.FontSize = size)
            .WithLoops(-1, LoopMode.PingPong);
        rewardTweenId = pulse.Id;
    }

    /// <summary>A death-screen button's canvas group: seen and pressable only once it has popped in.</summary>
    static void SetButtonShown(SceneObject button, bool shown)
    {
        // A button without a canvas group is left as it is: neither hidden nor blocked, though it
        // still takes part in the scaling.
        if (button.Get<CanvasGroup>() is not { } group) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksPointer = shown;
    }
}
