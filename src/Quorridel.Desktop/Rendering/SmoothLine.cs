using System.Numerics;
using EngineColor = Quorridel.Engine.Color;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// A line through a few far-apart points (a trail records one a frame, tens of pixels apart while the spark changes
/// lanes) drawn as a curve through them: each span is cut into steps of a few pixels along a centripetal
/// Catmull-Rom curve, which never loops or overshoots between unevenly spaced points. Widths and colours run
/// straight along each span. Without it a trail bends in hard corners and its taper jumps from point to point.
/// </summary>
public static class SmoothLine
{
    /// <summary>About how long a step is, in pixels.</summary>
    public const float StepPixels = 6f;
    public const int MostSteps = 12;

    static int Steps(Vector2 a, Vector2 b) => Math.Clamp((int)MathF.Ceiling(Vector2.Distance(a, b) / StepPixels), 1, MostSteps);

    /// <summary>The most points a curve through <paramref name="points"/> points can have.</summary>
    public static int Most(int points) => points < 2 ? points : (points - 1) * MostSteps + 1;

    /// <summary>How many points the curve through <paramref name="points"/> has.</summary>
    public static int Count(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) return points.Length;
        int n = 1;
        for (int i = 1; i < points.Length; i++) n += Steps(points[i - 1], points[i]);
        return n;
    }

    /// <summary>Fills the curve (<see cref="Count"/> long) with its points, widths and colours; it passes through every point given.</summary>
    public static void Fill(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<EngineColor> colors,
        Span<Vector2> curve, Span<float> curveWidths, Span<Raylib_cs.Color> curveColors)
    {
        int n = points.Length, k = 0;
        if (n == 0) return;
        for (int i = 1; i < n; i++)
        {
            var p1 = points[i - 1];
            var p2 = points[i];
            // Past the ends the line carries straight on.
            var p0 = i >= 2 ? points[i - 2] : p1 + (p1 - p2);
            var p3 = i + 1 < n ? points[i + 1] : p2 + (p2 - p1);
            int steps = Steps(p1, p2);
            for (int s = 0; s < steps; s++)
            {
                float f = (float)s / steps;
                curve[k] = s == 0 ? p1 : Centripetal(p0, p1, p2, p3, f);
                curveWidths[k] = widths[i - 1] + (widths[i] - widths[i - 1]) * f;
                curveColors[k] = Primitives.ToRaylib(EngineColor.Lerp(colors[i - 1], colors[i], f));
                k++;
            }
        }
        curve[k] = points[n - 1];
        curveWidths[k] = widths[n - 1];
        curveColors[k] = Primitives.ToRaylib(colors[n - 1]);
        KeepInsideBends(curve[..(k + 1)], curveWidths[..(k + 1)]);
    }

    /// <summary>
    /// Narrows the strip where the curve turns tighter than its half width: there the inner edge would fold back
    /// over itself and the overlap would show as a bright seam.
    /// </summary>
    static void KeepInsideBends(ReadOnlySpan<Vector2> curve, Span<float> halfWidths)
    {
        for (int k = 1; k + 1 < curve.Length; k++)
        {
            var a = curve[k] - curve[k - 1];
            var b = curve[k + 1] - curve[k];
            float la = a.Length(), lb = b.Length();
            if (la < 1e-3f || lb < 1e-3f) continue;
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f));
            if (turn < 1e-3f) continue;
            float radius = MathF.Min(la, lb) / turn;
            if (halfWidths[k] > radius) halfWidths[k] = radius;
        }
    }

    /// <summary>The point <paramref name="f"/> of the way from <paramref name="p1"/> to <paramref name="p2"/> (Barry and Goldman's form).</summary>
    static Vector2 Centripetal(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float f)
    {
        const float Shortest = 1e-3f; // repeated points would divide by zero
        float t0 = 0f;
        float t1 = t0 + MathF.Max(MathF.Sqrt(Vector2.Distance(p0, p1)), Shortest);
        float t2 = t1 + MathF.Max(MathF.Sqrt(Vector2.Distance(p1, p2)), Shortest);
        float t3 = t2 + MathF.Max(MathF.Sqrt(Vector2.Distance(p2, p3)), Shortest);
        float t = t1 + (t2 - t1) * f;
        var a1 = Vector2.Lerp(p0, p1, (t - t0) / (t1 - t0));
        var a2 = Vector2.Lerp(p1, p2, (t - t1) / (t2 - t1));
        var a3 = Vector2.Lerp(p2, p3, (t - t2) / (t3 - t2));
        var b1 = Vector2.Lerp(a1, a2, (t - t0) / (t2 - t0));
        var b2 = Vector2.Lerp(a2, a3, (t - t1) / (t3 - t1));
        return Vector2.Lerp(b1, b2, (t - t1) / (t2 - t1));
    }
}
