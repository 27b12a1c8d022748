using System.Numerics;

namespace Quorridel.Engine.Track;

/// <summary>
/// One lane of a segment: a smooth curve through its points in the segment's local space. Three points
/// (start, sag, end) give the parabola of a power line hanging between two poles.
/// </summary>
public sealed class TrackPath
{
    public List<SplinePoint> Points { get; } = new();

    public TrackPath() { }
    public TrackPath(params Vector3[] points)
    {
        foreach (var p in points) Points.Add(SplinePoint.At(p));
    }

    /// <summary>The local point at <paramref name="t"/> from 0 (first point) to 1 (last).</summary>
    public Vector3 LocalPointAt(float t)
    {
        int n = Points.Count;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return Points[0].Position;
        t = Math.Clamp(t, 0f, 1f);
        if (n == 2) return Vector3.Lerp(Points[0].Position, Points[1].Position, t);
        if (n == 3)
        {
            // quadratic curve that passes through the middle point at t = 0.5
            var a = Points[0].Position;
            var m = Points[1].Position;
            var b = Points[2].Position;
            var c = 2f * m - 0.5f * (a + b);
            float u = 1f - t;
            return u * u * a + 2f * u * t * c + t * t * b;
        }
        // Catmull-Rom through every point, uniform in the point index
        float f = t * (n - 1);
        int i = Math.Min((int)f, n - 2);
        float s = f - i;
        var p0 = Points[Math.Max(i - 1, 0)].Position;
        var p1 = Points[i].Position;
        var p2 = Points[i + 1].Position;
        var p3 = Points[Math.Min(i + 2, n - 1)].Position;
        return 0.5f * (2f * p1 + (-p0 + p2) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s * s + (-p0 + 3f * p1 - 3f * p2 + p3) * s * s * s);
    }

    /// <summary>Replaces the points (the segment's lane set-up).</summary>
    public void SetPoints(IEnumerable<SplinePoint> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }
}
