using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Track;

/// <summary>
/// A piece of track laid end to end with its neighbours along +x: an entrance, an exit and one path per
/// lane, all in the segment's local space. Games derive from it to add their own state and hooks.
/// </summary>
public class TrackSegment : Component
{
    /// <summary>Local entrance point; the generator puts it on the previous segment's exit.</summary>
    public Vector3 entranceLocal;
    /// <summary>Local exit point.</summary>
    public Vector3 exitLocal = new(20f, 0f, 0f);
    /// <summary>The lane paths, lane 1 first.</summary>
    public List<TrackPath> customPaths = new();

    public TrackSegment? Previous { get; internal set; }
    public TrackSegment? Next { get; internal set; }
    /// <summary>Set once the generator has laid the segment out; cleared to have it laid out again.</summary>
    public bool IsSetup { get; internal set; }

    public Vector3 EntrancePosition => Owner.LocalToWorld(entranceLocal);
    public Vector3 ExitPosition => Owner.LocalToWorld(exitLocal);
    public float Length => Vector3.Distance(entranceLocal, exitLocal) * Math.Abs(Owner.WorldScale.X);

    /// <summary>World point on lane <paramref name="lane"/> (1-based) at <paramref name="t"/> from entrance (0) to exit (1).</summary>
    public Vector3 LanePoint(int lane, float t)
    {
        if (customPaths.Count == 0) return Vector3.Lerp(EntrancePosition, ExitPosition, t);
        var path = customPaths[Math.Clamp(lane - 1, 0, customPaths.Count - 1)];
        return Owner.LocalToWorld(path.LocalPointAt(t));
    }

    /// <summary>A world point in this segment's local space.</summary>
    public Vector3 TransformPosition(Vector3 point) => Owner.WorldToLocal(point);

    public SplinePoint CreateSplinePoint(Vector3 position) => SplinePoint.At(position);

    public void SetPreviousSegmentToNull()
    {
        if (Previous != null && Previous.Next == this) Previous.Next = null;
        Previous = null;
    }

    public void SetNextSegmentToNull()
    {
        if (Next != null && Next.Previous == this) Next.Previous = null;
        Next = null;
    }

    public void SetIsSetupToFalse() => IsSetup = false;

    /// <summary>
    /// The runner entered this segment, coming from <paramref name="previous"/> (null at a start).
    /// Runs before the generator's own entered notification.
    /// </summary>
    protected internal virtual void OnRunnerEntered(TrackSegment? previous) { }

    /// <summary>
    /// The generator retires this segment behind the runner; it is already unlinked. Return true when the
    /// segment was taken care of (e.g. went back to a pool); false lets the generator destroy it.
    /// </summary>
    protected internal virtual bool OnRetired() => false;
}
