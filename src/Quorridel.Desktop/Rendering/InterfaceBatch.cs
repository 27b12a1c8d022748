using System.Numerics;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The interface's quads, held back until the clip changes or the canvases end, then sent to Raylib's batch grouped by
/// texture. Every change of texture is a draw call, and a software rasteriser pays ~30 µs for each; drawn in order, the
/// interface alternated between font atlases, sprite pages and solid panels with every element. An element moves
/// ahead of earlier ones only past elements it does not touch on screen, so the picture is the same as drawing them in
/// order. Solid shapes are drawn from the white texel of whichever atlas their group is on (<see cref="WhiteTexels"/>).
/// Buffers are reused: no allocation once warm.
/// </summary>
public sealed class InterfaceBatch : IDisposable
{
    /// <summary>The texture of an element that is all one colour: any texture with a white texel will do.</summary>
    public const uint Solid = uint.MaxValue;

    struct Vertex
    {
        public Vector2 Position, Uv;
        public Color Color;
    }

    struct Element
    {
        public uint Texture;
        public int First, Count, Next;
        public string? Label; // what it is, while fill is counted
        public float MinX, MinY, MaxX, MaxY;
        // Where it paints every pixel opaque, if anywhere: what lies wholly under that is not drawn.
        public bool Opaque;
        public float OpaqueMinX, OpaqueMinY, OpaqueMaxX, OpaqueMaxY;
        // Every quad of it is opaque: drawn without blending, which fills faster and gives the same pixels.
        public bool Solid;
    }

    struct Group
    {
        public uint Texture; // Solid while only solid elements are in it
        public int Head, Tail;
    }

    readonly WhiteTexels whites;
    readonly DirectBatch direct = new();
    Vertex[] vertices = new Vertex[16384]; // the main menu draws over 8,000 a frame: grown while drawing, it allocated mid-scene
    int vertexCount;
    Element[] elements = new Element[256];
    int elementCount;
    int[] opaque = new int[64];
    int opaqueCount;
    Group[] groups = new Group[64];
    int groupCount;
    bool open;
    // The framebuffer: what lies outside it is never seen, so an opaque image reaching its edge covers past it.
    float frameWidth = float.PositiveInfinity, frameHeight = float.PositiveInfinity;
    // A clear asked for before the next flush, left out when that flush paints the whole framebuffer opaque.
    Color? pendingClear;
    Action? underClear;

    public InterfaceBatch(WhiteTexels whites) => this.whites = whites;

    /// <summary>
    /// The shaders a large solid element is drawn with instead of sampling a white texel: colour alone fills in about
    /// half the time on a software rasteriser (a veil over the whole screen, the dark of a locked level). Null: sampled.
    /// </summary>
    public (FillShader Flat, FillShader Textured)? Shaders { get; set; }

    /// <summary>Solid elements at least this many pixels across (by their bounds) are drawn with the flat shader.</summary>
    public const float FlatFrom = 65536f;

    /// <summary>Whether what is held is drawn through a scissor (then nothing of it paints the whole framebuffer).</summary>
    public bool Scissored { get; set; }

    /// <summary>The framebuffer's size in the batch's coordinates, for telling what an opaque image at its edge hides.</summary>
    public void Framebuffer(float width, float height)
    {
        frameWidth = width;
        frameHeight = height;
    }

    /// <summary>
    /// Clears to <paramref name="colour"/> before the next flush, and then runs <paramref name="after"/> (drawing over
    /// the clear, e.g. bars round the picture), unless an opaque element of that flush hides the whole framebuffer.
    /// </summary>
    public void ClearFirst(Color colour, Action? after = null)
    {
        pendingClear = colour;
        underClear = after;
    }

    /// <summary>Starts an element on <paramref name="texture"/> (or <see cref="Solid"/>); follow with quads, then <see cref="End"/>.</summary>
    public void Begin(uint texture)
    {
        if (open) End();
        if (elementCount == elements.Length) Array.Resize(ref elements, elements.Length * 2);
        elements[elementCount] = new Element
        {
            Texture = texture, First = vertexCount, Next = -1, Opaque = false, Solid = false, Label = FillCounter.Enabled ? FillCounter.CurrentLayer : null,
            MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue,
        };
        open = true;
    }

    /// <summary>A quad a, b, c, d (triangles a-b-c and a-c-d); texture coordinates are ignored for solid elements.</summary>
    public void Quad(Vector2 a, Vector2 uvA, Color colorA, Vector2 b, Vector2 uvB, Color colorB,
        Vector2 c, Vector2 uvC, Color colorC, Vector2 d, Vector2 uvD, Color colorD)
    {
        if (vertexCount + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        ref var e = ref elements[elementCount];
        Put(ref e, a, uvA, colorA);
        Put(ref e, b, uvB, colorB);
        Put(ref e, c, uvC, colorC);
        Put(ref e, d, uvD, colorD);
    }

    /// <summary>A triangle, sent as a quad with its last corner twice.</summary>
    public void Triangle(Vector2 a, Vector2 uvA, Color colorA, Vector2 b, Vector2 uvB, Color colorB,
        Vector2 c, Vector2 uvC, Color colorC) => Quad(a, uvA, colorA, b, uvB, colorB, c, uvC, colorC, c, uvC, colorC);

    void Put(ref Element e, Vector2 p, Vector2 uv, Color color)
    {
        vertices[vertexCount++] = new Vertex { Position = p, Uv = uv, Color = color };
        if (p.X < e.MinX) e.MinX = p.X;
        if (p.X > e.MaxX) e.MaxX = p.X;
        if (p.Y < e.MinY) e.MinY = p.Y;
        if (p.Y > e.MaxY) e.MaxY = p.Y;
    }

    /// <summary>
    /// Says the open element paints every pixel between these screen corners opaque (an opaque picture or colour, not
    /// turned); elements before it that lie wholly inside are left out of the flush, as it would hide them anyway.
    /// </summary>
    public void CoversOpaque(Vector2 a, Vector2 b)
    {
        if (!open) return;
        ref var e = ref elements[elementCount];
        // A pixel in from each side: the edge pixels are only partly inside.
        // An edge on or past the framebuffer's covers everything beyond it too.
        float minX = MathF.Min(a.X, b.X), minY = MathF.Min(a.Y, b.Y), maxX = MathF.Max(a.X, b.X), maxY = MathF.Max(a.Y, b.Y);
        e.OpaqueMinX = minX <= 0f ? float.NegativeInfinity : minX + 1f;
        e.OpaqueMinY = minY <= 0f ? float.NegativeInfinity : minY + 1f;
        e.OpaqueMaxX = maxX >= frameWidth ? float.PositiveInfinity : maxX - 1f;
        e.OpaqueMaxY = maxY >= frameHeight ? float.PositiveInfinity : maxY - 1f;
        e.Opaque = e.OpaqueMaxX > e.OpaqueMinX && e.OpaqueMaxY > e.OpaqueMinY;
    }

    /// <summary>Says every quad of the open element paints opaque where it lands (an opaque picture's core): it is drawn without blending.</summary>
    public void AllOpaque()
    {
        if (open) elements[elementCount].Solid = true;
    }

    public void End()
    {
        if (!open) return;
        open = false;
        ref var e = ref elements[elementCount];
        e.Count = vertexCount - e.First;
        if (e.Count == 0) return;
        if (e.Opaque)
        {
            if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
            opaque[opaqueCount++] = elementCount;
        }
        Place(elementCount++);
    }

    /// <summary>
    /// Puts the element in the first group on its texture after the last group it touches, or else in a new group
    /// right after that one: every group behind it holds only elements it does not touch.
    /// </summary>
    void Place(int index)
    {
        ref var e = ref elements[index];
        int last = -1;
        for (int g = groupCount - 1; g >= 0 && last < 0; g--)
        {
            for (int i = groups[g].Head; i >= 0; i = elements[i].Next)
            {
                if (!Touch(e, elements[i])) continue;
                last = g;
                break;
            }
        }
        for (int g = Math.Max(last, 0); g < groupCount; g++)
        {
            if (!Joins(ref groups[g].Texture, e.Texture)) continue;
            elements[groups[g].Tail].Next = index;
            groups[g].Tail = index;
            return;
        }
        if (groupCount == groups.Length) Array.Resize(ref groups, groups.Length * 2);
        int at = last + 1;
        Array.Copy(groups, at, groups, at + 1, groupCount - at);
        groups[at] = new Group { Texture = e.Texture, Head = index, Tail = index };
        groupCount++;
    }

    bool Joins(ref uint group, uint texture)
    {
        if (group == texture) return true;
        if (texture == Solid) return group == Primitives.WhiteTexture || whites.Has(group);
        if (group == Solid && whites.Has(texture))
        {
            group = texture;
            return true;
        }
        return false;
    }

    // A pixel's margin: rasterised pixels stay within the vertices' bounds rounded outwards.
    static bool Touch(in Element a, in Element b) =>
        a.MinX < b.MaxX + 1f && b.MinX < a.MaxX + 1f && a.MinY < b.MaxY + 1f && b.MinY < a.MaxY + 1f;

    /// <summary>Sends what is held, one run per group.</summary>
    public void Flush()
    {
        End();
        if (pendingClear is Color colour && !HidesFramebuffer())
        {
            Rlgl.DrawRenderBatchActive();
            FillCounter.Screen("clear", true);
            ColourClear.Clear(colour);
            underClear?.Invoke();
        }
        pendingClear = null;
        underClear = null;
        if (groupCount == 0) return;
        DecideSolidGroups();
        direct.Begin();
        for (int g = 0; g < groupCount; g++)
        {
            uint texture = groups[g].Texture;
            whites.TryGet(texture, out var white);
            for (int i = groups[g].Head; i >= 0; i = elements[i].Next)
            {
                ref var e = ref elements[i];
                if (Hidden(i)) continue;
                if (e.Solid) SendOpaque(ref e, texture, white);
                else if (e.Texture == Solid && Shaders is var (flat, textured) && (e.MaxX - e.MinX) * (e.MaxY - e.MinY) >= FlatFrom)
                {
                    direct.End();
                    flat.Use();
                    direct.Begin();
                    Send(ref e, texture, white, false);
                    direct.End();
                    textured.Use();
                    direct.Begin();
                }
                else Send(ref e, texture, white, false);
            }
        }
        direct.End();
        Clear();
    }

    /// <summary>An opaque element alone, without blending; the batch carries on blended after it.</summary>
    void SendOpaque(ref Element e, uint texture, Vector2 white)
    {
        direct.End();
        Primitives.SetOpaque(true);
        direct.Begin();
        Send(ref e, texture, white, true);
        direct.End();
        Primitives.SetOpaque(false);
        direct.Begin();
    }

    void Send(ref Element e, uint texture, Vector2 white, bool opaque)
    {
        bool solid = e.Texture == Solid;
        if (FillCounter.Enabled)
        {
            FillCounter.Layer(e.Label ?? "interface");
            for (int v = e.First, end = e.First + e.Count; v < end; v += 4)
                FillCounter.Quad(vertices[v].Position, vertices[v + 1].Position, vertices[v + 2].Position, vertices[v + 3].Position, opaque);
        }
        for (int v = e.First, end = e.First + e.Count; v < end; v += 4)
        {
            direct.Reserve(1, texture);
            for (int k = v; k < v + 4; k++)
            {
                ref var vertex = ref vertices[k];
                direct.Vertex(vertex.Position, solid ? white : vertex.Uv, vertex.Color);
            }
        }
    }

    /// <summary>True when an element held paints the whole framebuffer opaque (with no scissor in the way).</summary>
    internal bool HidesFramebuffer()
    {
        if (Scissored) return false;
        for (int k = 0; k < opaqueCount; k++)
        {
            ref var o = ref elements[opaque[k]];
            if (o.OpaqueMinX == float.NegativeInfinity && o.OpaqueMinY == float.NegativeInfinity
                && o.OpaqueMaxX == float.PositiveInfinity && o.OpaqueMaxY == float.PositiveInfinity) return true;
        }
        return false;
    }

    /// <summary>True when an element drawn after this one paints all of it over opaque (within the rasteriser's pixel of margin).</summary>
    bool Hidden(int index)
    {
        ref var e = ref elements[index];
        // Only what lies on the framebuffer needs covering.
        float minX = MathF.Max(e.MinX, 0f) - 1f, minY = MathF.Max(e.MinY, 0f) - 1f;
        float maxX = MathF.Min(e.MaxX, frameWidth) + 1f, maxY = MathF.Min(e.MaxY, frameHeight) + 1f;
        for (int k = opaqueCount - 1; k >= 0 && opaque[k] > index; k--)
        {
            ref var o = ref elements[opaque[k]];
            if (minX >= o.OpaqueMinX && maxX <= o.OpaqueMaxX && minY >= o.OpaqueMinY && maxY <= o.OpaqueMaxY)
                return true;
        }
        return false;
    }

    public void Dispose() => direct.Dispose();

    /// <summary>Forgets what is held without drawing it.</summary>
    public void Clear()
    {
        open = false;
        vertexCount = 0;
        elementCount = 0;
        groupCount = 0;
        opaqueCount = 0;
    }

    /// <summary>The order a flush would send the elements in (numbered from 0 as they were ended) with their textures, hidden ones left out; for checking.</summary>
    internal List<(int Element, uint Texture)> Order()
    {
        End();
        DecideSolidGroups();
        var order = new List<(int, uint)>();
        for (int g = 0; g < groupCount; g++)
            for (int i = groups[g].Head; i >= 0; i = elements[i].Next)
                if (!Hidden(i)) order.Add((i, groups[g].Texture));
        return order;
    }

    void DecideSolidGroups()
    {
        for (int g = 0; g < groupCount; g++)
            if (groups[g].Texture == Solid) groups[g].Texture = SolidTexture(g);
    }

    /// <summary>A group of solid shapes takes the texture of a group beside it when it can: Raylib then makes one draw of both.</summary>
    uint SolidTexture(int g)
    {
        // The one before is already decided; the one after, if still solid, will take this one's.
        if (g > 0 && whites.Has(groups[g - 1].Texture)) return groups[g - 1].Texture;
        if (g + 1 < groupCount && whites.Has(groups[g + 1].Texture)) return groups[g + 1].Texture;
        return Primitives.WhiteTexture;
    }
}
