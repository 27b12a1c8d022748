using System.Numerics;
using SkiaSharp;

namespace Brannoch.Content.Art.Kit;

/// <summary>An outline to fill or stroke: a path of lines and curves, or one of the ready figures.</summary>
public sealed class Shape
{
    internal SKPath Path { get; } = new();

    public static Shape At(float x, float y)
    {
        var s = new Shape();
        s.Path.MoveTo(x, y);
        return s;
    }

    public Shape Move(float x, float y) { Path.MoveTo(x, y); return this; }
    public Shape Line(float x, float y) { Path.LineTo(x, y); return this; }
    public Shape Quad(float cx, float cy, float x, float y) { Path.QuadTo(cx, cy, x, y); return this; }
    public Shape Cubic(float c1x, float c1y, float c2x, float c2y, float x, float y) { Path.CubicTo(c1x, c1y, c2x, c2y, x, y); return this; }
    public Shape Arc(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees)
    {
        Path.ArcTo(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), startDegrees, sweepDegrees, false);
        return this;
    }
    public Shape Close() { Path.Close(); return this; }

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var s = new Shape();
        s.Path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return s;
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Shape Rect(float x, float y, float w, float h)
    {
        var s = new Shape();
        s.Path.AddRect(new SKRect(x, y, x + w, y + h));
        return s;
    }

    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        var s = new Shape();
        r = Math.Min(r, Math.Min(w, h) / 2f);
        s.Path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return s;
    }

    public static Shape Polygon(params Vector2[] points)
    {
        var s = new Shape();
        s.Path.AddPoly(points.Select(p => new SKPoint(p.X, p.Y)).ToArray(), close: true);
        return s;
    }

    /// <summary>An open run of straight segments, for strokes.</summary>
    public static Shape Polyline(params Vector2[] points)
    {
        var s = new Shape();
        s.Path.AddPoly(points.Select(p => new SKPoint(p.X, p.Y)).ToArray(), close: false);
        return s;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (rotationDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A ring between two radii (even-odd filled).</summary>
    public static Shape Ring(float cx, float cy, float outer, float inner)
    {
        var s = new Shape();
        s.Path.FillType = SKPathFillType.EvenOdd;
        s.Path.AddCircle(cx, cy, outer);
        s.Path.AddCircle(cx, cy, inner);
        return s;
    }

    /// <summary>Adds another shape's outline to this one (both are filled together).</summary>
    public Shape With(Shape other) { Path.AddPath(other.Path); return this; }

    /// <summary>Holes drawn inside this shape by later additions.</summary>
    public Shape EvenOdd() { Path.FillType = SKPathFillType.EvenOdd; return this; }

    /// <summary>The outer outline of overlapping parts, so a stroke traces only the silhouette.</summary>
    public Shape Merged()
    {
        var s = new Shape();
        using var merged = Path.Simplify();
        if (merged != null) s.Path.AddPath(merged);
        else s.Path.AddPath(Path);
        return s;
    }

    public Shape Transformed(Matrix3x2 m)
    {
        var s = new Shape();
        s.Path.AddPath(Path, new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        s.Path.FillType = Path.FillType;
        return s;
    }
}
