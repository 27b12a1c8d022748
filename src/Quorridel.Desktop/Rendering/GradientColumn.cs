using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// A sprite that is an opaque, smooth top-to-bottom blend (a sky) as one column of texels: every row one colour,
/// no step between rows bigger than <see cref="SmoothStep"/>. The renderer draws such a sprite from its column's
/// <see cref="GradientBands"/> instead of sampling it: the sky covers the whole screen every frame.
/// </summary>
public static class GradientColumn
{
    /// <summary>The most a colour may change from one row to the next (of 255) for the nearest row to stand in for the blend.</summary>
    public const int SmoothStep = 2;

    /// <summary>The rows' colours, RGBA from the top, or null when the region is not such a gradient: a row varies across, a texel is not opaque, or the blend steps.</summary>
    public static byte[]? Measure(byte[] rgba, int textureWidth, RectInt region)
    {
        int w = region.Width, h = region.Height;
        if (w <= 0 || h < 2) return null;
        var column = new byte[h * 4];
        for (int y = 0; y < h; y++)
        {
            int first = ((region.Y + y) * textureWidth + region.X) * 4;
            for (int x = 0; x < w; x++)
            {
                int i = first + x * 4;
                if (rgba[i + 3] != 255 || rgba[i] != rgba[first] || rgba[i + 1] != rgba[first + 1] || rgba[i + 2] != rgba[first + 2])
                    return null;
            }
            for (int k = 0; k < 4; k++) column[y * 4 + k] = rgba[first + k];
            if (y > 0)
                for (int k = 0; k < 3; k++)
                    if (Math.Abs(column[y * 4 + k] - column[(y - 1) * 4 + k]) > SmoothStep) return null;
        }
        return column;
    }
}
