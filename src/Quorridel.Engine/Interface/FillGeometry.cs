using System.Numerics;

namespace Quorridel.Engine.Interface;

/// <summary>
/// The filled part of an image as a polygon in normalised rect coordinates ((0,0) bottom left, (1,1) top
/// right), to be used for positions and texture coordinates alike. Draw it as a triangle fan around
/// point 0: triangles (0, i, i + 1). Radial fills sweep in normalised space, so on a non-square rect the
/// sweep's angle is measured as if the rect were square. Clockwise is as seen on screen.
/// </summary>
public static class FillGeometry
{
    /// <summary>Largest number of points a fill polygon has.</summary>
    public const int MaxPoints = 7;

    static readonly Vector2[] unitCorners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>Writes the polygon into <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and returns its point count; 0 when nothing shows.</summary>
    public static int Compute(FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"Needs room for {MaxPoints} points.", nameof(points));
        if (method == FillMethod.None) return WholeRect(points);
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Right ? Band(points, 1 - amount, 0, 1, 1) : Band(points, 0, 0, amount, 1);
            case FillMethod.Vertical:
                return origin == FillOrigin.Top ? Band(points, 0, 1 - amount, 1, 1) : Band(points, 0, 0, 1, amount);
            case FillMethod.Radial90:
            {
                if (amount >= 1f) return WholeRect(points);
                var (corner, startAngle) = origin switch
                {
                    FillOrigin.TopLeft => (new Vector2(0, 1), 270f),
                    FillOrigin.TopRight => (new Vector2(1, 1), 180f),
                    FillOrigin.BottomRight => (new Vector2(1, 0), 90f),
                    _ => (new Vector2(0, 0), 0f),
                };
                // The corner sees the rect over 90 degrees; clockwise starts from the far end of that range.
                float from = clockwise ? startAngle + 90f : startAngle;
                return Sector(points, corner, from, clockwise ? -90f * amount : 90f * amount);
            }
            case FillMethod.Radial360:
            {
                if (amount >= 1f) return WholeRect(points);
                float from = origin switch
                {
                    FillOrigin.Right => 0f,
                    FillOrigin.Top => 90f,
                    FillOrigin.Left => 180f,
                    _ => 270f,
                };
                return Sector(points, new Vector2(0.5f, 0.5f), from, clockwise ? -360f * amount : 360f * amount);
            }
            default:
                return WholeRect(points);
        }
    }

    static int WholeRect(Span<Vector2> points) => Band(points, 0, 0, 1, 1);

    static int Band(Span<Vector2> points, float x0, float y0, float x1, float y1)
    {
        points[0] = new(x0, y0);
        points[1] = new(x0, y1);
        points[2] = new(x1, y1);
        points[3] = new(x1, y0);
        return 4;
    }

    /// <summary>The unit square cut to the sector from <paramref name="fromDegrees"/> sweeping <paramref name="sweepDegrees"/> (negative = clockwise).</summary>
    static int Sector(Span<Vector2> points, Vector2 centre, float fromDegrees, float sweepDegrees)
    {
        float sweep = MathF.Abs(sweepDegrees);
        float sign = MathF.Sign(sweepDegrees);
        int n = 0;
        points[n++] = centre;
        points[n++] = EdgePoint(centre, fromDegrees);

        // Corners strictly inside the sweep, ordered along it.
        Span<float> along = stackalloc float[4];
        Span<int> which = stackalloc int[4];
        int count = 0;
        for (int k = 0; k < 4; k++)
        {
            var d = unitCorners[k] - centre;
            if (d.LengthSquared() < 1e-12f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float u = Wrap360((angle - fromDegrees) * sign);
            if (u <= 1e-4f || u >= sweep - 1e-4f) continue;
            int i = count++;
            while (i > 0 && along[i - 1] > u) { along[i] = along[i - 1]; which[i] = which[i - 1]; i--; }
            along[i] = u;
            which[i] = k;
        }
        for (int i = 0; i < count; i++) points[n++] = unitCorners[which[i]];

        points[n++] = EdgePoint(centre, fromDegrees + sweepDegrees);
        return n;
    }

    static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    /// <summary>Where the ray from <paramref name="centre"/> at the angle leaves the unit square.</summary>
    static Vector2 EdgePoint(Vector2 centre, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        if (MathF.Abs(dx) < 1e-6f) dx = 0f;
        if (MathF.Abs(dy) < 1e-6f) dy = 0f;
        float tx = dx > 0 ? (1 - centre.X) / dx : dx < 0 ? -centre.X / dx : float.PositiveInfinity;
        float ty = dy > 0 ? (1 - centre.Y) / dy : dy < 0 ? -centre.Y / dy : float.PositiveInfinity;
        float t = MathF.Min(tx, ty);
        var p = centre + new Vector2(dx, dy) * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
