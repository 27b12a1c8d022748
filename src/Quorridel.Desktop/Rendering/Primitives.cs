using System.Numerics;
using Raylib_cs;
using EngineColor = Quorridel.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Quorridel.Desktop.Rendering;

/// <summary>Quads and triangles straight into Raylib's batch, in framebuffer pixels (origin top left).</summary>
public static class Primitives
{
    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();

    static bool opaque;

    /// <summary>
    /// Whether the quads that follow are drawn without blending (they cover what is below whole: cheaper to fill,
    /// and a software rasteriser can skip what they hide). Switching draws what is batched so far.
    /// </summary>
    public static void SetOpaque(bool on)
    {
        if (on == opaque) return;
        FillCounter.Flush();
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        opaque = on;
    }

    public static bool IsOpaque => opaque;

    public static RlColor ToRaylib(EngineColor c) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f, MidpointRounding.ToEven), 0, 255);

    /// <summary>A textured quad; corners in any winding (culling is off while the renderer draws).</summary>
    public static void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, RlColor color)
    {
        FillCounter.Quad(p0, p1, p2, p3, opaque);
        FillCounter.Texture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A textured quad with a colour at each corner.</summary>
    public static void Quad(uint texture, ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> uv, ReadOnlySpan<RlColor> color)
    {
        FillCounter.Quad(p[0], p[1], p[2], p[3], opaque);
        FillCounter.Texture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.Color4ub(color[i].R, color[i].G, color[i].B, color[i].A);
            Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
            Rlgl.Vertex2f(p[i].X, p[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A solid axis-aligned rectangle.</summary>
    public static void Rect(float x, float y, float w, float h, RlColor color)
    {
        var uv = new Vector2(0.5f, 0.5f);
        Quad(WhiteTexture, new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y), uv, uv, uv, uv, color);
    }

    /// <summary>
    /// Starts a run of triangles on <paramref name="texture"/>; follow with <see cref="Triangle"/> calls. Triangles go
    /// into the batch as quads with the last corner repeated, so they share draw calls with the quads around them.
    /// </summary>
    public static void BeginTriangles(uint texture, int triangleCount)
    {
        FillCounter.Texture(texture);
        Rlgl.CheckRenderBatchLimit(triangleCount * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        penSet = false;
    }

    /// <summary>Triangles (a, b, c) and (a, c, d) as one quad: four corners instead of eight.</summary>
    public static void TrianglePair(Vector2 a, Vector2 uvA, RlColor colorA, Vector2 b, Vector2 uvB, RlColor colorB,
        Vector2 c, Vector2 uvC, RlColor colorC, Vector2 d, Vector2 uvD, RlColor colorD)
    {
        FillCounter.Quad(a, b, c, d, opaque);
        Vertex(a, uvA, colorA);
        Vertex(b, uvB, colorB);
        Vertex(c, uvC, colorC);
        Vertex(d, uvD, colorD);
    }

    public static void Triangle(Vector2 a, Vector2 uvA, RlColor colorA, Vector2 b, Vector2 uvB, RlColor colorB,
        Vector2 c, Vector2 uvC, RlColor colorC)
    {
        FillCounter.Triangle(a, b, c, opaque);
        Vertex(a, uvA, colorA);
        Vertex(b, uvB, colorB);
        Vertex(c, uvC, colorC);
        Vertex(c, uvC, colorC);
    }

    // The batch keeps the last colour and texture coordinate for every vertex that follows, so only changes are sent.
    static bool penSet;
    static RlColor penColor;
    static Vector2 penUv;

    static void Vertex(Vector2 p, Vector2 uv, RlColor color)
    {
        if (!penSet || color.R != penColor.R || color.G != penColor.G || color.B != penColor.B || color.A != penColor.A)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            penColor = color;
        }
        if (!penSet || uv != penUv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            penUv = uv;
        }
        penSet = true;
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
