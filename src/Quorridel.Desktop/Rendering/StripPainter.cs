using System.Numerics;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Strips along a line of screen points, joined with mitres so consecutive quads share their edges exactly:
/// a textured band of even width, or a trail whose width and colour change along it, with edges that fade
/// over one pixel (anti-aliased without multisampling). Buffers are reused: no allocation once warm.
/// </summary>
public sealed class StripPainter
{
    /// <summary>How far a mitre may reach at a sharp bend, in half widths.</summary>
    public const float MitreLimit = 4f;

    Vector2[] points = new Vector2[64];
    Vector2[] mitres = new Vector2[64];
    int count;

    /// <summary>Room for <paramref name="n"/> points; fill them, then draw.</summary>
    public Span<Vector2> Begin(int n)
    {
        Reserve(n);
        count = n;
        return points.AsSpan(0, n);
    }

    /// <summary>Makes room for lines of up to <paramref name="n"/> points ahead of time.</summary>
    public void Reserve(int n)
    {
        if (points.Length >= n) return;
        Array.Resize(ref points, Math.Max(n, points.Length * 2));
        Array.Resize(ref mitres, points.Length);
    }

    /// <summary>A band of <paramref name="halfWidth"/> pixels either side; texture rows run from <paramref name="vLeft"/> (left edge) to <paramref name="vRight"/>.</summary>
    public void Band(float halfWidth, uint texture, float u, float vLeft, float vRight, Raylib_cs.Color color)
    {
        if (!Mitres()) return;
        Primitives.BeginTriangles(texture, (count - 1) * 2);
        var uvLeft = new Vector2(u, vLeft);
        var uvRight = new Vector2(u, vRight);
        for (int i = 1; i < count; i++)
        {
            var l0 = points[i - 1] + mitres[i - 1] * halfWidth;
            var r0 = points[i - 1] - mitres[i - 1] * halfWidth;
            var l1 = points[i] + mitres[i] * halfWidth;
            var r1 = points[i] - mitres[i] * halfWidth;
            Primitives.TrianglePair(l0, uvLeft, color, r0, uvRight, color, r1, uvRight, color, l1, uvLeft, color);
        }
        Primitives.EndTriangles();
    }

    /// <summary>An untextured strip, <paramref name="halfWidths"/> pixels either side of each point, in each point's colour; the edges fade out over a pixel.</summary>
    public void Soft(ReadOnlySpan<float> halfWidths, ReadOnlySpan<Raylib_cs.Color> colors)
    {
        if (!Mitres()) return;
        var uv = new Vector2(0.5f);
        Primitives.BeginTriangles(Primitives.WhiteTexture, (count - 1) * 6);
        for (int i = 1; i < count; i++)
        {
            Edges(i - 1, halfWidths[i - 1], colors[i - 1], out var ol0, out var il0, out var ir0, out var or0, out var core0, out var clear0);
            Edges(i, halfWidths[i], colors[i], out var ol1, out var il1, out var ir1, out var or1, out var core1, out var clear1);
            Quad(ol0, clear0, il0, core0, il1, core1, ol1, clear1, uv);
            Quad(il0, core0, ir0, core0, ir1, core1, il1, core1, uv);
            Quad(ir0, core0, or0, clear0, or1, clear1, ir1, core1, uv);
        }
        Primitives.EndTriangles();
    }

    void Edges(int i, float half, Raylib_cs.Color color, out Vector2 outerLeft, out Vector2 innerLeft, out Vector2 innerRight,
        out Vector2 outerRight, out Raylib_cs.Color core, out Raylib_cs.Color clear)
    {
        // The fade straddles the edge: half a pixel in, half out. A strip thinner than a pixel gets fainter instead.
        float inner = MathF.Max(half - 0.5f, 0f), outer = half + 0.5f;
        core = half >= 0.5f ? color : color with { A = (byte)(color.A * half * 2f) };
        clear = color with { A = 0 };
        var m = mitres[i];
        outerLeft = points[i] + m * outer;
        innerLeft = points[i] + m * inner;
        innerRight = points[i] - m * inner;
        outerRight = points[i] - m * outer;
    }

    static void Quad(Vector2 a, Raylib_cs.Color ca, Vector2 b, Raylib_cs.Color cb, Vector2 c, Raylib_cs.Color cc, Vector2 d, Raylib_cs.Color cd, Vector2 uv)
    {
        Primitives.TrianglePair(a, uv, ca, b, uv, cb, c, uv, cc, d, uv, cd);
    }

    bool Mitres()
    {
        if (count < 2) return false;
        Mitres(points.AsSpan(0, count), mitres);
        return true;
    }

    /// <summary>
    /// Each point's offset to the strip's left edge for a half width of one: along the bisector of the segments on
    /// either side, long enough that the strip keeps its width along both (within a limit at sharp bends).
    /// Repeated points take the direction of their neighbours.
    /// </summary>
    public static void Mitres(ReadOnlySpan<Vector2> points, Span<Vector2> mitres)
    {
        var before = Vector2.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            var after = Vector2.Zero;
            for (int j = i + 1; j < points.Length && after == Vector2.Zero; j++) after = Direction(points[i], points[j]);
            if (after == Vector2.Zero) after = before;
            if (before == Vector2.Zero) before = after;
            var n0 = new Vector2(-before.Y, before.X);
            var n1 = new Vector2(-after.Y, after.X);
            var sum = n0 + n1;
            float len = sum.Length();
            if (len < 1e-4f) mitres[i] = n0 == Vector2.Zero ? Vector2.UnitY : n0;
            else
            {
                var m = sum / len;
                mitres[i] = m / MathF.Max(Vector2.Dot(m, n0), 1f / MitreLimit);
            }
            before = after;
        }
    }

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len > 1e-3f ? d / len : Vector2.Zero;
    }
}
