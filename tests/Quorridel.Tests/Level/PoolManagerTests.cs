/*
 * Tests the pool that hands track segments to a TrackGenerator: how it is filled, how it grows,
 * what a missing tier gives and how used segments return. Build sets up a small scene with
 * generator, pool and runner on a headless host, and each test calls it first. Some tests then ask
 * the pool for segments directly, while others start the generator and move the runner, so that
 * segments are taken and retired by the generator itself.
 */
using System.Numerics;
using Brannoch.Level;
using Quorridel.Tests.Run;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Level;

public class PoolManagerTests
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// These three are filled by the scene callback inside Build and are null until Build has
    /// loaded the scene.
    /// </summary>
    TrackGenerator generator = null!;
    PoolManager pool = null!;
    SceneObject runner = null!;

    public PoolManagerTests() => Log.SetConsole(false);

    /// <summary>
    /// Registers the scene, loads it and only then gives the generator its level, because the
    /// generator does not exist until the load runs the callback. Each template yields amountToPool
    /// copies, so two templates with 5 give ten segments. With levelHasOwnSegments the level gets a
    /// segment of its own, which the generator can fall back on when the pool has none.
    /// </summary>
    void Build(int amountToPool, string[] tier1, string[]? tier2 = null, bool levelHasOwnSegments = false)
    {
        host.World.Scenes.Register("Track", _ =>
        {
            var track = new SceneObject("Track");
            generator = track.Add<TrackGenerator>(g =>
            {
                g.aheadDistance = 30f;
                g.behindDistance = 10f;
                g.initialSegments = 2;
            });
            pool = track.Add<PoolManager>(p =>
            {
                p.amountToPool = amountToPool;
                p.segmentTypesTierForInstancing_01.AddRange(tier1.Select(n => RunScene.SegmentTemplate(n, 10f)));
                p.segmentTypesTierForInstancing_02.AddRange((tier2 ?? []).Select(n => RunScene.SegmentTemplate(n, 10f)));
            });
            runner = new SceneObject("Runner");
            generator.Tracked = runner;
        });
        host.LoadScene("Track");
        var level = new TrackLevel("Level");
        if (levelHasOwnSegments) level.Segments.Add(RunScene.SegmentTemplate("Own", 10f));
        generator.Levels = [level];
    }

    [Fact]
    public void ThePoolCopiesEachTemplateInOrderAndKeepsTheCopiesInactiveUnderTheGenerator()
    {
        Build(amountToPool: 2, ["A", "B", "C"]);

        Assert.Equal(["A(Clone)", "A(Clone)", "B(Clone)", "B(Clone)", "C(Clone)", "C(Clone)"],
            pool.segmentsListTier01.Select(s => s.Owner.Name));
        Assert.All(pool.segmentsListTier01, s =>
        {
            Assert.False(s.Owner.IsActive);
            Assert.Same(generator.Owner, s.Owner.Parent);
        });
        Assert.Empty(pool.segmentsListTier02);
        Assert.Same(pool, generator.Pool);
    }

    [Fact]
    public void WhenEveryCopyOfTheTierIsActiveThePoolGrowsByOneCopy()
    {
        Build(amountToPool: 1, ["A", "B"]);
        using var log = new LogCapture();
        // One copy each of A and B makes two segments, so these two calls use up the tier and the
        // third has to add a copy at index 2, with one warning.
        var first = pool.GetPooledSegment();
        var second = pool.GetPooledSegment();
        Assert.NotSame(first, second);

        var third = pool.GetPooledSegment();

        Assert.NotNull(third);
        Assert.True(third.Owner.IsActive);
        Assert.Equal(3, pool.segmentsListTier01.Count);
        Assert.Same(third, pool.segmentsListTier01[2]);
        Assert.Contains(third.Owner.Name, new[] { "A(Clone)", "B(Clone)" });
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void ATierOutsideOneToThreeGivesNoSegment(int tier)
    {
        Build(amountToPool: 2, ["A"]);
        pool.SetTierLevel(tier);
        // The tier holds inactive copies of A, so null here comes from the tier number and not
        // from an empty pool; no copy may be activated on the way.
        Assert.Null(pool.GetPooledSegment());
        Assert.All(pool.segmentsListTier01, s => Assert.False(s.Owner.IsActive));
    }

    [Fact]
    public void AnEmptyTierMakesTheGeneratorWarnAndBuildItsOwnSegment()
    {
        Build(amountToPool: 2, ["A"], tier2: [], levelHasOwnSegments: true);
        pool.SetTierLevel(2);
        using var log = new LogCapture();

        generator.StartGeneration(null);

        Assert.Contains(TrackGenerator.NoPooledSegmentWarning, log.Warnings);
        Assert.NotEmpty(generator.CurrentSegments);
        Assert.All(generator.CurrentSegments, s => Assert.Equal("Own(Clone)", s.Owner.Name));
    }

    [Fact]
    public void ARetiredSegmentGoesBackInactiveAndUnlinkedAndCanBePickedAgain()
    {
        Build(amountToPool: 5, ["A", "B"]);
        generator.StartGeneration(null);
        var first = (LevelSegment)generator.CurrentSegments[0];

        // The runner jumps to x = 60 while behindDistance is 10, which leaves the first segment
        // far enough behind for one Step to retire it.
        runner.Position = new Vector3(60f, 0f, 0f);
        host.Step();

        Assert.DoesNotContain(first, generator.CurrentSegments);
        Assert.False(first.Owner.IsActive);
        Assert.Null(first.Previous);
        Assert.Null(first.Next);
        Assert.False(first.GetIsPlayerOnThisSegment());
        Assert.Contains(first, pool.segmentsListTier01);
        Assert.True(first.Owner.IsLive);

        // Far enough on, the pool has to hand the retired copies out again.
        bool pickedAgain = false;
        // Moves on 10 units a step, at most 400 in all, and stops as soon as the same object is in
        // use again.
        for (int i = 0; i < 40 && !pickedAgain; i++)
        {
            runner.Position += new Vector3(10f, 0f, 0f);
            host.Step();
            pickedAgain = generator.CurrentSegments.Contains(first);
        }
        Assert.True(pickedAgain);
        Assert.True(first.Owner.IsActive);
        // Two templates times 5 copies is still 10, so the track was served by reuse and the pool
        // never grew.
        Assert.Equal(10, pool.segmentsListTier01.Count);
    }
}
