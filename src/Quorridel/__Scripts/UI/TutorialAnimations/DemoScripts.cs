/*
 * Acts out one collectable's effect when the view is shown. StartScreenAnimations starts the
 * spawn, records the stage and hands over to AbilityDemo or PowerUpDemoAsync. The sequences run
 * side by side and meet only through flags on the view: PulseAndPickUpAsync sets
 * isCollectableCollected, AnimatePointersAsync sets canIMovePlayer, and the end of a flash or
 * waypoint run sets isPlayerCollidedWithCrow, which the crash crow waits for. Hiding the view
 * resets those flags and cancels the tokens, so each wait must take one.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;
using static Brannoch.UI.TutorialView;

namespace Brannoch.UI;

/// <summary>
/// The demonstrations themselves: the texts, the collectable's pulse and pick-up, and for each collectable the
/// order in which the spark, the crows and the coins act its effect out.
/// </summary>
internal sealed class DemoScripts(TutorialView v)
{
    public void StartScreenAnimations()
    {
        v.Spark.SpawnAsync().Forget();
        if (v.tutorialType != TutorialType.HowToPlay) SetUpTexts();
        // Positions must be recorded before any demonstration moves a crow, a coin or the
        // background, because Reset puts back exactly what is recorded here.
        v.Stage.RecordStartPositions();
        v.crowExplosion?.SetIsActive(false);
        switch (v.tutorialType)
        {
            case TutorialType.PowerUp: PowerUpDemoAsync().Forget(); break;
            case TutorialType.Abilitiy: AbilityDemo(); break;
            default: Log.Error("Unknown tutorial type."); break;
        }
    }

    /// <summary>
    /// An empty title leaves the texts and both buttons as they were. A collectable without a card
    /// still gets the holder's unknown name, which is not empty and so passes as a title.
    /// </summary>
    void SetUpTexts()
    {
        var collectable = PopupCollectableOf(v.selectedCollectable);
        string title = v.NameOf(collectable);
        if (string.IsNullOrEmpty(title))
        {
            Log.Error("You need to add your Title Panel Name!");
            return;
        }
        if (v.titleText != null) v.titleText.Content = title;
        if (v.descriptionText != null) v.descriptionText.Content = v.DescriptionOf(collectable);
        v.exitButton?.SetIsActive(true);
        v.startButton?.SetIsActive(false);
    }

    /// <summary>Shows the collectable, pulses it and then hides it as the spark takes it, switching the effect on.</summary>
    async AsyncSequence PulseAndPickUpAsync()
    {
        var token = v.StageToken;
        // The lookup may give no object or a null one. The pulse is then skipped and the effect
        // and the flag follow at once, so a power-up demonstration does not wait forever.
        v.collectableObjects.TryGetValue(v.selectedCollectable, out var item);
        if (item != null)
        {
            item.SetIsActive(true);
            var pulse = item.TweenScale(v.collectableEndScale, v.collectableAnimationPulseTime * 0.5f)
                .WithEase(Ease.InOutQuad)
                .WithLoops(v.pulseLoopTime, LoopMode.PingPong);
            try
            {
                await pulse.UntilStopped(token);
            }
            catch (OperationCanceledException)
            {
                // Leaving here keeps the flag unset and the effect off, so a cancelled pulse never
                // counts as a pick-up.
                return;
            }
            item.SetIsActive(false);
        }
        if (v.vfxObjects.TryGetValue(v.selectedVFX, out var effect)) effect?.SetIsActive(true);
        // Only PowerUpDemoAsync waits for this flag. ForwardAsync reads it too, to drop its
        // starting delay once the pick-up is done.
        if (v.tutorialType == TutorialType.PowerUp) v.isCollectableCollected = true;
    }

    /// <summary>
    /// Nothing waits for the pick-up here: the crows' own delay, counted from the start of the
    /// showing, times their flight (4 seconds for the shield, 2 for the electrical shot by
    /// default). Collectable and effect must match as a pair; otherwise the spark still runs but no
    /// crow leaves.
    /// </summary>
    void AbilityDemo()
    {
        PulseAndPickUpAsync().Forget();
        v.crowLine?.SetIsActive(true);
        v.Stage.SlideBackground(v.standardParallaxSpeed);
        v.Spark.ForwardAsync(v.forwardAnimationTimeStandard).Forget();
        if (v.selectedCollectable == Collectables.Shield && v.selectedVFX == PlayerVFX.Shield)
            v.Crows.FlyAwayAsync(v.crowFlyAwayDelayShield).Forget();
        else if (v.selectedCollectable == Collectables.ElectricalShoot && v.selectedVFX == PlayerVFX.ElectricityShoot)
            v.Crows.FlyAwayAsync(v.crowFlyAwayDelayElectricalShoot).Forget();
        else
            Log.Error("Unknown Ability tutorial.");
    }

    async AsyncSequence PowerUpDemoAsync()
    {
        // Restarting cancels an earlier demonstration still waiting, so two never act on the stage
        // together.
        var token = v.Restart(ref v.demoCancellation).Token;
        PulseAndPickUpAsync().Forget();
        v.Spark.ForwardAsync(v.forwardAnimationTimeStandard).Forget();
        v.Stage.SlideBackground(v.standardParallaxSpeed);
        var layouts = v.powerUpCrowsPositions;
        int randomIndex = layouts.Count > 0 ? v.World.Random.Range(0, layouts.Count) : 0;
        try
        {
            await AsyncWait.Until(() => v.isCollectableCollected, token);
        }
        catch (OperationCanceledException)
        {
            // A hide resets the flag before it cancels, so a hide during this wait arrives here
            // with the flag unset.
            if (!v.isCollectableCollected) Log.Error("Collectable Not Collected!");
            return;
        }
        switch (v.selectedCollectable)
        {
            case Collectables.SpeedUP:
                v.Stage.ShowLayout(2);
                v.Stage.SlideBackground(v.fastParallaxSpeed);
                // The flashes end by setting the collision flag that CrashAsync, started below,
                // waits for. With the defaults that is seven waits of 0.1 seconds and six of 1
                // second, so the crash comes after about 6.7 seconds.
                v.Crows.FlashLayoutsAsync().Forget();
                v.Spark.ForwardAsync(v.forwardAnimationTimeFast).Forget();
                v.Crows.CrashAsync(v.speedUpCrashPosition).Forget();
                break;
            case Collectables.SpeedDOWN:
                v.avoidingCrowsLayout?.SetIsActive(true);
                v.Stage.SlideBackground(v.slowParallaxSpeed);
                v.Spark.ForwardAsync(v.forwardAnimationTimeSlow).Forget();
                // Awaited, unlike its neighbours, because AvoidingAsync moves the spark to a new
                // start and must not do so until the layout is revealed and the coins are sent.
                await SlowDownSceneAsync(token);
                v.Spark.AvoidingAsync().Forget();
                break;
            case Collectables.Magnet:
                v.Stage.ShowLayout(randomIndex);
                v.Coins.DrawInAsync().Forget();
                v.Coins.PulseMagnetAsync().Forget();
                break;
            case Collectables.ControllSwitcher:
                try
                {
                    await AsyncWait.Seconds(v.stopPlayerMovementTime, token);
                }
                catch (OperationCanceledException)
                {
                    Log.Info("StopPlayer otkazan.");
                    return;
                }
                // Both calls are needed: cancelling the run prevents further legs, but the tween
                // of the current leg would still carry the spark on.
                v.Spark.StopForward();
                v.Stage.StopPlayerTweens();
                v.controlSwitcherLayout?.SetIsActive(true);
                AnimatePointersAsync().Forget();
                // The spark waits for the arrow that AnimatePointersAsync fills, and reaching its
                // last waypoint releases the crash crow, so these three sequences form one chain.
                v.Spark.WaypointsAsync().Forget();
                v.Crows.CrashAsync(v.controlSwitchingCrashPosition).Forget();
                break;
            default:
                Log.Error("Unknown PowerUp tutorial.");
                break;
        }
    }

    /// <summary>The slowed spark eases to its next point while the avoiding layout is revealed part by part and two coins come its way.</summary>
    async AsyncSequence SlowDownSceneAsync(CancellationToken token)
    {
        // Cancellation is not caught here. It passes out through PowerUpDemoAsync, which then does
        // not go on to AvoidingAsync.
        v.Stage.StopPlayerTweens();
        var points = v.forwardPoints;
        if (v.player != null && points.Count > 0)
        {
            // A finished forward run leaves the index equal to the number of points, so with four
            // points an index of 4 is clamped to 3, the last one. The count check above matters
            // because Clamp throws when its maximum is below its minimum.
            var next = points[Math.Clamp(v.currentMoveIndexForward, 0, points.Count - 1)];
            v.player.Owner.TweenLocalPosition(next.Owner.LocalPosition, v.travelTimeInSpeedDownMode).WithEase(Ease.OutQuad);
        }
        // Hides the first layout that is visible in the tree and stops there; null entries are
        // passed over.
        foreach (var layout in v.powerUpCrowsPositions)
            if (layout is { IsActiveInTree: true })
            {
                layout.SetIsActive(false);
                break;
            }
        if (v.avoidingCrowsLayout is { } avoiding)
        {
            avoiding.SetIsActive(true);
            var parts = avoiding.Children.ToList();
            // All parts go dark before the first is shown, so they appear one by one, 0.1 seconds
            // apart.
            foreach (var part in parts) part.SetIsActive(false);
            foreach (var part in parts)
            {
                part.SetIsActive(true);
                await AsyncWait.Seconds(RevealInterval, token);
            }
        }
        var coins = v.coins;
        // Sends at most two coins, and fewer if the stage has fewer. With the defaults they start
        // 0.8 seconds apart and fly for 2, so this method returns after 1.6 seconds while both are
        // still in the air.
        for (int i = 0; i < Math.Min(2, coins.Count); i++)
        {
            v.Coins.SendToTarget(coins[i], v.moveTimeToTarget);
            await AsyncWait.Seconds(v.delayBetweenCollectedCoins, token);
        }
    }

    /// <summary>The reversed controls explained: the finger swipes up, then the arrow fills pointing down.</summary>
    async AsyncSequence AnimatePointersAsync()
    {
        var token = v.StageToken;
        if (v.arrow != null) v.arrow.FillAmount = 0f;
        try
        {
            await AsyncWait.Seconds(v.fingerPointerMovingDelay, token);
            if (v.fingerPointer is { } finger)
            {
                finger.Owner.SetIsActive(true);
                var move = finger.TweenAnchoredPosition(v.fingerPointerEndPosition, v.fingerPointerMovingTime);
                if (v.fingerPointerCurve != null) move.WithCurve(v.fingerPointerCurve);
            }
            // Waits as long as the finger's tween lasts, so the finger is hidden only when its
            // swipe is over. The wait also runs when there is no finger.
            await AsyncWait.Seconds(v.fingerPointerMovingTime, token);
            v.fingerPointer?.Owner.SetIsActive(false);
            if (v.arrow is { } arrow)
            {
                arrow.Owner.SetIsActive(true);
                // The flag that lets the spark go is set when the fill completes, by default about
                // 7 seconds after the start (3 + 2 + 2). Without an arrow it is set directly, or
                // WaypointsAsync would keep waiting.
                arrow.TweenFillAmount(1f, v.animationDuration).From(0f).WithEase(Ease.OutQuad)
                    .OnCompleted(() => v.canIMovePlayer = true);
            }
            else v.canIMovePlayer = true;
        }
        catch (OperationCanceledException)
        {
        }
    }
}
