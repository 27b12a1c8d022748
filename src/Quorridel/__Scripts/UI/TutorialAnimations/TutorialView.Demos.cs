/*
 * Plays the tutorial's ability and power-up demonstrations as sets of loosely coupled async
 * sequences. They meet through shared flags rather than by awaiting each other:
 * isCollectableCollected lets the power-up demo go on, canIMovePlayer releases the spark on its
 * waypoints, and isPlayerCollidedWithCrow sets off the crash. Some sequences renew a token source
 * of their own, while the others use StageToken. The flags and counters must be back at their
 * starting values before a showing, which ResetStage sees to.
 */
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

public sealed partial class TutorialView
{
    /// <summary>
    /// Starts the pickup, the background and the forward run together. The crows leave after a
    /// fixed delay, not on a pickup signal, since PulseAndPickUpAsync raises its flag only for
    /// power-ups; the delay has to be tuned to the pulse time.
    /// </summary>
    void AbilityDemo()
    {
        PulseAndPickUpAsync().Forget();
        crowLine?.SetIsActive(true);
        SlideBackground(standardParallaxSpeed);
        ForwardMovementAsync(forwardAnimationTimeStandard).Forget();
        // Collectable and effect must agree. A mixed pair logs the error, with the pickup and
        // movement already running.
        if (selectedCollectable == Collectables.Shield && selectedVFX == PlayerVFX.Shield)
            CrowsFlyAwayAsync(crowFlyAwayDelayShield).Forget();
        else if (selectedCollectable == Collectables.ElectricalShoot && selectedVFX == PlayerVFX.ElectricityShoot)
            CrowsFlyAwayAsync(crowFlyAwayDelayElectricalShoot).Forget();
        else
            Log.Error("Unknown Ability tutorial.");
    }

    async AsyncSequence CrowsFlyAwayAsync(float delay)
    {
        var token = Restart(ref crowsCancellation).Token;
        try
        {
            await AsyncWait.Seconds(delay, token);
            if (crowLine == null) return;
            // Skip(1) leaves out the crow line itself, so that its members move and not their
            // parent. The list is fixed before the loop, which spans many frames.
            var crows = crowLine.SelfAndDescendants().Skip(1).ToList();
            foreach (var crow in crows)
            {
                if (crowEndPositions.Count > 0)
                {
                    // Each crow draws its own end, so two may head for the same one.
                    var end = crowEndPositions[World.Random.Range(0, crowEndPositions.Count)].Position;
                    var animator = crow.Get<Animator>();
                    // The flight isn't awaited: the next crow starts after delayBetweenCrows, and
                    // flights overlap when crowMoveTime is longer than that.
                    crow.TweenPosition(end, crowMoveTime).WithEase(Ease.InQuad).OnCompleted(() => animator?.RaiseTrigger(StopFlyTrigger));
                    if (animator != null) animator.RaiseTrigger(FlyTrigger);
                    else Log.Error("Animator not found on the crow object.");
                }
                await AsyncWait.Seconds(delayBetweenCrows, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Runs in two stages: a common opening with pickup, slow background and forward run, then the
    /// part for the chosen collectable once PulseAndPickUpAsync has raised isCollectableCollected.
    /// </summary>
    async AsyncSequence PowerUpDemoAsync()
    {
        var token = Restart(ref demoCancellation).Token;
        PulseAndPickUpAsync().Forget();
        ForwardMovementAsync(forwardAnimationTimeStandard).Forget();
        SlideBackground(standardParallaxSpeed);
        // Used by the magnet case. With no layouts it is 0, which ShowLayout ignores as out of
        // range.
        int randomIndex = powerUpCrowsPositions.Count > 0 ? World.Random.Range(0, powerUpCrowsPositions.Count) : 0;
        try
        {
            await AsyncWait.Until(() => isCollectableCollected, token);
        }
        catch (OperationCanceledException)
        {
            if (!isCollectableCollected) Log.Error("Collectable Not Collected!");
            return;
        }
        switch (selectedCollectable)
        {
            case Collectables.SpeedUP:
                ShowLayout(2);
                SlideBackground(fastParallaxSpeed);
                FlashCrowLayoutsAsync().Forget();
                // Replaces the standard run and starts again from the first point. As the pickup
                // flag is now set, it skips the opening delay, so the change of pace shows at
                // once.
                ForwardMovementAsync(forwardAnimationTimeFast).Forget();
                // Waits for isPlayerCollidedWithCrow, which FlashCrowLayoutsAsync raises after its
                // last switch.
                CrashAsync(speedUpCrashPosition).Forget();
                break;
            case Collectables.SpeedDOWN:
                avoidingCrowsLayout?.SetIsActive(true);
                SlideBackground(slowParallaxSpeed);
                ForwardMovementAsync(forwardAnimationTimeSlow).Forget();
                // Awaited, unlike its neighbours, so the zigzag begins only when the obstacles and
                // coins have been shown. AvoidingMovementAsync then ends the slow forward run
                // itself.
                await SlowDownSceneAsync(token);
                AvoidingMovementAsync().Forget();
                break;
            case Collectables.Magnet:
                ShowLayout(randomIndex);
                DrawCoinsInAsync().Forget();
                PulseMagnetAsync().Forget();
                break;
            case Collectables.ControllSwitcher:
                try
                {
                    await AsyncWait.Seconds(stopPlayerMovementTime, token);
                }
                catch (OperationCanceledException)
                {
                    Log.Info("StopPlayer otkazan.");
                    return;
                }
                // Both calls are needed: the first keeps the forward loop from starting another
                // leg, the second ends the leg in flight, whose tween doesn't know the token.
                StopForwardMovement();
                StopPlayerTweens();
                controlSwitcherLayout?.SetIsActive(true);
                AnimatePointersAsync().Forget();
                MovePlayerDifferentThanPlayerInputAsync().Forget();
                CrashAsync(controlSwitchingCrashPosition).Forget();
                break;
            default:
                Log.Error("Unknown PowerUp tutorial.");
                break;
        }
    }

    /// <summary>
    /// An index outside the list, or an empty slot in it, is ignored, so callers need no check.
    /// </summary>
    void ShowLayout(int index)
    {
        if (index >= 0 && index < powerUpCrowsPositions.Count) powerUpCrowsPositions[index]?.SetIsActive(true);
    }

    /// <summary>
    /// Switches between crow layouts, then reports the collision. With maxSwitchIndex 3, two
    /// layouts and both counters at 0 it shows layouts 0, 1 and 0, leaving the last one on. The
    /// limit is tested after a layout is shown, so even a limit of 0 gives one round.
    /// </summary>
    async AsyncSequence FlashCrowLayoutsAsync()
    {
        var token = StageToken;
        try
        {
            while (true)
            {
                gameDesignObject?.SetIsActive(false);
                foreach (var layout in powerUpCrowsPositions) layout?.SetIsActive(false);
                await AsyncWait.Seconds(delayBeforeActivateSwitchers, token);
                gameDesignObject?.SetIsActive(true);
                // The remainder makes the layouts repeat in turn; the count check guards against
                // division by zero.
                if (powerUpCrowsPositions.Count > 0) ShowLayout(currentPowerUpCrowsIndex % powerUpCrowsPositions.Count);
                currentPowerUpCrowsIndex++;
                switcherIndex++;
                if (switcherIndex >= maxSwitchIndex) break;
                await AsyncWait.Seconds(delayBeforeDeactivateSwitchers, token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Reached through the break alone. A cancelled run returns earlier and so sets off no
        // crash.
        isPlayerCollidedWithCrow = true;
    }

    /// <summary>
    /// Doesn't catch cancellation: it passes to PowerUpDemoAsync, which then never starts the
    /// avoiding run.
    /// </summary>
    async AsyncSequence SlowDownSceneAsync(CancellationToken token)
    {
        StopPlayerTweens();
        if (player != null && forwardPoints.Count > 0)
        {
            // A finished forward run leaves the index equal to the count; with three points, 3 is
            // clamped to 2, the last point. The count check above matters too, as Math.Clamp
            // throws when its maximum is below its minimum.
            var next = forwardPoints[Math.Clamp(currentMoveIndexForward, 0, forwardPoints.Count - 1)];
            player.Owner.TweenLocalPosition(next.Owner.LocalPosition, travelTimeInSpeedDownMode).WithEase(Ease.OutQuad);
        }
        foreach (var layout in powerUpCrowsPositions)
            if (layout is { IsActiveInTree: true })
            {
                layout.SetIsActive(false);
                break;
            }
        if (avoidingCrowsLayout != null)
        {
            avoidingCrowsLayout.SetIsActive(true);
            var parts = avoidingCrowsLayout.Children.ToList();
            // All parts are hidden before any is shown, so they appear one by one at
            // RevealInterval under a parent that is already active.
            foreach (var part in parts) part.SetIsActive(false);
            foreach (var part in parts)
            {
                part.SetIsActive(true);
                await AsyncWait.Seconds(RevealInterval, token);
            }
        }
        // Sends at most two coins, and fewer when the list is shorter.
        for (int i = 0; i < Math.Min(2, coins.Count); i++)
        {
            SendCoinToTarget(coins[i], moveTimeToTarget);
            await AsyncWait.Seconds(delayBetweenCollectedCoins, token);
        }
    }

    /// <summary>
    /// Starts flight and spin together without waiting for them. At a rotationSpeed of 90 and a
    /// duration of 2 the spin's target is 180. Without a coin target the coin spins where it is.
    /// </summary>
    void SendCoinToTarget(SceneObject coin, float duration)
    {
        coin.SetIsActive(true);
        if (coinTarget != null) coin.TweenPosition(coinTarget.Position, duration).WithEase(Ease.InQuad);
        // A spin about the up axis, at the stage's rotation speed, for as long as the flight.
        coin.TweenRotation(new Vector3(0f, rotationSpeed * duration, 0f), duration).WithEase(Ease.Linear);
    }

    /// <summary>The magnet's pull: the coins bob on their wires, then fly to the spark one after another.</summary>
    async AsyncSequence DrawCoinsInAsync()
    {
        var token = StageToken;
        try
        {
            foreach (var coin in coins)
            {
                coin.SetIsActive(true);
                // The bob is relative to each coin's present height, so coins at different heights
                // keep their spacing.
                coin.TweenLocalPositionY(coin.LocalPosition.Y + moveAmountUpDown, moveTimeUpDown)
                    .WithEase(Ease.InOutSine)
                    .WithLoops(pingPongLoops, LoopMode.PingPong);
            }
            await AsyncWait.Seconds(coinsMovingAnimationDelay, token);
            foreach (var coin in coins)
            {
                // The bob must end before the flight starts, or two tweens would both write the
                // coin's position.
                Tween.KillByTarget(coin);
                SendCoinToTarget(coin, coinsMovementTime);
                // The coin is hidden when this wait ends, not on arrival. For the whole flight to
                // be seen, the wait must be no shorter than coinsMovementTime.
                await AsyncWait.Seconds(waitForNextCoinToBeCollected, token);
                coin.SetIsActive(false);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    async AsyncSequence PulseMagnetAsync()
    {
        if (magnetEffect == null) return;
        var token = StageToken;
        try
        {
            // Each round waits for its tween to stop, so pulses follow one another and don't stack
            // on the same scale.
            for (int i = 0; i < magnetPulsingCounter; i++)
            {
                var pulse = magnetEffect.TweenScale(collectableEndScale, pulseAnimationDuration * 0.5f)
                    .WithEase(Ease.InOutSine)
                    .WithLoops(pingPongCounter, LoopMode.PingPong);
                await pulse.UntilStopped(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Shows the gesture in order: the finger slides, disappears, and the arrow fills. Only then is
    /// canIMovePlayer raised, which MovePlayerDifferentThanPlayerInputAsync waits for.
    /// </summary>
    async AsyncSequence AnimatePointersAsync()
    {
        var token = StageToken;
        if (arrow != null) arrow.FillAmount = 0f;
        try
        {
            await AsyncWait.Seconds(fingerPointerMovingDelay, token);
            if (fingerPointer != null)
            {
                fingerPointer.Owner.SetIsActive(true);
                var move = fingerPointer.TweenAnchoredPosition(fingerPointerEndPosition, fingerPointerMovingTime);
                if (fingerPointerCurve != null) move.WithCurve(fingerPointerCurve);
            }
            // Matches the slide's duration, since the tween itself isn't awaited. The pause is
            // kept even when there is no finger.
            await AsyncWait.Seconds(fingerPointerMovingTime, token);
            fingerPointer?.Owner.SetIsActive(false);
            if (arrow != null)
            {
                arrow.Owner.SetIsActive(true);
                arrow.TweenFillAmount(1f, animationDuration).From(0f).WithEase(Ease.OutQuad)
                    .OnCompleted(() => canIMovePlayer = true);
            }
            else canIMovePlayer = true;
        }
        catch (OperationCanceledException)
        {
        }
    }

    async AsyncSequence MovePlayerDifferentThanPlayerInputAsync()
    {
        var token = StageToken;
        if (player != null) player.AnchoredPosition = WaypointStartPosition;
        try
        {
            await AsyncWait.Until(() => canIMovePlayer, token);
            arrow?.Owner.SetIsActive(false);
            // Each of these early returns leaves isPlayerCollidedWithCrow unset, so the crash crow
            // goes on waiting until the stage is cancelled.
            if (player == null) { Log.Error("MovePlayerDifferentThanPlayerInputAsync: no player to move."); return; }
            if (waypoints.Count < 2) { Log.Error("MovePlayerDifferentThanPlayerInputAsync: at least two waypoints are needed."); return; }
            if (movementTime <= 0f) { Log.Error("MovePlayerDifferentThanPlayerInputAsync: the movement time must be above 0."); return; }
            player.Owner.LocalPosition = waypoints[0].Owner.LocalPosition;
            // The spark is put on waypoint 0 and travels from 1 onwards. Tween and wait last
            // equally long, so legs don't overlap: four waypoints at 0.5 seconds take three legs,
            // 1.5 seconds.
            for (int i = 1; i < waypoints.Count; i++)
            {
                player.Owner.TweenLocalPosition(waypoints[i].Owner.LocalPosition, movementTime).WithEase(Ease.Linear);
                await AsyncWait.Seconds(movementTime, token);
            }
            isPlayerCollidedWithCrow = true;
        }
        catch (OperationCanceledException)
        {
            Log.Info("MovePlayerDifferentThanPlayerInputAsync cancelled");
        }
    }
}
