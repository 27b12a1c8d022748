/*
 * Converts between RGB and hue, saturation and value, so a caller can change one of the three
 * alone. The constructor accepts out-of-range numbers; ToColor wraps or clamps them on use. Alpha
 * isn't kept: FromColor drops it and ToColor takes it as an argument.
 */
namespace Quorridel.Engine.Interface;

/// <summary>A colour as hue (0 to 1, a full turn), saturation and value (0 to 1 each).</summary>
public readonly record struct HsvColor(float Hue, float Saturation, float Value)
{
    public static HsvColor FromColor(Color color)
    {
        float r = Clamp01(color.R), g = Clamp01(color.G), b = Clamp01(color.B);
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float hue = 0f;
        // Greys have no spread between channels, so hue stays 0 and the division by zero is
        // avoided.
        if (delta > 0f)
        {
            if (max == r) hue = (g - b) / delta;
            else if (max == g) hue = 2f + (b - r) / delta;
            else hue = 4f + (r - g) / delta;
            hue /= 6f;
            // Negative when red leads and blue exceeds green: (1, 0, 0.5) gives -0.5 / 6 ≈ -0.083,
            // turned to 0.917.
            if (hue < 0f) hue += 1f;
        }
        return new HsvColor(hue, max > 0f ? delta / max : 0f, max);
    }

    public Color ToColor(float alpha = 1f)
    {
        float h = Wrap(Hue) * 6f, s = Clamp01(Saturation), v = Clamp01(Value);
        int sector = Math.Min((int)h, 5);
        float f = h - sector;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }

    /// <summary>Hue taken round the circle into [0, 1).</summary>
    public static float Wrap(float hue)
    {
        if (float.IsNaN(hue) || float.IsInfinity(hue)) return 0f;
        hue -= MathF.Floor(hue);
        // A tiny negative hue such as -1e-9 rounds to exactly 1 after the subtraction, hence the
        // test.
        return hue >= 1f ? 0f : hue;
    }

    /// <summary>
    /// Math.Clamp would pass NaN through, so it becomes 0 first.
    /// </summary>
    public static float Clamp01(float x) => float.IsNaN(x) ? 0f : Math.Clamp(x, 0f, 1f);
}
