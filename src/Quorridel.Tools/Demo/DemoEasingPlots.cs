/*
 * Draws an easing curve into a texture by sampling it and shading each pixel by its distance to
 * the resulting polyline. Plot maps the samples through ToPixels and measures with
 * SegmentDistance. DemoInterface places its moving dots with the same ToPixels, so a change to the
 * mapping moves curve and dot together.
 */
using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.Tools.Demo;

/// <summary>Pictures of the easing curves: the curve from (0, 0) to (1, 1), with room above and below for overshoot.</summary>
public static class DemoEasingPlots
{
    public const float Low = -0.45f;
    public const float High = 1.45f;

    public static Sprite Plot(Ease ease, int width, int height, Color line)
    {
        var t = new Texture("ease " + ease, width, height);
        int steps = 96;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float x = (float)i / steps;
            points[i] = ToPixels(x, Easing.Evaluate(ease, x), width, height);
        }
        // Guide lines mark the values 0 and 1; at a height of 140 they fall at about 105.8 and
        // 34.2, since rows count downwards.
        float zero = ToPixels(0, 0, width, height).Y, one = ToPixels(0, 1, width, height).Y;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = float.MaxValue;
            // Only the segments whose x range comes within reach of this pixel can be close to it.
            float dx = points[1].X - points[0].X;
            // The reach is 3 pixels plus a spare segment, more than the 1.6 at which the line
            // fades out, so skipped segments cannot change the pixel.
            int first = Math.Max(0, (int)((p.X - 3f - points[0].X) / dx) - 1);
            int last = Math.Min(steps - 1, (int)((p.X + 3f - points[0].X) / dx) + 1);
            for (int i = first; i <= last; i++) d = MathF.Min(d, SegmentDistance(p, points[i], points[i + 1]));
            // Opaque up to 0.6 pixels from the curve, then fading to nothing at 1.6.
            float curve = Math.Clamp(1.6f - d, 0f, 1f);
            float guide = (MathF.Abs(p.Y - zero) < 0.6f || MathF.Abs(p.Y - one) < 0.6f) ? 0.22f : 0f;
            float a = MathF.Max(curve, guide);
            var c = curve >= guide ? line : new Color(0.6f, 0.65f, 0.9f);
            int k = (y * width + x) * 4;
            t.Pixels[k] = (byte)(c.R * 255);
            t.Pixels[k + 1] = (byte)(c.G * 255);
            t.Pixels[k + 2] = (byte)(c.B * 255);
            t.Pixels[k + 3] = (byte)(a * 255);
        }
        return Sprite.Whole(t);
    }

    /// <summary>Curve space (x 0..1, y Low..High) to texture pixels (rows top to bottom).</summary>
    public static Vector2 ToPixels(float x, float y, int width, int height) =>
        new(x * (width - 4) + 2, (1f - (y - Low) / (High - Low)) * (height - 4) + 2);

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point within the segment; the floor on the squared length
        // avoids dividing by zero when both ends coincide.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
