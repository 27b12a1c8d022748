/*
 * Spreads colour outwards from visible pixels into transparent ones, one ring of pixels per pass,
 * and returns the result as a new array. Each pass reads src and filled but writes dst and next,
 * then copies the written pair over the read pair. That separation makes the result independent of
 * scan order. Pixels further from any visible one than the number of passes keep their colour.
 */
namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of an opaque neighbour (alpha stays 0), so smooth sampling at a
/// sprite's edge blends towards the sprite's own colour instead of towards black.
/// </summary>
public static class EdgeBleed
{
    public static byte[] Apply(byte[] rgba, int width, int height, int passes = 2)
    {
        var src = (byte[])rgba.Clone();
        var dst = (byte[])rgba.Clone();
        var filled = new bool[width * height];
        // Any alpha above zero counts as a colour source, so half-transparent pixels are never
        // overwritten.
        for (int i = 0; i < filled.Length; i++) filled[i] = src[i * 4 + 3] != 0;
        var next = (bool[])filled.Clone();

        for (int pass = 0; pass < passes; pass++)
        {
            bool any = false;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int p = y * width + x;
                if (filled[p]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    // As uint, -1 becomes a huge number, so one comparison rejects both sides of
                    // the range.
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    int q = ny * width + nx;
                    if (!filled[q]) continue;
                    r += src[q * 4]; g += src[q * 4 + 1]; b += src[q * 4 + 2]; n++;
                }
                if (n == 0) continue;
                // Plain average of the filled neighbours: reds 200 and 100 give 150. Alpha is left
                // untouched.
                dst[p * 4] = (byte)(r / n);
                dst[p * 4 + 1] = (byte)(g / n);
                dst[p * 4 + 2] = (byte)(b / n);
                next[p] = true;
                any = true;
            }
            // Nothing new was filled, so further passes would change nothing either.
            if (!any) break;
            Array.Copy(dst, src, dst.Length);
            Array.Copy(next, filled, next.Length);
        }
        return dst;
    }
}
