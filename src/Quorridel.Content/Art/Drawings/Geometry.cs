using System.Numerics;
using Brannoch.Content.Art.Kit;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Small helpers the drawings share for building outlines.</summary>
internal static class Geometry
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A jagged electric line from a to b with <paramref name="kinks"/> random bends.</summary>
    public static Vector2[] Zigzag(Vector2 a, Vector2 b, int kinks, float amplitude, ArtRandom rng)
    {
        var pts = new Vector2[kinks + 2];
        var d = b - a;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        pts[0] = a;
        pts[^1] = b;
        for (int i = 1; i <= kinks; i++)
        {
            float t = (i + rng.Range(-0.3f, 0.3f)) / (kinks + 1);
            float side = (i % 2 == 0 ? 1 : -1) * rng.Range(0.4f, 1f) * amplitude;
            pts[i] = a + d * t + n * side;
        }
        return pts;
    }

    /// <summary>
    /// A line through <paramref name="pts"/> as a filled outline whose width narrows from
    /// <paramref name="rootWidth"/> at the first point to <paramref name="tipWidth"/> at the last, slowly at first and
    /// faster towards the end, so it keeps its body and ends in a point.
    /// </summary>
    public static Shape Tapered(Vector2[] pts, float rootWidth, float tipWidth)
    {
        var along = new float[pts.Length];
        for (int i = 1; i < pts.Length; i++) along[i] = along[i - 1] + Vector2.Distance(pts[i - 1], pts[i]);
        float total = MathF.Max(along[^1], 1e-3f);
        var left = new Vector2[pts.Length];
        var right = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var inDir = Vector2.Normalize(pts[Math.Max(i, 1)] - pts[Math.Max(i, 1) - 1]);
            var outDir = Vector2.Normalize(pts[Math.Min(i + 1, pts.Length - 1)] - pts[Math.Min(i + 1, pts.Length - 1) - 1]);
            var tangent = Vector2.Normalize(inDir + outDir);
            var normal = new Vector2(-tangent.Y, tangent.X);
            // A mitred corner: wider where the line bends, so both sides keep their width; sharp bends are capped.
            float miter = 1f / MathF.Max(0.5f, Vector2.Dot(normal, new Vector2(-inDir.Y, inDir.X)));
            float t = along[i] / total;
            float half = (rootWidth + (tipWidth - rootWidth) * t * t) * 0.5f * miter;
            left[i] = pts[i] + normal * half;
            right[i] = pts[i] - normal * half;
        }
        return Shape.Polygon([.. left, .. right.Reverse()]);
    }

    /// <summary>The classic lightning-bolt glyph filling the box (x, y, w, h).</summary>
    public static Shape Bolt(float x, float y, float w, float h) => Shape.Polygon(
        V(x + w * 0.62f, y), V(x + w * 0.10f, y + h * 0.56f), V(x + w * 0.45f, y + h * 0.56f),
        V(x + w * 0.30f, y + h), V(x + w * 0.92f, y + h * 0.40f), V(x + w * 0.56f, y + h * 0.40f), V(x + w * 0.78f, y));

    /// <summary>A heart filling the box.</summary>
    public static Shape Heart(float x, float y, float w, float h) =>
        Shape.At(x + w * 0.5f, y + h * 0.28f)
            .Cubic(x + w * 0.5f, y + h * 0.05f, x + w * 0.1f, y - h * 0.02f, x + w * 0.03f, y + h * 0.3f)
            .Cubic(x - w * 0.03f, y + h * 0.55f, x + w * 0.3f, y + h * 0.75f, x + w * 0.5f, y + h)
            .Cubic(x + w * 0.7f, y + h * 0.75f, x + w * 1.03f, y + h * 0.55f, x + w * 0.97f, y + h * 0.3f)
            .Cubic(x + w * 0.9f, y - h * 0.02f, x + w * 0.5f, y + h * 0.05f, x + w * 0.5f, y + h * 0.28f).Close();

    /// <summary>A toothed wheel with a hole.</summary>
    public static Shape Gear(float cx, float cy, float outer, float inner, int teeth, float hole, float rotationDegrees = 0f)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            float a0 = (rotationDegrees + i * 360f / teeth) * MathF.PI / 180f;
            float step = 2f * MathF.PI / teeth;
            foreach (var (f, r) in new[] { (0f, inner), (0.12f, outer), (0.42f, outer), (0.54f, inner) })
            {
                float a = a0 + f * step;
                pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        }
        return Shape.Polygon([.. pts]).With(Shape.Circle(cx, cy, hole)).EvenOdd();
    }

    /// <summary>A puffy cloud: a flat bottom under a row of round bumps.</summary>
    public static Shape Puff(float x, float y, float w, float h, params (float X, float Y, float R)[] bumps)
    {
        var s = Shape.RoundRect(x, y + h * 0.45f, w, h * 0.55f, h * 0.27f);
        // Bumps that would stick out of the top are drawn a little smaller and lower, so no puff gets a flat top.
        float top = 0f;
        foreach (var (_, by, r) in bumps) top = MathF.Min(top, by - r);
        float k = 1f / (1f - top);
        foreach (var (bx, by, r) in bumps) s.With(Shape.Circle(x + bx * w, y + (by - top) * k * h, r * k * h));
        return s;
    }

    public static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
