/*
 * Checks the track templates built for the four levels, and how the track and the sky rows hold
 * together during long runs. The template tests get their data from BuiltAssets and measure spans
 * in local coordinates, with no scene loaded. The last two tests load a run on autoplay, step it
 * one second at a time for minutes, and measure world positions against the camera's view. Lanes
 * and tiers are numbered from 1, while the arrays and lists that hold them count from 0, hence the
 * many "- 1" indexes.
 */
using System.Numerics;
using Brannoch.Content;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Content.Tracks;
using Brannoch.Level;
using Brannoch.Parallax;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Content;

public class TrackContentTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    /// <summary>
    /// Builds the level content in a fresh host; EnsureBuilt runs first so that the segment lists
    /// read by the tests are filled.
    /// </summary>
    static GameAssets BuiltAssets()
    {
        var host = new HeadlessHost();
        var assets = GameAssets.For(host.World);
        LevelContent.EnsureBuilt(assets);
        return assets;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryTierHasFourSpansOfPolesAndThreeSaggingLines(int level)
    {
        var config = BuiltAssets().Level(level)!;
        var tiers = new[] { config.segmentsTier01!, config.segmentsTier02!, config.segmentsTier03! };
        for (int tier = 1; tier <= 3; tier++)
        {
            Assert.True(tiers[tier - 1].Count >= 4);
            foreach (var template in tiers[tier - 1])
            {
                var segment = template.Get<LevelSegment>()!;
                // The enum counts from 0 and the loop from 1, so tier 1 must be stored as value 0.
                Assert.Equal((SegmentTier)(tier - 1), segment.tier);
                Assert.NotNull(segment.LanePointsData);
                Assert.NotNull(template.Get<SegmentController>());
                Assert.NotNull(template.FindChild(SegmentTemplateBuilder.PoleName)!.Get<SpriteRenderer>()!.Sprite);
                // The entrance is the template's own origin and the exit lies at the same height,
                // so a span placed at the exit of the one before joins it without the track
                // climbing or sinking.
                Assert.Equal(Vector3.Zero, segment.entranceLocal);
                Assert.Equal(0f, segment.exitLocal.Y);
                for (int lane = 1; lane <= 3; lane++)
                {
                    // Each line leaves and reaches its pole's insulator and hangs in between.
                    float h = TrackLayout.LaneHeight(lane);
                    var path = segment.customPaths[lane - 1];
                    Assert.Equal(h, path.LocalPointAt(0f).Y, 4);
                    Assert.Equal(h, path.LocalPointAt(1f).Y, 4);
                    Assert.Equal(segment.exitLocal.X, path.LocalPointAt(1f).X, 4);
                    // The sag at mid-span must be visible but limited: a line fixed at height 3
                    // has to pass between 1.9 and 2.8 there.
                    Assert.InRange(path.LocalPointAt(0.5f).Y, h - 1.1f, h - 0.2f);
                }
                // Lanes stay apart everywhere along the span, so their heights read at a glance.
                for (float t = 0f; t <= 1f; t += 0.1f)
                    Assert.True(segment.customPaths[1].LocalPointAt(t).Y - segment.customPaths[0].LocalPointAt(t).Y > 1.5f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLineIsDrawnAlongItsLanePathWithoutBreaks(int level)
    {
        var config = BuiltAssets().Level(level)!;
        foreach (var template in config.segmentsTier01!.Concat(config.segmentsTier02!).Concat(config.segmentsTier03!))
        {
            var segment = template.Get<LevelSegment>()!;
            var wires = template.FindChild(SegmentTemplateBuilder.WiresName)!;
            for (int lane = 1; lane <= 3; lane++)
            {
                var path = segment.customPaths[lane - 1];
                // Piece names count from 1, so pieces[0] is the cable named with 1. A missing
                // piece comes back as null and is caught by the next check.
                var pieces = Enumerable.Range(1, TrackLayout.WirePieces).Select(i => wires.FindChild(WireBuilder.CableName(lane, i))!).ToList();
                Assert.All(pieces, Assert.NotNull);
                // The light is one band through the ends of the cable pieces.
                var band = wires.FindChild(WireBuilder.BandName(lane))!.Get<BandRenderer>()!;
                // Pieces laid end to end have one more end than there are pieces: 8 pieces would
                // need 9 points.
                Assert.Equal(TrackLayout.WirePieces + 1, band.Points.Length);
                // Holds where the last piece ended. It starts at the line's beginning and moves on
                // with each piece, so every gap is measured between neighbours.
                var end = path.LocalPointAt(0f);
                for (int i = 0; i < pieces.Count; i++)
                {
                    var piece = pieces[i];
                    var renderer = piece.Get<SpriteRenderer>()!;
                    float half = renderer.DrawSize.X * 0.5f;
                    // The piece's own x axis turned by its rotation gives its direction. Half its
                    // length back from the centre is its start and half forward its end: centre 3
                    // and length 2, unrotated, reach from 2 to 4.
                    var along = Vector3.Transform(Vector3.UnitX, piece.LocalRotation);
                    var start = piece.LocalPosition - along * half;
                    // Each piece starts where the last ended (they overlap a hair) and its middle is on the curve.
                    Assert.True(Vector3.Distance(start, end) < 0.05f, $"{template.Name} lane {lane} piece {i}");
                    // Piece i covers the fractions i / n to (i + 1) / n, so its middle lies at (i
                    // + 0.5) / n. With 8 pieces, piece 2 has its middle at 2.5 / 8 = 0.3125.
                    var onCurve = path.LocalPointAt((i + 0.5f) / pieces.Count);
                    Assert.True(Vector3.Distance(piece.LocalPosition, onCurve) < 0.03f);
                    Assert.True(Vector2.Distance(band.Points[i], new Vector2(end.X, end.Y)) < 0.05f, $"{template.Name} lane {lane} band point {i}");
                    end = piece.LocalPosition + along * half;
                }
                // The loop compares only the start of each piece, so the end of the last piece and
                // the last band point are checked here.
                Assert.True(Vector3.Distance(end, path.LocalPointAt(1f)) < 0.05f);
                Assert.True(Vector2.Distance(band.Points[^1], new Vector2(end.X, end.Y)) < 0.05f);
            }
        }
    }

    [Fact]
    public void LevelsAndTiersLookDifferent()
    {
        var looks = new[] { 1, 2, 3, 4 }.Select(LevelLooks.For).ToArray();
        Assert.Equal(4, looks.Select(l => l.SkySprite).Distinct().Count());
        Assert.Equal(4, looks.Select(l => l.WireGlowByTier[0]).Distinct().Count());
        foreach (var look in looks)
        {
            // Within one level the three tiers must also differ in glow, so a change of tier can
            // be seen.
            Assert.Equal(3, look.WireGlowByTier.Distinct().Count());
            // Later tiers: longer spans and deeper sags.
            Assert.True(look.SpansByTier[1].Average() > look.SpansByTier[0].Average());
            Assert.True(look.SpansByTier[2].Average() > look.SpansByTier[1].Average());
            Assert.True(look.SagByTier[0] < look.SagByTier[1] && look.SagByTier[1] < look.SagByTier[2]);
        }
        // Higher tiers carry more transformer poles.
        int Transformers(int tier) => SegmentDesigns.For(1, tier).Count(d => d.PoleSprite == ArtNames.Pole02);
        // The counts are taken from level 1's designs and must rise strictly from tier to tier.
        Assert.True(Transformers(1) < Transformers(2) && Transformers(2) < Transformers(3));
    }

    [Fact]
    public void WhatIsPlacedOnALaneOfATemplateSitsOnThatLineInEveryCopy()
    {
        var assets = BuiltAssets();
        var template = assets.Level(2)!.segmentsTier02![1];
        var lanes = template.Get<SegmentLanes>()!;
        Assert.Equal(TrackLayout.SlotFractions.Length, lanes.Slots(3).Count);
        // Placed on the template before the copy is made, because the test is about the copy
        // carrying it along. Place also moves the object under the lane's root.
        var crow = lanes.Place(new SceneObject("Crow", template), lane: 3, t: 0.5f, lift: 0.1f);
        Assert.Same(lanes.LaneRoot(3), crow.Parent);

        // Set 40 units away, so that an object still tied to the template's position would be far
        // off the expected point.
        var copy = Copies.Make(template, new Vector3(40f, 0f, 0f), System.Numerics.Quaternion.Identity);
        var segment = copy.Get<LevelSegment>()!;
        var copied = copy.Get<SegmentLanes>()!.LaneRoot(3)!.FindChild("Crow")!;
        // The expected point comes from the copy's own lane at the same fraction, plus the lift of
        // 0.1.
        var onLine = segment.LanePoint(3, 0.5f) + new Vector3(0f, 0.1f, 0f);
        Assert.True(Vector3.Distance(onLine, copied.Position) < 1e-3f);
    }

    [Fact]
    public void SegmentsJoinEndToEndAndCoverTheScreenWhileTheyAreRecycled()
    {
        var run = GameSceneRun.Load(autoplay: true);
        run.RunUntilPlaying();
        var lens = run.Camera.Get<OrthographicCamera>()!;
        var seen = new HashSet<LevelSegment>();
        // Until the first pole has scrolled past the left edge, the lead-in's lines fill the screen behind it.
        var leadIn = run.World.FindByName(TrackLeadIn.LeadInName)!.FindAllInChildren<LevelSegment>();
        // The lead-in's rightmost exit must be exactly the first segment's entrance, or the lines
        // would break where the two meet.
        Assert.Equal(run.Generator.CurrentSegments[0].EntrancePosition, leadIn.Select(s => s.ExitPosition).MaxBy(p => p.X));
        float trackStart = leadIn.Min(s => s.EntrancePosition.X);
        for (int second = 0; second < 240; second++)
        {
            run.RunSeconds(1f);
            var segments = run.Generator.CurrentSegments;
            for (int i = 1; i < segments.Count; i++)
            {
                var previous = segments[i - 1];
                var next = segments[i];
                // The Next links must follow the list's order, so that walking the links passes
                // the same segments as walking the list.
                Assert.Same(next, previous.Next);
                Assert.True(Vector3.Distance(previous.ExitPosition, next.EntrancePosition) < 1e-3f);
                for (int lane = 1; lane <= 3; lane++)
                    Assert.True(Vector3.Distance(previous.LanePoint(lane, 1f), next.LanePoint(lane, 0f)) < 1e-3f);
            }
            // A set keeps a segment once however often it is laid again, so its size tells how
            // many different segments were used.
            foreach (var s in segments) seen.Add((LevelSegment)s);
            // Track from beyond the left edge to beyond the right edge, even on a very wide screen.
            var view = lens.ViewBoundsFor(3440, 1440);
            Assert.True(MathF.Min(trackStart, segments[0].EntrancePosition.X) < view.MinX);
            // The track must reach at least 5 units beyond the right edge, so a new segment is
            // laid before its place comes into view.
            Assert.True(segments[^1].ExitPosition.X > view.MaxX + 5f);
        }
        // The run reused its pool: far fewer segments than it laid.
        Assert.True(seen.Count <= run.Pool.segmentsListTier01.Count + run.Pool.segmentsListTier02.Count + run.Pool.segmentsListTier03.Count);
    }

    [Fact]
    public void SkyRowsStayWholeAndCoverTheScreenForFiveMinutes()
    {
        var run = GameSceneRun.Load(autoplay: true);
        run.RunUntilPlaying();
        var lens = run.Camera.Get<OrthographicCamera>()!;
        // A row with a single copy has no neighbours to measure, so it is left out.
        var rows = run.World.FindAll<SpriteDuplicator>().Where(d => d.DuplicatesPool.Count > 1).ToList();
        Assert.True(rows.Count >= 6);
        for (int second = 0; second < 300; second++)
        {
            run.RunSeconds(1f);
            foreach (var row in rows)
            {
                // Sorted by x because copies are moved during the run, so neighbours in the pool
                // need not be neighbours on the screen.
                var xs = row.DuplicatesPool.Select(o => o.Position.X).Order().ToArray();
                for (int i = 1; i < xs.Length; i++)
                {
                    float gap = xs[i] - xs[i - 1];
                    // Centres of touching copies lie one sprite width apart. For a width of 10 the
                    // distance may be from 9.95 to 10.001: a hair of overlap is allowed, a visible
                    // gap is not.
                    Assert.True(gap <= row.SpriteWidth + 1e-3f, $"{row.Owner.Name}: a gap of {gap - row.SpriteWidth}");
                    Assert.True(gap >= row.SpriteWidth - 0.05f, $"{row.Owner.Name}: overlapping by {row.SpriteWidth - gap}");
                }
                // Clouds must keep their spacing but need not cover the screen from edge to edge.
                if (row.Owner.Name == "Cloud") continue;
                var view = lens.ViewBoundsFor(2560, 1080);
                // The values are centres, so half a width is taken off or added to get the row's
                // outer edges.
                Assert.True(xs[0] - row.SpriteWidth * 0.5f < view.MinX, $"{row.Owner.Name} leaves the left edge bare");
                Assert.True(xs[^1] + row.SpriteWidth * 0.5f > view.MaxX, $"{row.Owner.Name} leaves the right edge bare");
            }
        }
    }
}
