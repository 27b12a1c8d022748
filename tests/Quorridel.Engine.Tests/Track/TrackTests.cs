/*
 * Checks a TrackGenerator that lays segments ahead of a moving LaneRunner and retires those behind
 * it, and also the FollowCamera. Track builds a loaded scene with one level of one segment
 * template; a test then calls StartGeneration, places the runner with SetPercent, sets it moving
 * and runs the host. Distances follow from speed times frames at 60 per second, so 300 frames at
 * speed 10 are 50 units. CountingSegment and ListPool stand on the receiving side of the
 * generator's callbacks and share one convention: an inactive segment is free for reuse.
 */
using System.Numerics;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tests.Objects;
using Quorridel.Engine.Track;

namespace Quorridel.Engine.Tests.Track;

public class TrackTests
{
    class CountingSegment : TrackSegment
    {
        public int Entered, Retired;
        public bool KeepOnRetire;
        protected internal override void OnRunnerEntered(TrackSegment? previous) => Entered++;
        /// <summary>
        /// A kept segment deactivates its owner and returns true, which is how it becomes available
        /// to ListPool again. Otherwise it returns false and leaves its owner untouched.
        /// </summary>
        protected internal override bool OnRetired() { Retired++; if (KeepOnRetire) Owner.SetIsActive(false); return KeepOnRetire; }
    }

    class ListPool : ITrackSegmentPool
    {
        public readonly List<TrackSegment> Items = new();
        /// <summary>
        /// Takes the first inactive item and activates it before returning, so a second call cannot
        /// hand out the same one. Null means that all items are in use or the list is empty.
        /// </summary>
        public TrackSegment? GetPooledSegment()
        {
            foreach (var s in Items)
                if (!s.Owner.IsActive) { s.Owner.SetIsActive(true); return s; }
            return null;
        }
    }

    /// <summary>
    /// Lane n runs at height n and dips by 0.5 halfway. At length 10, lane 2 goes (0, 2), (5, 1.5),
    /// (10, 2), and since both ends have the same height, consecutive segments join without a step.
    /// </summary>
    static SceneObject SegmentTemplate(string name, float length = 10f)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Add<CountingSegment>(s =>
        {
            s.exitLocal = new Vector3(length, 0, 0);
            for (int lane = 1; lane <= 3; lane++)
                s.customPaths.Add(new TrackPath(new Vector3(0, lane, 0), new Vector3(length / 2, lane - 0.5f, 0), new Vector3(length, lane, 0)));
        });
        return t;
    }

    static (Quorridel.Engine.Loop.HeadlessHost host, TrackGenerator gen, LaneRunner runner) Track(float length = 10f)
    {
        // Filled in by the load callback below, which has to run before the generator is
        // configured further down.
        TrackGenerator gen = null!;
        LaneRunner runner = null!;
        var host = TestScene.Load(_ =>
        {
            gen = new SceneObject("Track").Add<TrackGenerator>(g => { g.aheadDistance = 30f; g.behindDistance = 15f; g.initialSegments = 2; });
            runner = new SceneObject("Player").Add<LaneRunner>();
        });
        var level = new TrackLevel("L1");
        level.Segments.Add(SegmentTemplate("Seg", length));
        gen.Levels = [level];
        // Distances ahead and behind are measured from this object, so it is set before any test
        // starts generation.
        gen.Tracked = runner.Owner;
        return (host, gen, runner);
    }

    [Fact]
    public void SegmentsAreLaidEndToEndAheadAndRetiredBehind()
    {
        var (host, gen, runner) = Track();
        int readyCalls = 0;
        gen.StartGeneration(() => readyCalls++);
        Assert.Equal(1, readyCalls);
        // The two initial segments would reach only x = 20, so a third is laid to satisfy the
        // ahead distance of 30.
        Assert.Equal(3, gen.CurrentSegments.Count); // 30 units cover 30 ahead of x = 0
        for (int i = 1; i < gen.CurrentSegments.Count; i++)
        {
            Assert.Equal(gen.CurrentSegments[i - 1].ExitPosition, gen.CurrentSegments[i].EntrancePosition);
            Assert.Same(gen.CurrentSegments[i - 1], gen.CurrentSegments[i].Previous);
        }

        runner.SetPercent(0);
        runner.FollowSpeed = 10f;
        runner.IsMoving = true;
        host.Run(300); // 50 units
        Assert.InRange(runner.Owner.Position.X, 49f, 51f);
        var first = gen.CurrentSegments[0];
        // Allows one segment length of slack beyond the behind distance: with the runner near 50,
        // the oldest segment must end at about 25 or later.
        Assert.True(first.ExitPosition.X >= runner.Owner.Position.X - 15f - 10f);
        Assert.True(gen.CurrentSegments[^1].ExitPosition.X >= runner.Owner.Position.X + 30f);
        Assert.True(runner.CurrentSegment!.EntrancePosition.X <= runner.Owner.Position.X);
    }

    [Fact]
    public void PoolIsAskedFirstAndAnEmptyPoolWarnsAndBuildsOwnSegments()
    {
        using var log = new LogCapture();
        var (host, gen, runner) = Track();
        var pool = new ListPool();
        // The kept stretch is 15 + 30 = 45 units, which touches at most six segments of length 10,
        // so six copies are enough.
        for (int i = 0; i < 6; i++)
        {
            var copy = Copies.Make(SegmentTemplate("Pooled"), gen.Owner);
            // Marks the copy as free; the pool would pass over an active one.
            copy.SetIsActive(false);
            var seg = copy.Get<CountingSegment>()!;
            seg.KeepOnRetire = true;
            pool.Items.Add(seg);
        }
        gen.Pool = pool;
        gen.StartGeneration(null);
        Assert.All(gen.CurrentSegments, s => Assert.Contains(s, pool.Items));
        Assert.DoesNotContain(TrackGenerator.NoPooledSegmentWarning, log.Warnings);

        runner.SetPercent(0);
        runner.FollowSpeed = 20f;
        runner.IsMoving = true;
        // 10 s at speed 20 is 200 units, about twenty segments' worth, which six pooled ones can
        // only cover by being reused.
        host.Run(600);
        // retired segments went back to the pool inactive and were reused; the pool never ran dry here
        Assert.Contains(pool.Items, s => ((CountingSegment)s).Retired > 0);
        Assert.DoesNotContain(TrackGenerator.NoPooledSegmentWarning, log.Warnings);

        gen.Pool = new ListPool();
        // 40 more units force new segments while the replacement pool has nothing to give.
        host.Run(120);
        Assert.Contains(TrackGenerator.NoPooledSegmentWarning, log.Warnings);
        // The name tells the source: this one was built from the level's own template, whereas
        // pooled copies come from the template called "Pooled".
        Assert.Contains(gen.CurrentSegments, s => s.Owner.Name == "Seg(Clone)");
    }

    [Fact]
    public void RunnerEntersEachSegmentOnceAndFollowsTheLaneSag()
    {
        var (host, gen, runner) = Track();
        var entered = new List<TrackSegment>();
        gen.SegmentEntered += entered.Add;
        gen.StartGeneration(null);
        runner.SetPercent(0);
        // Lane 2 of three is the lane a runner starts in, and being placed already counts as
        // entering the segment.
        Assert.Equal(new Vector3(0, 2, 0), runner.Owner.Position);
        Assert.Single(entered);

        runner.FollowSpeed = 10f;
        runner.IsMoving = true;
        host.Run(30); // half a segment: the bottom of the sag
        Assert.InRange(runner.Owner.Position.Y, 1.49f, 1.52f);
        host.Run(60);
        // A repeated entry would make the distinct list shorter than the slice beside it. The
        // first segment is still present for this comparison, as its end at x = 10 lies only 5
        // behind the runner at x = 15.
        Assert.Equal(gen.CurrentSegments.Take(entered.Count), entered.Distinct());
        Assert.True(entered.Count >= 2);
        Assert.All(entered.Cast<CountingSegment>(), s => Assert.Equal(1, s.Entered));
    }

    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(2, -1, 1)]
    [InlineData(1, -1, 1)]
    public void LaneIsClampedToTheLaneCount(int start, int step, int expected)
    {
        var (_, gen, runner) = Track();
        gen.StartGeneration(null);
        runner.Lane = start;
        runner.Lane += step;
        // The second step is what hits the limit when starting from the middle: 2, 3, then still
        // 3.
        runner.Lane += step;
        Assert.Equal(expected, runner.Lane);
    }

    [Fact]
    public void ALaneChangeGlidesInAboutATenthOfASecond()
    {
        var (host, gen, runner) = Track();
        gen.StartGeneration(null);
        runner.SetPercent(0);
        runner.Lane = 3;
        host.Step(1f / 60f);
        float early = runner.Owner.Position.Y;
        Assert.InRange(early, 2.01f, 2.99f); // already on its way in the first frame
        host.Run(7);
        // At percent 0 a lane's height equals its number, so the glide shows as Y going from 2 to
        // 3, finished after eight frames or about 0.13 s.
        Assert.Equal(3f, runner.Owner.Position.Y, 3);
        Assert.False(runner.IsChangingLane);
    }

    [Fact]
    public void FollowCameraGlidesTowardsItsTargetPlusOffset()
    {
        SceneObject target = null!;
        FollowCamera cam = null!;
        var host = TestScene.Load(_ =>
        {
            target = new SceneObject("t");
            cam = new SceneObject("cam").Add<FollowCamera>(c => { c.FollowOffset = new Vector3(2, 0, -10); });
        });
        cam.Target = target;
        target.Position = new Vector3(10, 0, 0);
        host.Step();
        float x1 = cam.Owner.Position.X;
        Assert.InRange(x1, 0.01f, 11.9f);
        host.Run(120);
        // The goal is (10, 0, 0) + (2, 0, -10) = (12, 0, -10).
        Assert.Equal(12f, cam.Owner.Position.X, 2);
        Assert.Equal(-10f, cam.Owner.Position.Z, 2);

        cam.ForcePosition(new Vector3(-5, 0, 0), Quaternion.Identity);
        // Read without another step: a forced position applies at once and is not glided to.
        Assert.Equal(-5f, cam.Owner.Position.X);
    }
}
