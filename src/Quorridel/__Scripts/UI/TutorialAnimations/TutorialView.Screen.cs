/*
 * Sets up a showing and holds the movements that the demonstrations share. StartScreenAnimations
 * is the way in: it spawns the spark, fills in the texts, records where everything stands and then
 * starts the demo for the tutorial type. The demos call back into the pickup, background, forward,
 * avoiding and crash routines here. Those leave their progress in shared fields, such as the
 * pickup flag and the current point index, which other sequences read.
 */
using System.Globalization;
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

public sealed partial class TutorialView
{
    void StartScreenAnimations()
    {
        SpawnPlayerAsync().Forget();
        if (tutorialType != TutorialType.HowToPlay) SetUpTexts();
        // Must come before the demo starts, because the demos move crows, coins and background
        // from their first frames and ResetStage relies on these records.
        RecordStartPositions();
        crowExplosion?.SetIsActive(false);
        switch (tutorialType)
        {
            case TutorialType.PowerUp: PowerUpDemoAsync().Forget(); break;
            case TutorialType.Abilitiy: AbilityDemo(); break;
            default: Log.Error("Unknown tutorial type."); break;
        }
    }

    /// <summary>
    /// The spark is put in place at once but stays transparent while the spawn effects play, then
    /// becomes visible after playerSpawnDelay. If cancelled, it stays transparent.
    /// </summary>
    async AsyncSequence SpawnPlayerAsync()
    {
        var token = Restart(ref spawnCancellation).Token;
        if (player != null) player.Owner.LocalPosition = PlayerSpawnPosition;
        if (playerImage != null) playerImage.Alpha = 0f;
        electricityEffect?.SetIsActive(true);
        movingEffect?.SetIsActive(true);
        try
        {
            await AsyncWait.Seconds(playerSpawnDelay, token);
        }
        catch (OperationCanceledException)
        {
            Log.Info("SpawnPlayerAsync otkazan.");
            return;
        }
        if (playerImage != null) playerImage.Alpha = 1f;
        Log.Info("SPAWNAM PLAYERA");
    }

    void SetUpTexts()
    {
        var holder = TutorialDataHolder.Instance;
        // Converted by number, not by name, so both enums must give the same value to the same
        // collectable.
        var asPopupCollectable = (TutorialViewNew.Collectables)(int)selectedCollectable;
        string title = holder?.GetCollectableName(asPopupCollectable) ?? "";
        // A missing holder also ends up here as an empty title. Returning leaves the texts and
        // both buttons as they were.
        if (string.IsNullOrEmpty(title))
        {
            Log.Error("You need to add your Title Panel Name!");
            return;
        }
        if (titleText != null) titleText.Content = title;
        if (descriptionText != null) descriptionText.Content = holder?.GetCollectableDescription(asPopupCollectable) ?? "";
        exitButton?.SetIsActive(true);
        startButton?.SetIsActive(false);
    }

    void RecordStartPositions()
    {
        // Cleared first, or a later showing would add every object again.
        crowStartPositions.Clear();
        if (crowLine != null)
        {
            foreach (var line in crowLine.Children)
                foreach (var o in line.SelfAndDescendants())
                {
                    // The match is case-sensitive: "Crow1" is recorded, "crow1" is not. A crow
                    // must carry this in its name to be put back by ResetStage.
                    if (!o.Name.Contains("Crow", StringComparison.Ordinal)) continue;
                    crowStartPositions.Add((o, o.Position));
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Initial position of {0}: {1}", o.Name, Describe(o.Position)));
                }
        }
        coinStartPositions.Clear();
        foreach (var coin in coins) coinStartPositions.Add((coin, coin.Position));
        // An anchored position, while crows and coins are recorded by Position; ResetStage writes
        // each back in the same form.
        if (background != null) backgroundStartPosition = background.AnchoredPosition;
    }

    static string Describe(Vector3 p) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", p.X, p.Y, p.Z);

    /// <summary>Shows the collectable, pulses it and then hides it as the spark takes it, switching the effect on.</summary>
    async AsyncSequence PulseAndPickUpAsync()
    {
        // When there is no object for the collectable, the pulse is skipped but the effect and the
        // flag still follow, so the power-up demo isn't left waiting.
        var token = StageToken;
        collectableObjects.TryGetValue(selectedCollectable, out var item);
        if (item != null)
        {
            item.SetIsActive(true);
            // Each leg takes half the pulse time: a pulse time of 1 second gives legs of 0.5.
            var pulse = item.TweenScale(collectableEndScale, collectableAnimationPulseTime * 0.5f)
                .WithEase(Ease.InOutQuad)
                .WithLoops(pulseLoopTime, LoopMode.PingPong);
            try
            {
                await pulse.UntilStopped(token);
            }
            catch (OperationCanceledException)
            {
                // Leaves before the effect and the flag, so a cancelled pulse never counts as a
                // pickup.
                return;
            }
            item.SetIsActive(false);
        }
        if (vfxObjects.TryGetValue(selectedVFX, out var effect)) effect?.SetIsActive(true);
        // Releases PowerUpDemoAsync and makes later forward runs skip their opening delay.
        if (tutorialType == TutorialType.PowerUp) isCollectableCollected = true;
    }

    /// <summary>The background slides left by its distance over <paramref name="value"/> seconds.</summary>
    void SlideBackground(float value)
    {
        // The argument is a duration, so a smaller value means a faster slide. The target is
        // counted from where the background is now: at X -120 with a distance of 400 it heads for
        // -520. The old slide is ended first so that two don't compete.
        if (background == null) return;
        Tween.KillByTarget(background);
        background.TweenAnchoredPositionX(background.AnchoredPosition.X - backgroundMoveDistance, value).WithEase(Ease.Linear);
        currentParallaxSpeed = value;
    }

    void StopPlayerTweens()
    {
        if (player == null) return;
        // The rect and its owner are separate tween targets. The movement legs run on the owner,
        // so ending those on the rect alone would not stop the spark.
        Tween.KillByTarget(player);
        Tween.KillByTarget(player.Owner);
    }

    async AsyncSequence ForwardMovementAsync(float legTime)
    {
        var token = Restart(ref forwardCancellation).Token;
        currentPlayerSpeed = legTime;
        Log.Info("ForwardMovementAsync started");
        try
        {
            // Gives the opening run its pause. After a pickup the flag is set and the new pace
            // starts straight away.
            if (!isCollectableCollected) await AsyncWait.Seconds(delayBeforePlayerMoves, token);
            // The counter is a field because SlowDownSceneAsync reads it to learn which point the
            // spark was heading for.
            for (currentMoveIndexForward = 0; currentMoveIndexForward < forwardPoints.Count; currentMoveIndexForward++)
            {
                var point = forwardPoints[currentMoveIndexForward];
                player?.Owner.TweenLocalPosition(point.Owner.LocalPosition, legTime);
                // The leg's tween isn't awaited; this equal wait keeps the next leg from starting
                // early.
                await AsyncWait.Seconds(legTime, token);
                Log.Info("Pomičem playera FORWARD");
            }
        }
        catch (OperationCanceledException)
        {
            Log.Info("ForwardMovementAsync cancelled");
        }
        // Also logged after a cancellation, so on its own it doesn't prove that the last point was
        // reached.
        Log.Info("ForwardMovementAsync completed");
    }

    /// <summary>Both runs of the spark end when another path takes it over, so two never steer it at once.</summary>
    void StopForwardMovement() => Cancel(ref forwardCancellation);

    async AsyncSequence AvoidingMovementAsync()
    {
        var token = Restart(ref avoidingCancellation).Token;
        // The forward run must end first, or its next leg would pull the spark off the zigzag.
        StopForwardMovement();
        Log.Info("AvoidingMovementAsync started");
        try
        {
            if (player != null) player.AnchoredPosition = AvoidingStartPosition;
            StopPlayerTweens();
            await AsyncWait.Seconds(delayBeforePlayerMoves, token);
            for (currentMoveIndexAvoiding = 0; currentMoveIndexAvoiding < avoidingPoints.Count;)
            {
                var point = avoidingPoints[currentMoveIndexAvoiding];
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Moving to position {0}", Describe(point.Owner.LocalPosition)));
                player?.Owner.TweenLocalPosition(point.Owner.LocalPosition, zigZagMovementAnimationTime).WithEase(Ease.InOutSine);
                await AsyncWait.Seconds(zigZagMovementAnimationTime, token);
                // Raised after the leg is over, so during a leg the field names the point being
                // approached.
                currentMoveIndexAvoiding++;
                Log.Info("currentMoveIndexAvoiding " + currentMoveIndexAvoiding.ToString(CultureInfo.InvariantCulture));
                Log.Info("Pomičem playera AVOIDING");
            }
        }
        catch (OperationCanceledException)
        {
            Log.Info("AvoidingMovementAsync cancelled");
        }
        Log.Info("AvoidingMovementAsync completed");
    }

    /// <summary>The crash crow waits at <paramref name="position"/> until the spark hits it, then bursts.</summary>
    async AsyncSequence CrashAsync(Vector2 position)
    {
        var token = StageToken;
        if (crashCrow != null)
        {
            crashCrow.AnchoredPosition = position;
            crashCrow.Owner.SetIsActive(true);
        }
        // The burst is placed in advance at the crow's position, so that it needs only to be
        // switched on later.
        if (crowExplosion?.Get<RectTransform>() is { } explosion) explosion.AnchoredPosition = position;
        try
        {
            // No contact is measured. The flag is raised when the layout switching or the waypoint
            // run ends, so the given position has to suit where the spark is at that moment.
            await AsyncWait.Until(() => isPlayerCollidedWithCrow, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        crowExplosion?.SetIsActive(true);
        crashCrow?.Owner.SetIsActive(false);
    }
}
