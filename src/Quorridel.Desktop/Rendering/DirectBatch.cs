using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Quads written straight into a render batch of our own and sent with one upload per attribute, instead of a call
/// into Raylib for every vertex, colour and texture coordinate (the interface's largest cost after the draw calls).
/// Raylib's batch only uploads and draws when its own vertex counter is above zero, and only vertices given through
/// its vertex call count: each send gives it one and puts ours back over it. Written for Raylib 5.5's batch layout
/// (the one Raylib-cs 7 ships). Positions get the transform Raylib would apply (the screen's pixel scale).
/// </summary>
public sealed unsafe class DirectBatch : IDisposable
{
    /// <summary>Quads one send holds; Raylib's batch keeps at most 256 draw calls.</summary>
    const int Quads = 8192, MaxDraws = 256;

    RenderBatch* batch;
    int count, draws;
    uint texture;
    float depth;
    Matrix4x4 transform;

    /// <summary>Starts writing: what Raylib holds so far is drawn first.</summary>
    public void Begin()
    {
        if (batch == null)
        {
            batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *batch = Rlgl.LoadRenderBatch(1, Quads);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(batch);
        transform = Rlgl.GetMatrixTransform();
        count = 0;
        draws = 0;
        depth = batch->CurrentDepth;
    }

    /// <summary>Room for <paramref name="quads"/> more quads on <paramref name="onTexture"/>; sends first when full.</summary>
    public void Reserve(int quads, uint onTexture)
    {
        if (count + quads * 4 > Quads * 4 || (onTexture != texture && draws == MaxDraws)) Send();
        if (draws > 0 && onTexture == texture) return;
        batch->Draws[draws++] = new DrawCall { Mode = DrawMode.Quads, TextureId = onTexture };
        texture = onTexture;
    }

    public void Vertex(Vector2 p, Vector2 uv, Color color)
    {
        var vb = batch->VertexBuffer;
        float* v = vb->Vertices + count * 3;
        v[0] = transform.M11 * p.X + transform.M12 * p.Y + transform.M14;
        v[1] = transform.M21 * p.X + transform.M22 * p.Y + transform.M24;
        v[2] = depth;
        float* t = vb->TexCoords + count * 2;
        t[0] = uv.X;
        t[1] = uv.Y;
        byte* c = vb->Colors + count * 4;
        c[0] = color.R;
        c[1] = color.G;
        c[2] = color.B;
        c[3] = color.A;
        count++;
        batch->Draws[draws - 1].VertexCount++;
    }

    /// <summary>Sends what is written and gives Raylib its own batch back.</summary>
    public void End()
    {
        Send();
        Rlgl.SetRenderBatchActive(null);
    }

    void Send()
    {
        if (count == 0) return;
        var vb = batch->VertexBuffer;
        // Raylib's one vertex lands on our first: keep it and put it back.
        float x = vb->Vertices[0], y = vb->Vertices[1], z = vb->Vertices[2], u = vb->TexCoords[0], v = vb->TexCoords[1];
        uint rgba = *(uint*)vb->Colors;
        batch->DrawCounter = draws;
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.End();
        batch->Draws[draws - 1].VertexCount--;
        vb->Vertices[0] = x; vb->Vertices[1] = y; vb->Vertices[2] = z;
        vb->TexCoords[0] = u; vb->TexCoords[1] = v;
        *(uint*)vb->Colors = rgba;
        Rlgl.UpdateVertexBuffer(vb->VboId[0], vb->Vertices, count * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(vb->VboId[1], vb->TexCoords, count * 2 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(vb->VboId[3], vb->Colors, count * 4, 0);
        Rlgl.DrawRenderBatch(batch);
        count = 0;
        draws = 0;
        depth = batch->CurrentDepth;
    }

    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
