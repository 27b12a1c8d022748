/*
 * Checks how a trail gathers points behind a moving object, tapers them, merges small moves and
 * lets them expire. Spark builds the object and its trail, and MoveAndStep moves it before
 * stepping 0.1 s, because points are taken during the step. Points are listed from the oldest to
 * the newest.
 */
using System.Numerics;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class TrailRendererTests
{
    readonly HeadlessHost host = new();

    (SceneObject Spark, TrailRenderer Trail) Spark(float time = 1f)
    {
        var o = new SceneObject("spark");
        var t = o.Add<TrailRenderer>(t => { t.Time = time; t.MinVertexDistance = 0.1f; t.StartWidth = 1f; t.EndWidth = 0f; t.StartColor = Color.White; t.EndColor = Color.Clear; });
        return (o, t);
    }

    void MoveAndStep(SceneObject o, float x)
    {
        o.Position = new Vector3(x, 0, 0);
        host.Step(0.1f);
    }

    [Fact]
    public void PointsFollowTheObjectAndTaperFromItToTheTail()
    {
        var (spark, trail) = Spark();
        // This step lays the first point at x = 0, so four moves give five points.
        host.Step(0.1f);
        for (int i = 1; i <= 4; i++) MoveAndStep(spark, i);

        var points = trail.Points.ToArray();
        Assert.Equal([0f, 1f, 2f, 3f, 4f], points.Select(p => p.Position.X));
        // Width follows the place along the trail, not age: after 0.4 s of a one-second life the
        // oldest point is already at 0.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], points.Select(p => p.Width));   // oldest first, full width at the object
        Assert.Equal(Color.White, points[^1].Color);
        Assert.Equal(Color.Clear, points[0].Color);
    }

    [Fact]
    public void SmallMovesMoveTheNewestPointInsteadOfAddingOne()
    {
        var (spark, trail) = Spark();
        host.Step(0.1f);
        MoveAndStep(spark, 1f);
        MoveAndStep(spark, 1.03f);
        // 1.03 and 1.06 both lie within 0.1 of the point at 1, so that point stays and a single
        // newer one follows the object.
        MoveAndStep(spark, 1.06f);

        Assert.Equal([0f, 1f, 1.06f], trail.Points.ToArray().Select(p => MathF.Round(p.Position.X, 3)));
    }

    [Fact]
    public void ClearDropsEveryPointAndStoppedTrailsAgeOut()
    {
        var (spark, trail) = Spark(time: 0.35f);
        host.Step(0.1f);
        MoveAndStep(spark, 1f);
        MoveAndStep(spark, 2f);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);

        MoveAndStep(spark, 3f);
        MoveAndStep(spark, 4f);
        Assert.Equal(2, trail.PointCount);

        // Moving on to 5 adds nothing now, while the points at 3 and 4 are 0.2 and 0.1 s old,
        // under the 0.35 s limit.
        trail.Emitting = false;
        MoveAndStep(spark, 5f);
        Assert.Equal([3f, 4f], trail.Points.ToArray().Select(p => p.Position.X));
        // Three more steps make them 0.5 and 0.4 s old, so both have expired.
        host.Run(3, 0.1f);
        Assert.Equal(0, trail.PointCount);
    }
}
