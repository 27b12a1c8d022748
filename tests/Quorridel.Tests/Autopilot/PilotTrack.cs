/*
 * Sets up a running game scene in which tests place crows and coins by hand and let the autopilot
 * play. Crow and Coin find the segment under a point ahead of the player, build the object there
 * and enter it in that segment's controller. RunFor then moves the game on, after which Touches,
 * Coins and Pilot tell what happened.
 */
using Brannoch.Collectibles;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Tests.Run;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Autopilot;

/// <summary>Counts the player's touches of a crow.</summary>
sealed class TouchProbe : Component
{
    public int Touches;

    protected override void OnContactEnter(Collider own, Collider other)
    {
        // Only a collider whose owner has a LaneRunner counts, so contacts with other objects are
        // ignored.
        if (other.Owner.Get<LaneRunner>() != null) Touches++;
    }
}

/// <summary>The test run scene, playing, with crows and coins put by hand on the track ahead and the autopilot on the player.</summary>
sealed class PilotTrack
{
    public RunScene Scene { get; }
    public AutopilotPlayer Pilot { get; }
    readonly List<TouchProbe> probes = new();

    public PilotTrack(float reactionDelay = 0f, float speed = 5f)
    {
        // Initial and top speed are set to the same value, so the player cannot speed up and
        // distances stay comparable between runs.
        Scene = RunScene.Start(o => o.Tune = c =>
        {
            c.initialPlayerSpeed = speed;
            c.maxPlayerSpeed = speed;
        });
        Scene.RunUntilPlaying();
        Pilot = Scene.Player.Owner.Add<AutopilotPlayer>(p => p.reactionDelay = reactionDelay);
    }

    public float PlayerX => Scene.Player.Owner.Position.X;
    public int Touches => probes.Sum(p => p.Touches);
    public int Coins => Scene.Assets.CurrentCoinCount.Value;

    (LevelSegment Segment, float T) At(float x)
    {
        // The end of a segment is excluded, so a point on a join belongs to the next one. In a
        // segment from 20 to 34, x = 27 gives T = 0.5. A point beyond the track laid so far
        // throws.
        foreach (var s in Scene.Generator.CurrentSegments)
        {
            float a = s.EntrancePosition.X, b = s.ExitPosition.X;
            if (x >= a && x < b) return ((LevelSegment)s, (x - a) / (b - a));
        }
        throw new InvalidOperationException($"No segment at x = {x}.");
    }

    /// <summary>
    /// A segment may come without a controller; the first object placed on it adds one, and later
    /// ones share it.
    /// </summary>
    static SegmentController ControllerOf(LevelSegment segment) =>
        segment.Owner.Get<SegmentController>() ?? segment.Owner.Add<SegmentController>();

    /// <summary>A crow <paramref name="ahead"/> units ahead of the player on <paramref name="lane"/>.</summary>
    public Obstacle Crow(int lane, float ahead)
    {
        var (segment, t) = At(PlayerX + ahead);
        var crow = CrowBuilder.Build(segment.Owner, Scene.Assets.PlayerEvents);
        crow.Owner.Position = segment.LanePoint(lane, t);
        var controller = ControllerOf(segment);
        (lane switch { 1 => controller.firstLaneObstacles, 2 => controller.secondLaneObstacles, _ => controller.thirdLaneObstacles }).Add(crow);
        probes.Add(crow.Owner.Add<TouchProbe>());
        return crow;
    }

    public Coin Coin(int lane, float ahead)
    {
        var (segment, t) = At(PlayerX + ahead);
        var (home, coin) = CoinsBuilder.Build(segment.Owner, Scene.Assets);
        home.Position = segment.LanePoint(lane, t);
        var controller = ControllerOf(segment);
        // The coin and its home are added together, which keeps both lists in step by index.
        controller.coinsList.Add(coin.Owner);
        controller.positions.Add(home);
        return coin;
    }

    /// <summary>Runs until the player is <paramref name="distance"/> units further on.</summary>
    public void RunFor(float distance)
    {
        float end = PlayerX + distance;
        // The result is asserted, so a player that never gets there fails here and not in some
        // later, misleading check.
        Assert.True(Scene.Host.RunUntil(() => PlayerX >= end, 60 * 60));
    }
}
