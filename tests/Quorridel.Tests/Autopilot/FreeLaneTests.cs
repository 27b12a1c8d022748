/*
 * Proves that the crow layouts of the segment templates can be passed at the top speed.
 * `TrackTemplates.Blocks` turns each crow into a closed stretch of one lane, `FreeLaneCheck`
 * collects these stretches, and its answers say which lanes still get through. The check is first
 * tried on hand-made layouts, and the half-width built into the stretches is compared with the
 * real player's trigger. Single segments, crow-free ends and joined pairs are then tested for
 * every level and tier, and the last test compares the tiers' difficulty.
 */
using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Core;
using Quorridel.Engine.Physics;

namespace Quorridel.Tests.Autopilot;

public class FreeLaneTests
{
    /// <summary>
    /// Built once for the whole class, since filling every level's templates is shared work; the
    /// tests only read them.
    /// </summary>
    static readonly GameAssets assets = TrackTemplates.Built();
    static float CapSpeed => assets.GameConfig.MaxPlayerSpeed;

    public static TheoryData<int, int> LevelsAndTiers()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 4; level++)
            for (int tier = 1; tier <= 3; tier++) data.Add(level, tier);
        return data;
    }

    /// <summary>
    /// A lane change takes a fixed time, so it uses up the most track at the highest speed: 0.2
    /// seconds at 15 units a second is 3 units. Passing at the cap is therefore the hard case.
    /// </summary>
    static FreeLaneCheck Check() => new(CapSpeed, ObstaclesDesigner.ChangeSeconds);

    [Fact]
    public void TheCheckKnowsAPassableStretchFromABlockedOne()
    {
        var check = new FreeLaneCheck(15f, 0.2f); // 3 units a change
        // Top two lanes closed at 10, bottom two at 18: from lane 3 it takes a change to 1 before 10 and two back up.
        foreach (var lane in new[] { 2, 3 }) check.Block(lane, 9f, 11f);
        // From 11 to 18 there are 7 free units, enough for the two 3-unit changes from lane 1 up
        // to lane 3.
        foreach (var lane in new[] { 1, 2 }) check.Block(lane, 18f, 20f);
        Assert.True(check.CanPassFromEveryLane(0f, 25f));

        check.Clear();
        foreach (var lane in new[] { 2, 3 }) check.Block(lane, 9f, 11f);
        foreach (var lane in new[] { 1, 2 }) check.Block(lane, 16f, 18f); // 5 units between: one change too few
        // Lane 1 is open until 16, so the stretch up to 10 passes; going on to 25 needs lane 3 and
        // fails.
        Assert.True(check.CanPass(1, 0f, 10f));
        Assert.False(check.CanPass(1, 0f, 25f));

        check.Clear();
        for (int lane = 1; lane <= 3; lane++) check.Block(lane, 5f, 6f);
        // The mask has one bit per lane, here all three as starting lanes; a result of 0 means
        // that no lane reaches the end.
        Assert.Equal(0, check.Reach(0f, 10f, 0b111));
    }

    [Fact]
    public void TheSparksTriggerIsAsWideAsTheCheckAssumes()
    {
        // The check counts the spark's half-width; the spark's own trigger is what the crows meet.
        var host = new Quorridel.Engine.Loop.HeadlessHost();
        GameContent.Register(host.World, SceneNames.GameScene, 1);
        host.LoadScene(SceneNames.GameScene);
        var player = host.World.FindByName(PlayerBuilder.PlayerName)!;
        var trigger = player.Get<PolygonCollider>()!;
        // Takes the point farthest from the collider's own origin on the x axis, which is what the
        // crow stretches are widened by on each side.
        float halfWidth = trigger.Points.Max(p => MathF.Abs(p.X));
        Assert.Equal(ObstaclesDesigner.PlayerHalfWidth, halfWidth, 3);
    }

    [Theory]
    [MemberData(nameof(LevelsAndTiers))]
    public void EverySegmentLeavesALaneFreeToPassAtTheCapSpeed(int level, int tier)
    {
        foreach (var template in TrackTemplates.Tier(assets, level, tier))
        {
            var check = Check();
            foreach (var (lane, from, to) in TrackTemplates.Blocks(template)) check.Block(lane, from, to);
            // The weaker demand: some lane must get through, not every starting lane.
            Assert.True(check.Reach(0f, TrackTemplates.Length(template), 0b111) != 0, template.Name);
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndTiers))]
    public void EverySegmentEndsCrowFreeAndIsPassedFromAnyLaneAfterSuchAnEnd(int level, int tier)
    {
        // Any chain of segments then has a way through, whatever lane the spark comes in on.
        foreach (var template in TrackTemplates.Tier(assets, level, tier))
        {
            float length = TrackTemplates.Length(template);
            var check = Check();
            foreach (var (lane, from, to) in TrackTemplates.Blocks(template))
            {
                // The last `FreeApproach` units must be clear of crows, because the next test line
                // counts on them as run-up. The small allowance absorbs float rounding.
                Assert.True(to <= length - ObstaclesDesigner.FreeApproach + 1e-3f, template.Name);
                check.Block(lane, from, to);
            }
            // Starting before zero stands for the clear tail of whatever segment came before,
            // which gives every lane time to change before the first crow.
            Assert.True(check.CanPassFromEveryLane(-ObstaclesDesigner.FreeApproach, length), template.Name);
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndTiers))]
    public void EveryTwoSegmentsOfATierJoinedEndToEndLeaveAWayThrough(int level, int tier)
    {
        var templates = TrackTemplates.Tier(assets, level, tier);
        foreach (var first in templates)
            foreach (var second in templates)
            {
                // `alone` holds only the first segment and tells which starting lanes survive it;
                // `joined` holds both, with the second shifted by the first one's length.
                var alone = Check();
                var joined = Check();
                float join = TrackTemplates.Length(first);
                foreach (var (lane, from, to) in TrackTemplates.Blocks(first))
                {
                    alone.Block(lane, from, to);
                    joined.Block(lane, from, to);
                }
                foreach (var (lane, from, to) in TrackTemplates.Blocks(second, join)) joined.Block(lane, from, to);
                // Whichever lane gets through the first also gets through the join and the second.
                for (int lane = 1; lane <= 3; lane++)
                    if (alone.CanPass(lane, 0f, join))
                        Assert.True(joined.CanPass(lane, 0f, join + TrackTemplates.Length(second)), $"{first.Name} + {second.Name} from lane {lane}");
                // Without this, a first segment that no lane survives would skip the check above
                // and pass unnoticed.
                Assert.True(alone.Reach(0f, join, 0b111) != 0);
            }
    }

    [Fact]
    public void DifficultyGrowsByTier()
    {
        // Per level: crows per unit of track rise with the tier, tier 1 never closes two lanes at once,
        // and tier 3 asks for a double switch somewhere.
        for (int level = 1; level <= 4; level++)
        {
            var density = new float[3];
            for (int tier = 1; tier <= 3; tier++)
            {
                var templates = TrackTemplates.Tier(assets, level, tier);
                int crows = templates.Sum(t => TrackTemplates.Blocks(t).Count());
                // Crows and lengths are each summed over the whole tier before dividing, so long
                // templates weigh more than short ones.
                density[tier - 1] = crows / templates.Sum(TrackTemplates.Length);
                // Demands exactly one, not at most one: a tier 1 template without crows gives 0
                // and fails as well.
                if (tier == 1) Assert.All(templates, t => Assert.Equal(0, MostLanesClosedAtOnce(t) - 1));
            }
            Assert.True(density[0] < density[1] && density[1] < density[2], $"level {level}: {string.Join(", ", density)}");
            Assert.Contains(TrackTemplates.Tier(assets, level, 3), NeedsADoubleSwitch);
        }
    }

    static int MostLanesClosedAtOnce(Quorridel.Engine.Objects.SceneObject template)
    {
        var blocks = TrackTemplates.Blocks(template).ToList();
        // Each block also counts itself, so 1 means that nothing overlaps. The comparisons are
        // strict: 9 to 11 and 11 to 13 only touch and do not count.
        return blocks.Count == 0 ? 0 : blocks.Max(b => blocks.Count(o => o.From < b.To && b.From < o.To));
    }

    // The top two lanes closed and then the bottom two (or the other way round) within one segment.
    static bool NeedsADoubleSwitch(Quorridel.Engine.Objects.SceneObject template)
    {
        var blocks = TrackTemplates.Blocks(template).ToList();
        bool Closed(int lane, float x) => blocks.Any(b => b.Lane == lane && b.From <= x && x <= b.To);
        // Block centres serve as the sample points. With lanes 2 and 3 closed round 10 and lanes 1
        // and 2 round 18, the pair 10 and 18 matches. The middle lane must be closed at both,
        // which forces a crossing between the outer lanes.
        var xs = blocks.Select(b => (b.From + b.To) / 2f).ToList();
        return xs.Any(a => xs.Any(b => b > a && Closed(2, a) && Closed(2, b) &&
            ((Closed(3, a) && Closed(1, b)) || (Closed(1, a) && Closed(3, b)))));
    }
}
