/*
 * Moves the spark through its spawn, forward, avoiding and waypoint runs. Each run starts a tween
 * toward a point and then waits for the same number of seconds, so the timer and not the tween
 * decides when the next leg begins. Spawn, forward and avoiding have a cancellation source each,
 * which a new start of the same run replaces; the waypoint run uses the stage's token. Cancelling
 * stops only the loop, so a caller that wants the spark to stand still must also call
 * Stage.StopPlayerTweens.
 */
using System.Globalization;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The spark on the demo's stage: its fade-in, the forward run along the line, the avoiding zig-zag and the
/// waypoint run of the reversed controls. Each run stops the one it takes over from, so two never steer it at once.
/// </summary>
internal sealed class DemoSparkRuns(TutorialView v)
{
    public async AsyncSequence SpawnAsync()
    {
        var token = v.Restart(ref v.spawnCancellation).Token;
        if (v.player != null) v.player.Owner.LocalPosition = TutorialView.PlayerSpawnPosition;
        // The spark is placed while invisible and its alpha goes to 1 in a single step after the
        // delay. A cancelled spawn leaves it at 0 until the next one.
        if (v.playerImage != null) v.playerImage.Alpha = 0f;
        v.electricityEffect?.SetIsActive(true);
        v.movingEffect?.SetIsActive(true);
        try
        {
            await AsyncWait.Seconds(v.playerSpawnDelay, token);
        }
        catch (OperationCanceledException)
        {
            Log.Info("SpawnPlayerAsync otkazan.");
            return;
        }
        if (v.playerImage != null) v.playerImage.Alpha = 1f;
        Log.Info("SPAWNAM PLAYERA");
    }

    /// <summary>
    /// legTime is the seconds spent on each leg, not a speed, so a smaller value runs faster. With
    /// the default delay, three points at 2.5 seconds take 1 + 7.5 = 8.5 seconds.
    /// </summary>
    public async AsyncSequence ForwardAsync(float legTime)
    {
        var token = v.Restart(ref v.forwardCancellation).Token;
        v.currentPlayerSpeed = legTime;
        Log.Info("ForwardMovementAsync started");
        try
        {
            // Only a run started before the pick-up waits; the faster or slower run that follows a
            // pick-up sets off at once.
            if (!v.isCollectableCollected) await AsyncWait.Seconds(v.delayBeforePlayerMoves, token);
            // The index lives on the view because SlowDownSceneAsync reads it to find the point
            // the spark is heading for. It equals the number of points once the run is complete.
            for (v.currentMoveIndexForward = 0; v.currentMoveIndexForward < v.forwardPoints.Count; v.currentMoveIndexForward++)
            {
                var point = v.forwardPoints[v.currentMoveIndexForward];
                v.player?.Owner.TweenLocalPosition(point.Owner.LocalPosition, legTime);
                await AsyncWait.Seconds(legTime, token);
                Log.Info("Pomičem playera FORWARD");
            }
        }
        catch (OperationCanceledException)
        {
            Log.Info("ForwardMovementAsync cancelled");
        }
        Log.Info("ForwardMovementAsync completed");
    }

    /// <summary>
    /// Ends the loop but leaves the tween of the current leg running.
    /// </summary>
    public void StopForward() => TutorialView.Cancel(ref v.forwardCancellation);

    public async AsyncSequence AvoidingAsync()
    {
        var token = v.Restart(ref v.avoidingCancellation).Token;
        StopForward();
        Log.Info("AvoidingMovementAsync started");
        try
        {
            if (v.player != null) v.player.AnchoredPosition = TutorialView.AvoidingStartPosition;
            // The slow-down's tween lasts 3 seconds by default and may still be running here; left
            // alive, it would drag the spark off the start position just set.
            v.Stage.StopPlayerTweens();
            await AsyncWait.Seconds(v.delayBeforePlayerMoves, token);
            for (v.currentMoveIndexAvoiding = 0; v.currentMoveIndexAvoiding < v.avoidingPoints.Count;)
            {
                var point = v.avoidingPoints[v.currentMoveIndexAvoiding];
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Moving to position {0}", DemoStage.Describe(point.Owner.LocalPosition)));
                v.player?.Owner.TweenLocalPosition(point.Owner.LocalPosition, v.zigZagMovementAnimationTime).WithEase(Ease.InOutSine);
                await AsyncWait.Seconds(v.zigZagMovementAnimationTime, token);
                // Raised only after the wait, so during a leg the index names the point being
                // approached.
                v.currentMoveIndexAvoiding++;
                Log.Info("currentMoveIndexAvoiding " + v.currentMoveIndexAvoiding.ToString(CultureInfo.InvariantCulture));
                Log.Info("Pomičem playera AVOIDING");
            }
        }
        catch (OperationCanceledException)
        {
            Log.Info("AvoidingMovementAsync cancelled");
        }
        Log.Info("AvoidingMovementAsync completed");
    }

    /// <summary>The reversed controls: once the arrow has filled, the spark follows the waypoints into the crow.</summary>
    public async AsyncSequence WaypointsAsync()
    {
        var token = v.StageToken;
        if (v.player != null) v.player.AnchoredPosition = TutorialView.WaypointStartPosition;
        try
        {
            await AsyncWait.Until(() => v.canIMovePlayer, token);
            v.arrow?.Owner.SetIsActive(false);
            // These checks come after the wait. Each failing one returns without setting the
            // collision flag, so the crash crow stays on the stage until the view is hidden.
            if (v.player is not { } player) { Log.Error("MovePlayerDifferentThanPlayerInputAsync: no player to move."); return; }
            var waypoints = v.waypoints;
            if (waypoints.Count < 2) { Log.Error("MovePlayerDifferentThanPlayerInputAsync: at least two waypoints are needed."); return; }
            if (v.movementTime <= 0f) { Log.Error("MovePlayerDifferentThanPlayerInputAsync: the movement time must be above 0."); return; }
            // The first waypoint is a starting place and not a leg: four waypoints give three
            // legs, 6 seconds at the default 2 seconds each.
            player.Owner.LocalPosition = waypoints[0].Owner.LocalPosition;
            for (int i = 1; i < waypoints.Count; i++)
            {
                player.Owner.TweenLocalPosition(waypoints[i].Owner.LocalPosition, v.movementTime).WithEase(Ease.Linear);
                await AsyncWait.Seconds(v.movementTime, token);
            }
            // Reaching the last waypoint counts as the crash and releases CrashAsync.
            v.isPlayerCollidedWithCrow = true;
        }
        catch (OperationCanceledException)
        {
            Log.Info("MovePlayerDifferentThanPlayerInputAsync cancelled");
        }
    }
}
