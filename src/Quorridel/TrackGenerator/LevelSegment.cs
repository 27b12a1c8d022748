using Quorridel.Engine.Logging;
using Quorridel.Engine.Track;

namespace Brannoch.Level;

/// <summary>
/// A segment of the game's track: knows its pool, whether the player is on it, and builds its three
/// lane paths from a <see cref="Level.LanePointsData"/> asset.
/// </summary>
public class LevelSegment : TrackSegment
{
    public const string MissingLanePointsError = "LanePointsData asset is not assigned in LevelSegment!";
    public const string NotEnoughPathsError = "Not enough customPaths!";

    internal LanePointsData? lanePointsData;
    bool isPlayerOnThisSegment;
    PoolManager? poolManager;
    internal bool IsIndex26;
    internal SegmentTier tier;

    public LanePointsData? LanePointsData
    {
        get => lanePointsData;
        set => lanePointsData = value;
    }

    public void SetIsPlayerOnThisSegment(bool isOn) => isPlayerOnThisSegment = isOn;
    public bool GetIsPlayerOnThisSegment() => isPlayerOnThisSegment;

    protected override void OnCreated()
    {
        poolManager = World.FindFirst<PoolManager>(includeInactive: true);
    }

    protected override void OnRunnerEntered(TrackSegment? previous)
    {
        if (previous is LevelSegment left) left.isPlayerOnThisSegment = false;
        isPlayerOnThisSegment = true;
    }

    protected override bool OnRetired()
    {
        // Off the track, nobody can be on it: a copy picked again must not claim the player.
        isPlayerOnThisSegment = false;
        if (poolManager == null) return false;
        poolManager.ReturnToPool(this);
        return true;
    }

    /// <summary>Replaces the first three lane paths with curves through the lane points.</summary>
    public void AssignPointsToLanes()
    {
        if (lanePointsData == null)
        {
            Log.Error(MissingLanePointsError);
            return;
        }
        if (customPaths.Count <= 2)
        {
            Log.Error(NotEnoughPathsError);
            return;
        }
        for (int k = 0; k < 3; k++)
        {
            var (start, sag, end) = lanePointsData.Lane(k + 1);
            // A fresh path: copies of one template share their path objects.
            var path = new TrackPath();
            path.SetPoints(
            [
                CreateSplinePoint(TransformPosition(start)),
                CreateSplinePoint(TransformPosition(sag)),
                CreateSplinePoint(TransformPosition(end)),
            ]);
            customPaths[k] = path;
        }
    }
}
