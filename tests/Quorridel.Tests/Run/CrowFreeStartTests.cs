/*
 * Checks that the opening stretch of a run holds no active crow and that a spark without input
 * crosses it unhurt. RideTheStart does the checking: it reads the laid track first, then rides to
 * the end of the stretch while counting hits. It needs a run that has just reached the playing
 * state, whether freshly loaded or restarted from the death screen.
 */
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Tests.Content;
using Quorridel.Tests.UI;
using Brannoch.Content.Scenes;

namespace Quorridel.Tests.Run;

/// <summary>A run opens with a stretch a player who has not touched anything yet rides without meeting a crow.</summary>
public sealed class CrowFreeStartTests
{
    /// <summary>
    /// Flattens the three lanes' obstacles of the current segments, passing over segments without a
    /// SegmentController. Inactive crows are included, so callers filter on IsActiveInTree.
    /// </summary>
    static IEnumerable<Obstacle> CrowsLaid(GameSceneRun run) =>
        run.Generator.CurrentSegments
            .Select(s => s.Owner.Get<SegmentController>())
            .Where(c => c != null)
            .SelectMany(c => c!.firstLaneObstacles.Concat(c.secondLaneObstacles).Concat(c.thirdLaneObstacles));

    /// <summary>From the spark's start to the end of the clear stretch: no crow on any line, and an idle spark is not hit.</summary>
    static void RideTheStart(GameSceneRun run, string what)
    {
        var clear = run.Generator.Get<CrowFreeStart>()!;
        float start = run.Generator.CurrentSegments[0].EntrancePosition.X;
        // The stretch is measured from the first segment's entrance: from X 0 with 20 units, an
        // active crow at 19.9 fails and one at 20 passes.
        float end = start + clear.Stretch;
        Assert.True(clear.Stretch >= 20f, $"{what}: a stretch of {clear.Stretch} units");
        Assert.DoesNotContain(CrowsLaid(run), c => c.Owner.IsActiveInTree && c.Owner.Position.X < end);
        Assert.Contains(CrowsLaid(run), c => c.Owner.IsActiveInTree); // the rest of the track keeps its crows

        int hits = 0;
        void Hit() => hits++;
        run.Assets.PlayerEvents.OnObstacleHit += Hit;
        // Gives up after 1800 frames, so the position is asserted afterwards to tell a finished
        // ride from a stalled one.
        run.Host.RunUntil(() => run.Player.Position.X >= end, maxFrames: 60 * 30);
        run.Assets.PlayerEvents.OnObstacleHit -= Hit;
        Assert.True(run.Player.Position.X >= end, what);
        Assert.True(hits == 0, $"{what}: hit {hits} times in the first {clear.Stretch} units");
        Assert.Equal(run.Assets.GameConfig.InitialHp, run.Assets.CurrentHp.Value);
    }

    public static TheoryData<int, int> Starts()
    {
        // Four levels by five seeds give 20 cases.
        var data = new TheoryData<int, int>();
        foreach (int level in new[] { 1, 2, 3, 4 })
            foreach (int seed in new[] { 1, 2, 3, 5, 8 })
                data.Add(level, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void AnIdleSparkRidesTheFirstStretchOfEveryLevelUnhurt(int level, int seed)
    {
        var run = GameSceneRun.Load(level, seed: seed, tutorialsRead: true);
        run.RunUntilPlaying();
        RideTheStart(run, $"level {level}, seed {seed}");
    }

    [Fact]
    public void ARetriedRunOpensClearAgain()
    {
        using var rig = new RunScreensRig(seed: 3);
        rig.Run.RunUntilPlaying();
        rig.Seconds(20f);
        rig.Die();
        // The retry button is tapped once the death screen is built up, and the ride waits for the
        // restarted run to play.
        rig.SecondsUntil(() => rig.Death.IsBuiltUp, limit: 15f);
        rig.Tap(DeathScreenBuilder.RestartButtonName);
        rig.SecondsUntil(() => rig.Run.Game.IsPlaying, limit: 20f);
        RideTheStart(rig.Run, "after Retry");
    }
}
