/*
 * Turns trigger contacts between the player and the track into segment changes, passing each
 * entered LevelSegment to the TrackGenerator together with the segment before it.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Track;

namespace Brannoch.Level;

/// <summary>Enters the segment whose trigger the player's trigger touches.</summary>
public sealed class PlayerSegmentDetector : Component
{
    LevelSegment? currentSegment;

    public LevelSegment? CurrentSegment => currentSegment;

    protected override void OnContactEnter(Collider own, Collider other)
    {
        var segment = other.Owner.Get<LevelSegment>();
        // Contacts with anything that carries no LevelSegment are ignored, so they neither change
        // currentSegment nor reach the generator.
        if (segment == null) return;
        currentSegment = segment;
        // With no generator instance the segment is still remembered, but nothing is told of the
        // entry.
        TrackGenerator.Instance?.Enter(segment, segment.Previous);
        Log.Info("Player entered segment: " + segment.Name);
        Log.Info("Current Segment " + this);
    }

    protected override void OnContactExit(Collider own, Collider other)
    {
        var segment = other.Owner.Get<LevelSegment>();
        if (segment == null) return;
        currentSegment = null;
        Log.Info("Player exited segment: " + segment.Name);
    }
}
