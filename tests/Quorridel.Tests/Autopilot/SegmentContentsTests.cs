/*
 * Checks what SegmentContents puts on the track and how crows behave once there. The first tests
 * walk the filled templates of every level and tier and compare the objects found in the tree with
 * the lists that the controller and TurnOnSceneObjects keep. The next ones cover Fill itself:
 * repeatable by seed, done only once per template, and still correct in copies. The last group
 * uses CrowOnALine, a single crow with a player to run into it, to follow a hit through flight,
 * return and reuse.
 */
using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Tests.Health;
using Quorridel.Tests.Run;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Randomness;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Autopilot;

public class SegmentContentsTests
{
    /// <summary>
    /// Shared by the tests that walk the templates; they only read it. Tests that fill or switch
    /// things build their own templates.
    /// </summary>
    static readonly GameAssets assets = TrackTemplates.Built();

    public SegmentContentsTests() => Log.SetConsole(false);

    public static TheoryData<int, int> LevelsAndTiers()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 4; level++)
            for (int tier = 1; tier <= 3; tier++) data.Add(level, tier);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndTiers))]
    public void CrowsPerchOnTheirLinesAndTheControllerKnowsEveryCrowAndCoin(int level, int tier)
    {
        foreach (var template in TrackTemplates.Tier(assets, level, tier))
        {
            var segment = template.Get<LevelSegment>()!;
            var controller = template.Get<SegmentController>()!;
            var lists = new[] { controller.firstLaneObstacles, controller.secondLaneObstacles, controller.thirdLaneObstacles };
            // Inactive objects are included, since a crow that is switched off must still be
            // listed.
            var crows = template.FindAllInChildren<Obstacle>(includeInactive: true);
            Assert.NotEmpty(crows);
            // Equal totals catch a crow missing from the lists as well as one entered twice.
            Assert.Equal(crows.Count, lists.Sum(l => l.Count));
            float length = TrackTemplates.Length(template);
            for (int lane = 1; lane <= 3; lane++)
                foreach (var crow in lists[lane - 1])
                {
                    // Feet on the wire of its own lane, exactly.
                    var feet = crow.Owner.Position;
                    // Dividing x by the segment length gives the place along the path: 7 on a
                    // segment 14 long is 0.5. The crow's position is compared with a local point,
                    // which works because the template stands at the origin.
                    var wire = segment.customPaths[lane - 1].LocalPointAt(feet.X / length);
                    Assert.True(Vector3.Distance(wire, feet) < 1e-4f, $"{template.Name} lane {lane}");
                    Assert.NotNull(crow.destroyVfx);
                    Assert.NotNull(crow.crowAnimator);
                    Assert.Same(crow.playerEventChannel, assets.PlayerEvents);
                }

            var coins = template.FindAllInChildren<Coin>(includeInactive: true);
            Assert.Equal(coins.Select(c => c.Owner).ToHashSet(), controller.coinsList.ToHashSet());
            // Comparing sets hides duplicates, so the counts are compared too. Homes must match
            // coins in number because the loop below pairs them by index.
            Assert.Equal(coins.Count, controller.coinsList.Count);
            Assert.Equal(controller.coinsList.Count, controller.positions.Count);
            for (int i = 0; i < controller.coinsList.Count; i++)
            {
                // Coin i sits at home i.
                Assert.Same(controller.positions[i], controller.coinsList[i].Parent);
                Assert.Equal(Vector3.Zero, controller.coinsList[i].LocalPosition);
                // The coin lists do not say which lane a coin belongs to, so it is worked out from
                // the height of its home.
                int lane = TrackTemplatesLane(segment, controller.positions[i].Position, length);
                // Coins float just above their wire, low enough for the spark to take them.
                float above = controller.positions[i].Position.Y - segment.customPaths[lane - 1].LocalPointAt(controller.positions[i].Position.X / length).Y;
                Assert.InRange(above, 0f, 0.5f);
            }

            // Everything that can be switched off comes back with the segment.
            var listed = template.Get<TurnOnSceneObjects>()!.obstacles;
            var pickups = template.FindAllInChildren<CollectableBase>(includeInactive: true).Where(c => c is not Coin).Select(c => c.Owner);
            Assert.Equal(crows.Select(c => c.Owner).Concat(coins.Select(c => c.Owner)).Concat(pickups).ToHashSet(), listed.ToHashSet());
            // The comparison of sets above would not notice an object listed twice.
            Assert.Equal(listed.Count, listed.Distinct().Count());
        }
    }

    /// <summary>
    /// Picks the wire closest in height at the point's own x, since wires need not be level. On a
    /// tie the lower lane number stays, because a later lane has to be strictly closer.
    /// </summary>
    static int TrackTemplatesLane(LevelSegment segment, Vector3 p, float length)
    {
        int best = 1;
        for (int lane = 2; lane <= 3; lane++)
            if (MathF.Abs(segment.customPaths[lane - 1].LocalPointAt(p.X / length).Y - p.Y) <
                MathF.Abs(segment.customPaths[best - 1].LocalPointAt(p.X / length).Y - p.Y)) best = lane;
        return best;
    }

    [Fact]
    public void EveryTierOfEveryLevelOffersPickupsAndTheDarkLevelItsLight()
    {
        for (int level = 1; level <= 4; level++)
            for (int tier = 1; tier <= 3; tier++)
            {
                var pickups = TrackTemplates.Tier(assets, level, tier)
                    .SelectMany(t => t.FindAllInChildren<CollectableBase>(includeInactive: true)).Where(c => c is not Coin).ToList();
                Assert.NotEmpty(pickups);
                Assert.All(pickups, p => Assert.NotNull(p.tutorialViewEventChannel));
                bool light = pickups.Any(p => p is PowerUp { PowerUpType: Brannoch.Data.PowerUpType.LightEndurance });
                // Works both ways: level 4 must offer the light in every tier, and levels 1 to 3
                // must not offer it at all.
                Assert.Equal(level == 4, light);
            }
    }

    [Fact]
    public void TheSameTemplateAndSeedGiveTheSameContents()
    {
        // Each call makes a new host, template and random source, so equal results can only come
        // from the seed and the inputs, not from state left by an earlier call.
        ObstaclesLayout Make(int seed)
        {
            var host = new HeadlessHost();
            var template = RunScene.SegmentTemplate("A", 14f);
            return SegmentContents.Fill(template, 3, 2, new GameRandom(seed), GameAssets.For(host.World))!;
        }
        var a = Make(11);
        var b = Make(11);
        var c = Make(12);
        Assert.Equal(a.Crows, b.Crows);
        Assert.Equal(a.Coins, b.Coins);
        Assert.Equal(a.Item, b.Item);
        // A different seed may repeat the crows or the coins, but not both.
        Assert.False(a.Crows.SequenceEqual(c.Crows) && a.Coins.SequenceEqual(c.Coins));
    }

    [Fact]
    public void AFilledTemplateIsLeftAsItIs()
    {
        var host = new HeadlessHost();
        var template = RunScene.SegmentTemplate("A");
        Assert.NotNull(SegmentContents.Fill(template, 1, 1, new GameRandom(1), GameAssets.For(host.World)));
        int crows = template.FindAllInChildren<Obstacle>(true).Count;
        // The second call has another seed, so contents added or replaced by it would be likely to
        // show. Null is how Fill reports that it left the template alone.
        Assert.Null(SegmentContents.Fill(template, 1, 1, new GameRandom(2), GameAssets.For(host.World)));
        Assert.Equal(crows, template.FindAllInChildren<Obstacle>(true).Count);
    }

    [Fact]
    public void APooledCopyKnowsItsOwnCrowsAndCoinsAndBringsThemBackWhenTakenAgain()
    {
        var scene = RunScene.Start(o => o.Tiers = [["A"], ["B"], ["C"]]);
        // The test scene's templates are plain: fill the pool's copies' template before the pool copies it.
        var template = RunScene.SegmentTemplate("Filled", 20f);
        SegmentContents.Fill(template, 2, 1, new GameRandom(5), scene.Assets);
        // Copied only after filling, so the copy's lists have to point at its own crows and coins
        // and not at those of the template.
        var copy = Copies.Make(template, scene.Generator.Owner);
        scene.Host.Step();

        var controller = copy.Get<SegmentController>()!;
        var crows = copy.FindAllInChildren<Obstacle>(true);
        var lists = controller.firstLaneObstacles.Concat(controller.secondLaneObstacles).Concat(controller.thirdLaneObstacles).ToList();
        // The lists are grouped by lane while the tree has its own order, so both are sorted by x
        // before comparing.
        Assert.Equal(crows.OrderBy(c => c.Owner.Position.X), lists.OrderBy(c => c.Owner.Position.X));
        // A coin hangs under its home and the home under the segment, so two steps up must lead to
        // this very copy.
        Assert.All(controller.coinsList, c => Assert.Same(copy, c.Parent!.Parent));

        // Crows and coins switched off (hit, cleared, picked up) are on again when the copy is taken from the pool.
        foreach (var crow in crows) crow.Owner.SetIsActive(false);
        foreach (var coin in controller.coinsList) coin.SetIsActive(false);
        // Switching the copy off and on again is what returning it to the pool and taking it out
        // amounts to here.
        copy.SetIsActive(false);
        copy.SetIsActive(true);
        Assert.All(crows, c => Assert.True(c.Owner.IsActiveInTree));
        Assert.All(controller.coinsList, c => Assert.True(c.IsActiveInTree));
    }

    /// <summary>
    /// One crow on a bare segment, with the player parked 50 units to the left so that nothing
    /// touches it until RunIntoIt is called. The crow is positioned before CrowBuilder.Seat runs,
    /// and the tests expect it to come back to that position. The closing step lets the new objects
    /// start before a test looks at them.
    /// </summary>
    sealed class CrowOnALine
    {
        public readonly HealthRig Rig = new();
        public readonly SceneObject Segment;
        public readonly Obstacle Crow;
        public readonly Animator Animator;
        public readonly Vector3 Seat = new(4f, 3f, 0f);

        public CrowOnALine()
        {
            Rig.MovePlayer(new Vector3(-50f, 0f, 0f));
            Segment = new SceneObject("Segment");
            Crow = CrowBuilder.Build(Segment, Rig.PlayerEvents);
            Crow.Owner.LocalPosition = Seat;
            CrowBuilder.Seat(Crow);
            Animator = Crow.Owner.FindChild(CrowBuilder.PictureName)!.Get<Animator>()!;
            Rig.Host.Step();
        }

        /// <summary>
        /// Puts the player almost exactly on the crow and runs one step, in which the contact is
        /// noticed.
        /// </summary>
        public void RunIntoIt()
        {
            Rig.MovePlayer(Seat + new Vector3(0f, 0.05f, 0f));
            Rig.Host.Step();
        }
    }

    [Fact]
    public void AHitCrowExplodesThrowsFeathersStartlesAndFliesOffFlapping()
    {
        var crow = new CrowOnALine();
        Assert.Contains(crow.Animator.CurrentState, new[] { CrowAnimations.IdleFront, CrowAnimations.IdleBack });
        int hits = 0;
        // Subscribed before the collision, because the event is raised during that single step.
        crow.Rig.PlayerEvents.OnObstacleHit += () => hits++;

        crow.RunIntoIt();

        Assert.Equal(1, hits);
        Assert.Equal(2, crow.Rig.Hp.Value);
        Assert.True(crow.Crow.destroyVfx!.IsPlaying);
        Assert.True(crow.Crow.Owner.FindChild(CrowBuilder.FeathersName)!.Get<ParticleEffect>()!.IsPlaying);
        Assert.Equal(CrowAnimations.Flight, crow.Animator.CurrentState);
        Assert.Equal(Brannoch.Content.Art.ArtNames.CrowStartled, crow.Animator.Get<SpriteRenderer>()!.Sprite!.Name);

        // After one second the startled picture has given way to flapping, and the crow has
        // climbed more than one unit.
        crow.Rig.Seconds(1f);
        Assert.Equal(CrowAnimations.Flapping, crow.Animator.CurrentState);
        Assert.True(crow.Crow.Owner.Position.Y > crow.Seat.Y + 1f);

        // By 3.5 seconds the flight is over: the crow is switched off but already back on its
        // seat, ready for the next use of the segment.
        crow.Rig.Seconds(2.5f);
        Assert.False(crow.Crow.Owner.IsActive);
        Assert.Equal(crow.Seat, crow.Crow.Owner.LocalPosition);
    }

    [Fact]
    public void ACrowStillFlyingWhenItsSegmentIsRetiredIsBackOnItsSeatWhenTheSegmentIsLaidOutElsewhere()
    {
        var crow = new CrowOnALine();
        crow.RunIntoIt();
        // The player leaves at once, so the crow cannot be hit a second time when it is back on
        // its seat.
        crow.Rig.MovePlayer(new Vector3(-50f, 0f, 0f));
        crow.Rig.Seconds(1f);

        // One second into the flight, the segment is switched off with the crow still in the air.
        // It is then moved 100 units, so a crow that remembered a world position would end up in
        // the wrong place.
        crow.Segment.SetIsActive(false);
        crow.Segment.Position = new Vector3(100f, 0f, 0f);
        crow.Rig.Seconds(3f);
        crow.Segment.SetIsActive(true);
        crow.Rig.Host.Step();

        Assert.True(crow.Crow.Owner.IsActiveInTree);
        Assert.False(crow.Crow.IsFlying);
        // The local position is compared, since the seat belongs to the segment and moves with it.
        Assert.Equal(crow.Seat, crow.Crow.Owner.LocalPosition);
        Assert.Contains(crow.Animator.CurrentState, new[] { CrowAnimations.IdleFront, CrowAnimations.IdleBack });
    }

    [Fact]
    public void PerchedCrowsBlinkNowAndThen()
    {
        var crow = new CrowOnALine();
        var renderer = crow.Animator.Get<SpriteRenderer>()!;
        var seen = new HashSet<string>();
        // The sprite is noted on each of 240 steps, because a blink may be too short to catch with
        // a single look.
        for (int i = 0; i < 60 * 4; i++)
        {
            crow.Rig.Host.Step();
            seen.Add(renderer.Sprite!.Name);
        }
        Assert.Contains(seen, n => n.EndsWith("_Blink", StringComparison.Ordinal));
        // The open-eyed picture must turn up as well, so a crow stuck in its blink fails.
        Assert.Contains(seen, n => !n.EndsWith("_Blink", StringComparison.Ordinal));
    }
}
