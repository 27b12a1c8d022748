using Brannoch.Config;
using Brannoch.EventChannels;
using Brannoch.Obstacles;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Level;

/// <summary>
/// Every run, and every run after a restart, opens with a stretch the spark can ride without a crow in
/// any lane: the crows sitting there when the track is laid are sent off for this pass (a pooled segment
/// puts them back when it is laid again).
/// </summary>
public sealed class CrowFreeStart : Component
{
    internal PlayerEventChannel? playerEventChannel;
    internal GameConfig? gameConfig;
    /// <summary>Seconds of riding at the start speed before the first crow.</summary>
    internal float crowFreeSeconds = 5f;
    /// <summary>How far ahead of its perch a crow meets the spark: the two triggers' half-widths.</summary>
    internal float crowReach = 0.75f;

    /// <summary>World units from the track's entrance that are kept clear.</summary>
    public float Stretch => crowFreeSeconds * (gameConfig?.InitialPlayerSpeed ?? 0f);

    protected override void OnEnabled()
    {
        if (playerEventChannel != null) playerEventChannel.OnPlayerInitialize += ClearTheStart;
    }

    protected override void OnDisabled()
    {
        if (playerEventChannel != null) playerEventChannel.OnPlayerInitialize -= ClearTheStart;
    }

    void ClearTheStart()
    {
        var segments = TrackGenerator.Instance?.CurrentSegments;
        if (segments == null || segments.Count == 0) return;
        float start = segments[0].EntrancePosition.X;
        float end = start + Stretch + crowReach;
        foreach (var segment in segments)
        {
            if (segment.Owner.Get<SegmentController>() is not { } controller) continue;
            Clear(controller.firstLaneObstacles, end);
            Clear(controller.secondLaneObstacles, end);
            Clear(controller.thirdLaneObstacles, end);
        }
    }

    static void Clear(List<Obstacle> crows, float end)
    {
        foreach (var crow in crows)
            if (crow != null && crow.Owner.IsActive && crow.Owner.Position.X < end) crow.Owner.SetIsActive(false);
    }
}
