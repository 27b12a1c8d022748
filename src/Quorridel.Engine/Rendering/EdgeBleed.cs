namespace Quorridel.Engine.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of an opaque neighbour (alpha stays 0), so smooth sampling at a
/// sprite's edge blends towards the sprite's own colour instead of towards black.
/// </summary>
public static class EdgeBleed
{
    public static byte[] Apply(byte[] rgba, int width, int height, int passes = 2)
    {
        var result = (byte[])rgba.Clone();
        ApplyInPlace(result, width, height, passes);
        return result;
    }

    /// <summary>
    /// The same, in place. A pass only writes pixels not yet filled and only reads pixels filled before it,
    /// so one buffer serves; each pixel remembers the pass that filled it.
    /// </summary>
    public static void ApplyInPlace(Span<byte> rgba, int width, int height, int passes = 2)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        // 0: still empty; k: readable from pass k on (the visible pixels from the first).
        var filledAt = new byte[width * height];
        for (int i = 0; i < filledAt.Length; i++) filledAt[i] = rgba[i * 4 + 3] != 0 ? (byte)1 : (byte)0;

        for (int pass = 1; pass <= passes && pass < byte.MaxValue; pass++)
        {
            bool any = false;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int p = y * width + x;
                if (filledAt[p] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    int q = ny * width + nx;
                    if (filledAt[q] == 0 || filledAt[q] > pass) continue;
                    r += rgba[q * 4]; g += rgba[q * 4 + 1]; b += rgba[q * 4 + 2]; n++;
                }
                if (n == 0) continue;
                rgba[p * 4] = (byte)(r / n);
                rgba[p * 4 + 1] = (byte)(g / n);
                rgba[p * 4 + 2] = (byte)(b / n);
                filledAt[p] = (byte)(pass + 1);
                any = true;
            }
            if (!any) break;
        }
    }
}
