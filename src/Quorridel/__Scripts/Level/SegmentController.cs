/*
 * Removes the crows from the player's lane when the clear path event is raised. Each enabled
 * segment hears that event, and ActivateClearPath acts only where HasPlayer is true. That test
 * needs the LevelSegment cached in OnFirstFrame, so an event arriving earlier changes nothing
 * here. CrowFreeStart walks the same three lane lists to switch off crows near the track's
 * entrance.
 */
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Obstacles;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Level;

/// <summary>Knows the crows of each lane of its segment and clears the player's lane on a clear path.</summary>
public sealed class SegmentController : Component
{
    internal List<Obstacle> firstLaneObstacles = new();
    internal List<Obstacle> secondLaneObstacles = new();
    internal List<Obstacle> thirdLaneObstacles = new();
    internal IntVariable? currentLane;
    internal AbilityEventChannel? abilityEventChannel;
    internal ParticleEffect? electricShoot;
    internal List<SceneObject> coinsList = new();
    internal List<SceneObject> positions = new();
    internal SceneObject? vfxSpawnPosition_01;
    internal SceneObject? vfxSpawnPosition_02;
    internal SceneObject? vfxSpawnPosition_03;
    LevelSegment? levelSegment;

    /// <summary>The crows of a lane (1 to 3), as the segment was built; none for another lane.</summary>
    public IReadOnlyList<Obstacle> LaneObstacles(int lane) => lane switch
    {
        1 => firstLaneObstacles,
        2 => secondLaneObstacles,
        3 => thirdLaneObstacles,
        _ => [],
    };

    public IReadOnlyList<SceneObject> Coins => coinsList;

    protected override void OnFirstFrame() => levelSegment = Get<LevelSegment>();

    Action? clearPathHandler; // one delegate for every join and leave

    protected override void OnEnabled()
    {
        // The delegate is created on the first enable and kept, so OnDisabled removes the same
        // instance that was added.
        if (abilityEventChannel != null) abilityEventChannel.OnClearPathActivated += clearPathHandler ??= ActivateClearPath;
    }

    protected override void OnDisabled()
    {
        if (abilityEventChannel != null) abilityEventChannel.OnClearPathActivated -= clearPathHandler;
    }

    bool HasPlayer => levelSegment != null && levelSegment.GetIsPlayerOnThisSegment();

    public void ActivateClearPath()
    {
        // A missing lane variable counts as lane 0, which matches no list, so there is no flash
        // and no crow is removed.
        int lane = currentLane?.Value ?? 0;
        if (lane is >= 1 and <= 3 && HasPlayer) PlayFlash(lane);
        if (!HasPlayer) return;

        var crows = lane switch
        {
            1 => firstLaneObstacles,
            2 => secondLaneObstacles,
            3 => thirdLaneObstacles,
            _ => null,
        };
        if (crows == null || crows.Count == 0) return;
        // Null entries are skipped, but inactive crows are not: one switched off by CrowFreeStart
        // still gets the call.
        foreach (var crow in crows) crow?.RemoveObstacle();
    }

    void PlayFlash(int lane)
    {
        var spawn = lane switch
        {
            1 => vfxSpawnPosition_01,
            2 => vfxSpawnPosition_02,
            _ => vfxSpawnPosition_03,
        };
        if (electricShoot != null)
        {
            // Without a spawn point the effect plays wherever it last stood.
            if (spawn != null) electricShoot.Owner.Position = spawn.Position;
            electricShoot.Play();
        }
        if (lane == 1) Log.Info("Play vfx on 01");
        else if (lane == 2) Log.Info("Play vfx on 02");
    }

    /// <summary>Puts each coin back on its home position.</summary>
    public void ResetPosition()
    {
        if (positions.Count == 0) return;
        // Coins and positions pair by index and the shorter list sets the limit: with five coins
        // and three positions, coins 0 to 2 move and the rest stay put.
        for (int i = 0; i < coinsList.Count && i < positions.Count; i++)
            coinsList[i].Position = positions[i].Position;
    }
}
