/*
 * Checks in a headless host how a track segment reacts to the clear-path ability, how it puts its
 * coins back, and how the player's trigger decides which segment has been entered. Make builds a
 * segment with two crows in each of three lanes and wires its controller to the lane variable and
 * ability channel held in the fixture's fields, so two segments built by it hear the same event.
 * The ability tests step the host once before they flag a segment and raise the event, then read
 * the crows and the flash. The detector test builds its own small scene and moves a box collider
 * instead.
 */
using System.Numerics;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Level;

public class SegmentControllerTests
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by the controllers that Make builds. The tests write a lane number counted from 1,
    /// while the arrays in Segment are indexed from 0.
    /// </summary>
    readonly IntVariable currentLane = new();
    readonly AbilityEventChannel abilities = new();

    public SegmentControllerTests() => Log.SetConsole(false);

    sealed class Segment
    {
        public LevelSegment Level = null!;
        public SegmentController Controller = null!;
        public ParticleEffect Flash = null!;
        public List<Obstacle>[] Crows = [new(), new(), new()];
        public SceneObject[] Spawns = new SceneObject[3];
    }

    /// <summary>
    /// Builds a whole segment under a root at x. Spawn points are children of that root at local
    /// (1, lane * 2), so with x = 20 the third one stands at world (21, 4).
    /// </summary>
    Segment Make(string name, float x)
    {
        var s = new Segment();
        var root = new SceneObject(name) { Position = new Vector3(x, 0f, 0f) };
        s.Level = root.Add<LevelSegment>();
        for (int lane = 0; lane < 3; lane++)
        {
            s.Spawns[lane] = new SceneObject("Spawn" + (lane + 1), root) { LocalPosition = new Vector3(1f, lane * 2f, 0f) };
            for (int i = 0; i < 2; i++)
            {
                var crow = new SceneObject($"Crow{lane + 1}{i}", root);
                var wings = crow.Add<CrowAnimator>();
                // The animator has to be on the crow first, because the obstacle's set-up callback
                // hands over the reference to it.
                s.Crows[lane].Add(crow.Add<Obstacle>(o => o.crowAnimator = wings));
            }
        }
        s.Flash = new SceneObject("ElectricShoot", root).Add<ParticleEffect>();
        // Added last, since the callback reads the flash, the crow lists and the spawn points made
        // above.
        s.Controller = root.Add<SegmentController>(c =>
        {
            c.currentLane = currentLane;
            c.abilityEventChannel = abilities;
            c.electricShoot = s.Flash;
            (c.firstLaneObstacles, c.secondLaneObstacles, c.thirdLaneObstacles) = (s.Crows[0], s.Crows[1], s.Crows[2]);
            (c.vfxSpawnPosition_01, c.vfxSpawnPosition_02, c.vfxSpawnPosition_03) = (s.Spawns[0], s.Spawns[1], s.Spawns[2]);
        });
        return s;
    }

    /// <summary>
    /// Lane 3 is expected to clear its crows and play the flash like the other two, but to write no
    /// info line, hence the null message.
    /// </summary>
    [Theory]
    [InlineData(1, "Play vfx on 01")]
    [InlineData(2, "Play vfx on 02")]
    [InlineData(3, null)]
    public void AClearPathRemovesTheCrowsOfThePlayersLaneOnThePlayersSegmentOnly(int lane, string? message)
    {
        var under = Make("Under", 0f);
        var next = Make("Next", 20f);
        host.Step();
        under.Level.SetIsPlayerOnThisSegment(true);
        currentLane.Value = lane;
        // Starts after the set-up, so the infos compared below are just those the event wrote.
        using var log = new LogCapture();

        abilities.RaiseClearPathActivatedEvent();

        Assert.True(under.Flash.IsPlaying);
        // The flash is moved to the lane's spawn point: lane 2 reads Spawns[1], which is world (1,
        // 2) for the segment at x = 0.
        Assert.Equal(under.Spawns[lane - 1].Position, under.Flash.Owner.Position);
        Assert.False(next.Flash.IsPlaying);
        Assert.Equal(message == null ? [] : [message], log.Infos);

        host.Run(200); // cleared crows fly off and switch off when they have gone
        for (int l = 0; l < 3; l++)
        {
            // l + 1 is the lane number, so for lane 2 just l = 1 expects inactive crows. The other
            // segment heard the same event but was never flagged as the player's, so its crows
            // stay.
            Assert.All(under.Crows[l], c => Assert.Equal(l + 1 != lane, c.Owner.IsActive));
            Assert.All(next.Crows[l], c => Assert.True(c.Owner.IsActive));
        }
    }

    /// <summary>
    /// The two values next to the valid range. The segment is flagged, so the lane number alone has
    /// to stop the clearing; in the test above the flash plays straight after the event, here it
    /// must not.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ALaneOutsideOneToThreeClearsNothing(int lane)
    {
        var under = Make("Under", 0f);
        host.Step();
        under.Level.SetIsPlayerOnThisSegment(true);
        currentLane.Value = lane;

        abilities.RaiseClearPathActivatedEvent();

        Assert.All(under.Crows.SelectMany(c => c), c => Assert.True(c.Owner.IsActive));
        Assert.False(under.Flash.IsPlaying);
    }

    [Fact]
    public void AnInactiveSegmentDoesNotListen()
    {
        var pooled = Make("Pooled", 0f);
        host.Step();
        pooled.Level.SetIsPlayerOnThisSegment(true);
        // The player flag stays set and the lane is valid, so being switched off is what has to
        // keep the segment from reacting.
        pooled.Level.Owner.SetIsActive(false);
        currentLane.Value = 2;

        abilities.RaiseClearPathActivatedEvent();

        // IsActive is the object's own flag: it reads true here although the root above the crows
        // is off.
        Assert.All(pooled.Crows[1], c => Assert.True(c.Owner.IsActive));
    }

    [Fact]
    public void ResetPositionPutsEachCoinOnItsHome()
    {
        var s = Make("Seg", 5f);
        var coins = new List<SceneObject> { new("Coin0", s.Level.Owner), new("Coin1", s.Level.Owner) };
        var homes = new List<SceneObject>
        {
            new("Home0", s.Level.Owner) { LocalPosition = new Vector3(2f, 1f, 0f) },
            new("Home1", s.Level.Owner) { LocalPosition = new Vector3(4f, 3f, 0f) },
        };
        s.Controller.coinsList = coins;
        s.Controller.positions = homes;
        coins[0].Position = new Vector3(100f, 0f, 0f);

        s.Controller.ResetPosition();

        // Coins and homes are paired by index and compared in world space: the segment stands at x
        // = 5, so homes at local 2 and 4 come out at 7 and 9.
        Assert.Equal(new Vector3(7f, 1f, 0f), coins[0].Position);
        Assert.Equal(new Vector3(9f, 3f, 0f), coins[1].Position);
    }

    [Fact]
    public void TheDetectorEntersTheSegmentItsTriggerTouchesAndLogsEnterAndExit()
    {
        var generator = new SceneObject("Track").Add<TrackGenerator>();
        var entered = new List<TrackSegment>();
        generator.SegmentEntered += entered.Add;
        var segment = new SceneObject("Seg") { Position = new Vector3(10f, 0f, 0f) };
        var level = segment.Add<LevelSegment>();
        // Centred on x = 10 with a width of 20, the box spans x from 0 to 20. The player starts at
        // -20, outside it, is set down at 5, inside, and later at 40, past its far edge.
        segment.Add<BoxCollider>(b => b.Size = new Vector2(20f, 10f));
        var player = new SceneObject("Player") { Position = new Vector3(-20f, 0f, 0f) };
        player.Add<BoxCollider>();
        var detector = player.Add<PlayerSegmentDetector>();
        host.Step();
        using var log = new LogCapture();

        player.Position = new Vector3(5f, 0f, 0f);
        host.Run(3);

        Assert.Same(level, detector.CurrentSegment);
        Assert.True(level.GetIsPlayerOnThisSegment());
        Assert.Equal([level], entered);
        Assert.Equal(["Player entered segment: Seg", "Current Segment PlayerSegmentDetector on Player"], log.Infos);

        // Emptied so that the exit message is compared without the two from the entry.
        log.Clear();
        player.Position = new Vector3(40f, 0f, 0f);
        host.Run(3);
        Assert.Null(detector.CurrentSegment);
        Assert.Equal(["Player exited segment: Seg"], log.Infos);
    }
}
