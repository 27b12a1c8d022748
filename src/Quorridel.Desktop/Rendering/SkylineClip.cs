using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Sends a quad cut to what may show above an <see cref="OpaqueSkyline"/>: an upright quad wholly above the cover goes
/// as it is, one wholly under it not at all, and one partly under it in strips along the skyline, each cut at its own
/// height (texture coordinates and colours follow the cut, so the pixels that show are sampled as before).
/// </summary>
public static class SkylineClip
{
    /// <summary>A strip takes in the next column while the cover's tops under it stay within this many pixels of each other.</summary>
    public const float Slack = 24f;

    public static void Quad(OpaqueSkyline skyline, int snapshot, uint texture, Span<Vector2> p, Span<Vector2> uv, Span<RlColor> color)
    {
        if (skyline.IsEmpty(snapshot) || !ScreenCover.IsUpright(p))
        {
            Primitives.Quad(texture, p, uv, color);
            return;
        }
        var min = Vector2.Min(Vector2.Min(p[0], p[1]), Vector2.Min(p[2], p[3]));
        var max = Vector2.Max(Vector2.Max(p[0], p[1]), Vector2.Max(p[2], p[3]));
        if (max.X <= min.X || max.Y <= min.Y) return;
        if (skyline.HighestTop(snapshot, min.X, max.X) >= max.Y)
        {
            Primitives.Quad(texture, p, uv, color);
            return;
        }
        // The corners at the top left, top right and bottom left: texture coordinates and colours are affine between them.
        int a = Find(p, min.X, min.Y), b = Find(p, max.X, min.Y), d = Find(p, min.X, max.Y);
        var frame = new Frame(min, max, uv[a], uv[b], uv[d], color[a], color[b], color[d]);
        Span<Vector2> cp = stackalloc Vector2[4];
        Span<Vector2> cuv = stackalloc Vector2[4];
        Span<RlColor> cc = stackalloc RlColor[4];
        var strips = new Strips(skyline, snapshot, min, max);
        while (strips.Next(out float x, out float next, out float bottom))
        {
            {
                frame.Corner(cp, cuv, cc, 0, x, min.Y);
                frame.Corner(cp, cuv, cc, 1, next, min.Y);
                frame.Corner(cp, cuv, cc, 2, next, bottom);
                frame.Corner(cp, cuv, cc, 3, x, bottom);
                Primitives.Quad(texture, cp, cuv, cc);
            }
        }
    }

    /// <summary>
    /// The strips of a box that may show, left to right, each from the box's top down to where the cover under it
    /// hides all: neighbouring columns join a strip while the cover's tops under them stay within <see cref="Slack"/>.
    /// </summary>
    public struct Strips(OpaqueSkyline skyline, int snapshot, Vector2 min, Vector2 max)
    {
        int block = OpaqueSkyline.FirstBlock(min.X);
        readonly int lastBlock = OpaqueSkyline.LastBlock(max.X);

        public bool Next(out float x0, out float x1, out float bottom)
        {
            while (block <= lastBlock)
            {
                float low = Math.Min(skyline.Top(snapshot, block), max.Y), high = low;
                int end = block;
                while (end < lastBlock)
                {
                    float top = Math.Min(skyline.Top(snapshot, end + 1), max.Y);
                    if (MathF.Max(low, top) - MathF.Min(high, top) > Slack) break;
                    low = MathF.Max(low, top);
                    high = MathF.Min(high, top);
                    end++;
                }
                x0 = MathF.Max(min.X, block * OpaqueSkyline.Block);
                x1 = MathF.Min(max.X, (end + 1) * OpaqueSkyline.Block);
                bottom = Math.Min(skyline.ShowsDownTo(snapshot, block, end), max.Y);
                block = end + 1;
                if (bottom > min.Y && x1 > x0) return true;
            }
            x0 = x1 = bottom = 0f;
            return false;
        }
    }

    /// <summary>The quad's box and what its top left, top right and bottom left corners carry.</summary>
    readonly record struct Frame(Vector2 Min, Vector2 Max, Vector2 UvA, Vector2 UvB, Vector2 UvD, RlColor A, RlColor B, RlColor D)
    {
        public void Corner(Span<Vector2> p, Span<Vector2> uv, Span<RlColor> color, int i, float x, float y)
        {
            float fx = (x - Min.X) / (Max.X - Min.X), fy = (y - Min.Y) / (Max.Y - Min.Y);
            p[i] = new Vector2(x, y);
            uv[i] = UvA + (UvB - UvA) * fx + (UvD - UvA) * fy;
            color[i] = Lerp(A, B, D, fx, fy);
        }
    }

    static int Find(ReadOnlySpan<Vector2> p, float x, float y)
    {
        for (int i = 0; i < 4; i++)
            if (p[i].X == x && p[i].Y == y) return i;
        return 0;
    }

    static RlColor Lerp(RlColor a, RlColor b, RlColor d, float fx, float fy)
    {
        if (Same(a, b) && Same(a, d)) return a;
        return new RlColor(Channel(a.R, b.R, d.R, fx, fy), Channel(a.G, b.G, d.G, fx, fy), Channel(a.B, b.B, d.B, fx, fy), Channel(a.A, b.A, d.A, fx, fy));
    }

    // Raylib's colour has no typed Equals: the object one would box both sides on every corner.
    static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    static byte Channel(byte a, byte b, byte d, float fx, float fy) =>
        (byte)Math.Clamp((int)MathF.Round(a + (b - a) * fx + (d - a) * fy, MidpointRounding.ToEven), 0, 255);
}
