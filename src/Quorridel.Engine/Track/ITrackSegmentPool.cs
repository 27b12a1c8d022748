namespace Quorridel.Engine.Track;

/// <summary>Ready-made segments the generator takes before making its own.</summary>
public interface ITrackSegmentPool
{
    /// <summary>An activated segment to lay out next, or null when the pool has none.</summary>
    TrackSegment? GetPooledSegment();
}
