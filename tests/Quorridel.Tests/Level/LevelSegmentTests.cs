/*
 * Tests how LevelSegment turns lane points into paths and how it tracks the player. The first
 * tests build one segment at x = 10 with world-space points and call AssignPointsToLanes, checking
 * both the refusals and the resulting curves. The last uses a full RunScene and follows the runner
 * from the first segment into the next. Lanes are numbered from 1, while customPaths is indexed
 * from 0.
 */
using System.Numerics;
using Brannoch.Level;
using Quorridel.Tests.Run;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Level;

public class LevelSegmentTests
{
    readonly HeadlessHost host = new();

    public LevelSegmentTests() => Log.SetConsole(false);

    /// <summary>
    /// World-space points for three lanes set 2 units apart in height. Each middle point lies 1
    /// unit below its ends, so a path that ran straight would miss it.
    /// </summary>
    static LanePointsData Lines() => new()
    {
        lane1Point1 = new(10f, 0f, 0f), lane1Point2 = new(20f, -1f, 0f), lane1Point3 = new(30f, 0f, 0f),
        lane2Point1 = new(10f, 2f, 0f), lane2Point2 = new(20f, 1f, 0f), lane2Point3 = new(30f, 2f, 0f),
        lane3Point1 = new(10f, 4f, 0f), lane3Point2 = new(20f, 3f, 0f), lane3Point3 = new(30f, 4f, 0f),
    };

    /// <summary>
    /// Makes a segment with the given number of straight placeholder paths. Null points or fewer
    /// than three paths produce the cases that must be refused.
    /// </summary>
    LevelSegment Segment(LanePointsData? points, int paths)
    {
        var segment = new SceneObject("Segment") { Position = new Vector3(10f, 0f, 0f) }.Add<LevelSegment>(s =>
        {
            s.lanePointsData = points;
            s.exitLocal = new Vector3(20f, 0f, 0f);
            for (int i = 0; i < paths; i++) s.customPaths.Add(new TrackPath(Vector3.Zero, new Vector3(20f, 0f, 0f)));
        });
        host.Step();
        return segment;
    }

    [Theory]
    [InlineData(false, 3, LevelSegment.MissingLanePointsError)]
    [InlineData(true, 2, LevelSegment.NotEnoughPathsError)]
    [InlineData(true, 0, LevelSegment.NotEnoughPathsError)]
    [InlineData(false, 1, LevelSegment.MissingLanePointsError)]
    public void AssigningLanesWithoutPointsOrPathsLogsAndKeepsThePaths(bool hasPoints, int paths, string error)
    {
        var segment = Segment(hasPoints ? Lines() : null, paths);
        // Copies the list, because comparing customPaths with itself would pass whatever happened
        // to it.
        var before = segment.customPaths.ToList();
        using var log = new LogCapture();

        segment.AssignPointsToLanes();

        // Exactly one error is expected. With no points and only one path both conditions fail,
        // and the missing points are the one reported.
        Assert.Equal([error], log.Errors);
        Assert.Equal(before, segment.customPaths);
    }

    [Fact]
    public void EachLaneRunsThroughItsThreeWorldPoints()
    {
        var points = Lines();
        var segment = Segment(points, 3);

        segment.AssignPointsToLanes();

        for (int lane = 1; lane <= 3; lane++)
        {
            var (start, sag, end) = points.Lane(lane);
            AssertNear(start, segment.LanePoint(lane, 0f));
            // The middle point must lie at parameter 0.5, halfway along the lane.
            AssertNear(sag, segment.LanePoint(lane, 0.5f));
            AssertNear(end, segment.LanePoint(lane, 1f));
            Assert.All(segment.customPaths[lane - 1].Points, p =>
            {
                Assert.Equal(Vector3.UnitY, p.Normal);
                Assert.Equal(TangentMode.SmoothMirrored, p.Mode);
                Assert.Equal(1f, p.Size);
            });
        }
        // Local space: the segment stands at x = 10.
        Assert.Equal(Vector3.Zero, segment.customPaths[0].Points[0].Position);
    }

    [Fact]
    public void ThePlayerFlagMovesToEachSegmentTheRunnerEnters()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        // The run has just begun, so the runner stands on the first segment in the list.
        var first = (LevelSegment)scene.Generator.CurrentSegments[0];
        Assert.True(first.GetIsPlayerOnThisSegment());
        var second = (LevelSegment)first.Next!;
        Assert.False(second.GetIsPlayerOnThisSegment());

        // Stops once the runner reaches the second segment, with 600 frames as the upper limit.
        scene.Host.RunUntil(() => scene.Runner.CurrentSegment == second, 600);

        Assert.True(second.GetIsPlayerOnThisSegment());
        Assert.False(first.GetIsPlayerOnThisSegment());
        // Checks all current segments, so a flag left behind on any other one would fail too.
        Assert.Single(scene.Generator.CurrentSegments.OfType<LevelSegment>(), s => s.GetIsPlayerOnThisSegment());
    }

    /// <summary>
    /// Compares each component to 4 decimals, since curve evaluation in floats need not hit the
    /// points exactly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
