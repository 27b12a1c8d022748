using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// For each texel column of a sprite, the lowest unbroken run of rows that bilinear sampling finds wholly opaque (the
/// texel and its eight neighbours all at 255, the region's own edge never counted): where the sprite, drawn at its size
/// or larger, hides whatever lies behind it, as a skyline of its own.
/// </summary>
public sealed class OpaqueColumns
{
    /// <summary>The run's first and last rows, counted from the region's top; Top above Bottom where a column has none.</summary>
    public short[] Top { get; }
    public short[] Bottom { get; }

    OpaqueColumns(short[] top, short[] bottom)
    {
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Measures <paramref name="region"/> of an RGBA texture; null when no column has an opaque run.</summary>
    public static OpaqueColumns? Measure(byte[] rgba, int textureWidth, RectInt region)
    {
        int w = region.Width, h = region.Height;
        if (w < 3 || h < 3 || w > short.MaxValue || h > short.MaxValue) return null;
        var top = new short[w];
        var bottom = new short[w];
        bool any = false;
        for (int x = 0; x < w; x++)
        {
            top[x] = 1;
            bottom[x] = 0;
            if (x == 0 || x == w - 1) continue;
            // Rows whose three texels around this column are opaque, from the bottom up; a safe row has such rows either side.
            int run = -1;
            for (int y = h - 2; y >= 1; y--)
            {
                bool safe = RowOpaque(rgba, textureWidth, region, x, y - 1) && RowOpaque(rgba, textureWidth, region, x, y)
                    && RowOpaque(rgba, textureWidth, region, x, y + 1);
                if (safe)
                {
                    if (run < 0) run = y;
                    top[x] = (short)y;
                    bottom[x] = (short)run;
                }
                else if (run >= 0) break;
            }
            any |= run >= 0;
        }
        return any ? new OpaqueColumns(top, bottom) : null;
    }

    static bool RowOpaque(byte[] rgba, int textureWidth, RectInt region, int x, int y)
    {
        int i = ((region.Y + y) * textureWidth + region.X + x - 1) * 4 + 3;
        return rgba[i] == 255 && rgba[i + 4] == 255 && rgba[i + 8] == 255;
    }
}
