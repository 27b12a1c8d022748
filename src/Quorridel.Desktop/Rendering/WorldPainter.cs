using System.Numerics;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quorridel.Engine.Color;
using EngineTexture = Quorridel.Engine.Rendering.Texture;
using Material = Quorridel.Engine.Rendering.Material;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Draws the world's drawables by sorting order through the main camera — sprites, particles (additive when
/// asked), trails and bands as strips — then the overlay materials over them.
/// </summary>
public sealed class WorldPainter : IDisposable
{
    readonly TextureCache textures;
    readonly FillShader fill;
    readonly FillShader flat;
    readonly DarkOverlayShader darkOverlay = new();
    readonly List<Drawable> overlays = new();
    readonly EngineTexture softDot = SoftDot(64);
    readonly SpriteCovers covers;
    readonly SoftProfiles softProfiles;
    readonly StripPainter strips = new();
    // What the opaque sprites in front hide, and for each drawable the snapshot of it that lies in front.
    readonly OpaqueSkyline skyline = new();
    int[] cutBy = new int[256];
    int cut;
    // The trail as recorded, and as drawn (smoothed into a curve); sized on first use.
    Vector2[] trailPoints = [];
    float[] trailPointWidths = [];
    EngineColor[] trailPointColors = [];
    float[] trailWidths = [];
    Raylib_cs.Color[] trailColors = [];

    public WorldPainter(TextureCache textures, SpriteCovers covers, SoftProfiles softProfiles, FillShader fill, FillShader flat)
    {
        this.covers = covers;
        this.textures = textures;
        this.softProfiles = softProfiles;
        this.fill = fill;
        this.flat = flat;
    }

    /// <summary>
    /// Draws the world over a framebuffer cleared to <paramref name="background"/>. The clear is left out when the
    /// first thing drawn hides the whole framebuffer anyway (a sky): a software rasteriser still pays for it. With
    /// nothing to draw it clears only if <paramref name="clearWhenEmpty"/> (the interface may cover it all).
    /// </summary>
    /// <returns>Whether anything of the world was drawn (and so the framebuffer cleared or covered).</returns>
    public bool Paint(World world, in ScreenView view, Raylib_cs.Color background, bool clearWhenEmpty = true)
    {
        var registry = world.Rendering;
        registry.SortForDrawing();
        overlays.Clear();
        var drawables = registry.Drawables;
        Occluders(drawables, view);
        bool cleared = false;
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!d.ShouldDraw) continue;
            FillCounter.Layer(d.Name);
            cut = cutBy[i];
            if (!cleared)
            {
                cleared = true;
                if (!HidesScreen(d, view)) Clear(background);
            }
            if (DarkOverlayMaterial.Is(d.Material)) { overlays.Add(d); continue; }
            switch (d)
            {
                case SpriteRenderer s: Sprite(s, view); break;
                case ParticleEffect p: Primitives.SetOpaque(false); Particles(p, view); break;
                case TrailRenderer t: Primitives.SetOpaque(false); Trail(t, view); break;
                case BandRenderer b: Primitives.SetOpaque(false); Band(b, view); break;
            }
        }
        if (!cleared && clearWhenEmpty) Clear(background);
        Primitives.SetOpaque(false);
        FillCounter.Layer("dark overlay");
        for (int i = 0; i < overlays.Count; i++) Overlay(overlays[i], view);
        overlays.Clear();
        return cleared;
    }

    /// <summary>
    /// Walks the drawables from the front back, noting for each what the opaque sprites before it in that walk (drawn
    /// over it) hide: the sky, the cities and the houses are then drawn only where they may show.
    /// </summary>
    void Occluders(IReadOnlyList<Drawable> drawables, in ScreenView view)
    {
        skyline.Reset(view.Width, view.Height);
        if (cutBy.Length < drawables.Count) Array.Resize(ref cutBy, Math.Max(drawables.Count, cutBy.Length * 2));
        Span<Vector2> c = stackalloc Vector2[4];
        for (int i = drawables.Count - 1; i >= 0; i--)
        {
            var d = drawables[i];
            cutBy[i] = skyline.Snapshot();
            if (!d.ShouldDraw || d is not SpriteRenderer s || DarkOverlayMaterial.Is(d.Material)) continue;
            if (Primitives.ToRaylib(s.DrawColor).A != 255) continue;
            var size = s.DrawSize;
            if (size.X == 0f || size.Y == 0f) continue;
            ScreenCorners(s, view, c);
            if (!ScreenCover.IsUpright(c)) continue;
            // Off screen it hides nothing (and is not measured for it).
            if (!view.MayShow(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]))) continue;
            var sprite = s.Sprite;
            if (sprite == null)
            {
                AddOpaque(c, 0f, 1f, 0f, 1f);
                continue;
            }
            var r = sprite.Region;
            float scale = SmoothFilter.Scale(Vector2.Distance(c[0], c[1]), Vector2.Distance(c[0], c[3]), r.Width, r.Height);
            if (SmoothFilter.WantsMipmaps(scale)) continue; // a coarser level blends in what lies around
            var (_, bands) = covers.Get(sprite);
            if (bands != null)
            {
                if (bands[0].T <= 0f && bands[^1].T >= 1f) AddOpaque(c, 0f, 1f, 0f, 1f);
                continue;
            }
            if (covers.Columns(sprite) is { } columns) AddColumns(c, columns, r.Width, r.Height);
        }
    }

    /// <summary>Adds, for each column of the skyline the sprite spans, the opaque run all its texel columns there share.</summary>
    void AddColumns(ReadOnlySpan<Vector2> c, OpaqueColumns columns, int width, int height)
    {
        // Corners c[0..3]: the picture's bottom left, bottom right, top right, top left; a quarter-turned sprite is left out.
        if (c[0].Y != c[1].Y) return;
        float left = c[0].X, across = (c[1].X - c[0].X) / width;
        float topY = c[3].Y, down = (c[0].Y - c[3].Y) / height;
        float minX = MathF.Min(c[0].X, c[1].X), maxX = MathF.Max(c[0].X, c[1].X);
        int first = Math.Max(0, (int)MathF.Ceiling(minX / OpaqueSkyline.Block));
        int last = Math.Min(skyline.Blocks, (int)MathF.Floor(maxX / OpaqueSkyline.Block));
        for (int k = first; k < last; k++)
        {
            // The texel columns under the block's first and last pixel centres.
            float u0 = (k * OpaqueSkyline.Block + 0.5f - left) / across, u1 = (k * OpaqueSkyline.Block + OpaqueSkyline.Block - 0.5f - left) / across;
            int t0 = (int)MathF.Floor(MathF.Min(u0, u1)), t1 = (int)MathF.Floor(MathF.Max(u0, u1));
            if (t0 < 0 || t1 >= width) continue;
            int top = 0, bottom = height;
            for (int t = t0; t <= t1 && top <= bottom; t++)
            {
                top = Math.Max(top, columns.Top[t]);
                bottom = Math.Min(bottom, columns.Bottom[t]);
            }
            if (top > bottom) continue;
            float y0 = topY + down * top, y1 = topY + down * (bottom + 1);
            skyline.AddBlock(k, MathF.Min(y0, y1), MathF.Max(y0, y1));
        }
    }

    /// <summary>Adds the part of the picture on corners <paramref name="c"/> between these shares across and up.</summary>
    void AddOpaque(ReadOnlySpan<Vector2> c, float fx0, float fx1, float fy0, float fy1)
    {
        var across = c[1] - c[0];
        var up = c[3] - c[0];
        var p = c[0] + across * fx0 + up * fy0;
        var q = c[0] + across * fx1 + up * fy1;
        var min = Vector2.Min(p, q);
        var max = Vector2.Max(p, q);
        skyline.Add(min.X, min.Y, max.X, max.Y);
    }

    static void Clear(Raylib_cs.Color background)
    {
        FillCounter.Screen("clear", true);
        ColourClear.Clear(background);
    }

    /// <summary>True for an opaque gradient or solid sprite that covers the framebuffer.</summary>
    bool HidesScreen(Drawable d, in ScreenView view)
    {
        if (d is not SpriteRenderer s || DarkOverlayMaterial.Is(d.Material) || Primitives.ToRaylib(s.DrawColor).A != 255) return false;
        var size = s.DrawSize;
        if (size.X == 0f || size.Y == 0f) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        ScreenCorners(s, view, c);
        if (!ScreenCover.Covers(c, view.Width, view.Height)) return false;
        return s.Sprite is not { } sprite || Measured(sprite, c, out _).Bands != null;
    }

    /// <summary>The sprite's corners in framebuffer pixels: bottom left, bottom right, top right, top left of the picture.</summary>
    static void ScreenCorners(SpriteRenderer s, in ScreenView view, Span<Vector2> c)
    {
        s.GetCornersInWorld(c);
        for (int i = 0; i < 4; i++) c[i] = view.ToScreen(c[i]);
    }

    /// <summary>How the sprite is filled when drawn on these corners, and at what scale of its texels; neither where it samples mipmaps.</summary>
    (SpriteCover? Cover, GradientStop[]? Bands) Measured(Sprite sprite, ReadOnlySpan<Vector2> c, out float scale)
    {
        var r = sprite.Region;
        scale = SmoothFilter.Scale(Vector2.Distance(c[0], c[1]), Vector2.Distance(c[0], c[3]), r.Width, r.Height);
        return SmoothFilter.WantsMipmaps(scale) ? default : covers.Get(sprite); // mipmaps reach past a piece's edge
    }

    void Sprite(SpriteRenderer s, in ScreenView view)
    {
        var size = s.DrawSize;
        if (size.X == 0f || size.Y == 0f) return;
        Span<Vector2> c = stackalloc Vector2[4];
        ScreenCorners(s, view, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        if (!view.MayShow(min, max)) return;
        var color = Primitives.ToRaylib(s.DrawColor);
        if (color.A == 0) return;
        var sprite = s.Sprite;
        if (sprite == null)
        {
            Primitives.SetOpaque(color.A == 255);
            // stackalloc: a collection expression here made arrays on the heap, a few for every quad.
            Span<Vector2> uv = stackalloc Vector2[4];
            uv.Fill(new Vector2(0.5f));
            Span<Raylib_cs.Color> colors = stackalloc Raylib_cs.Color[4];
            colors.Fill(color);
            SkylineClip.Quad(skyline, cut, Primitives.WhiteTexture, c, uv, colors);
            return;
        }
        var r = sprite.Region;
        var (cover, bands) = Measured(sprite, c, out float scale);
        if (bands != null && color.A == 255)
        {
            Primitives.SetOpaque(true);
            Bands(bands, c, color);
            return;
        }
        uint tex = textures.Get(sprite.Texture, scale).Id;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        if (cover == null)
        {
            Primitives.SetOpaque(false);
            Piece(tex, c, r, tw, th, new CoverPiece(0, 0, r.Width, r.Height, false), color, cut);
            return;
        }
        // Pieces do not overlap: draw those that suit the current blending first, then the others.
        bool canBeOpaque = color.A == 255;
        bool first = Primitives.IsOpaque && canBeOpaque;
        for (int pass = 0; pass < 2; pass++, first = !first)
        {
            var pieces = cover.Pieces;
            for (int i = 0; i < pieces.Length; i++)
            {
                bool opaque = pieces[i].Opaque && canBeOpaque;
                if (opaque != first) continue;
                Primitives.SetOpaque(opaque);
                Piece(tex, c, r, tw, th, pieces[i], color, cut);
            }
        }
    }

    /// <summary>A gradient sprite as bands of vertex colour, tinted by <paramref name="tint"/>, with the flat shader.</summary>
    void Bands(GradientStop[] stops, ReadOnlySpan<Vector2> c, Raylib_cs.Color tint)
    {
        // Corners c[0..3] are the picture's bottom left, bottom right, top right, top left; the stops run from the top.
        flat.Use();
        Span<Vector2> uv = stackalloc Vector2[4];
        uv.Fill(new Vector2(0.5f));
        Span<Vector2> p = stackalloc Vector2[4];
        Span<Raylib_cs.Color> colors = stackalloc Raylib_cs.Color[4];
        for (int i = 1; i < stops.Length; i++)
        {
            var (above, below) = (stops[i - 1], stops[i]);
            if (below.T <= above.T) continue;
            var top = Tinted(above.Color, tint);
            var bottom = Tinted(below.Color, tint);
            p[0] = Vector2.Lerp(c[3], c[0], above.T);
            p[1] = Vector2.Lerp(c[2], c[1], above.T);
            p[2] = Vector2.Lerp(c[2], c[1], below.T);
            p[3] = Vector2.Lerp(c[3], c[0], below.T);
            colors[0] = colors[1] = top;
            colors[2] = colors[3] = bottom;
            SkylineClip.Quad(skyline, cut, Primitives.WhiteTexture, p, uv, colors);
        }
        fill.Use();
    }

    static Raylib_cs.Color Tinted(Raylib_cs.Color c, Raylib_cs.Color tint) => new(
        (byte)((c.R * tint.R + 127) / 255), (byte)((c.G * tint.G + 127) / 255), (byte)((c.B * tint.B + 127) / 255), (byte)255);

    /// <summary>Part of a sprite's quad: corners placed by the piece's share of the picture, so neighbouring pieces meet exactly.</summary>
    void Piece(uint tex, ReadOnlySpan<Vector2> c, RectInt r, float tw, float th, in CoverPiece p, Raylib_cs.Color color, int cutBy)
    {
        // Corners c[0..3] are the picture's bottom left, bottom right, top right, top left (flips already applied).
        var across = c[1] - c[0];
        var up = c[3] - c[0];
        float fx0 = (float)p.X / r.Width, fx1 = (float)(p.X + p.Width) / r.Width;
        float fy0 = (float)(r.Height - p.Y - p.Height) / r.Height, fy1 = (float)(r.Height - p.Y) / r.Height;
        float u0 = (r.X + p.X) / tw, u1 = (r.X + p.X + p.Width) / tw;
        float vTop = (r.Y + p.Y) / th, vBottom = (r.Y + p.Y + p.Height) / th;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = c[0] + across * fx0 + up * fy0;
        corners[1] = c[0] + across * fx1 + up * fy0;
        corners[2] = c[0] + across * fx1 + up * fy1;
        corners[3] = c[0] + across * fx0 + up * fy1;
        Span<Vector2> uv = stackalloc Vector2[4];
        uv[0] = new(u0, vBottom);
        uv[1] = new(u1, vBottom);
        uv[2] = new(u1, vTop);
        uv[3] = new(u0, vTop);
        Span<Raylib_cs.Color> colors = stackalloc Raylib_cs.Color[4];
        colors.Fill(color);
        SkylineClip.Quad(skyline, cutBy, tex, corners, uv, colors);
    }

    void Particles(ParticleEffect p, in ScreenView view)
    {
        var particles = p.Particles;
        if (particles.Length == 0) return;
        uint tex;
        Vector2 uvMin, uvMax;
        float largest = 0f;
        for (int i = 0; i < particles.Length; i++) largest = MathF.Max(largest, particles[i].Size);
        // Particles shrink as they fade: the texture is chosen by the largest, the small ones are faint.
        float across = largest * view.PixelsPerUnit;
        if (p.Sprite is { } sprite)
        {
            tex = textures.Get(sprite.Texture, across / Math.Max(sprite.Region.Width, 1)).Id;
            var r = sprite.Region;
            uvMin = new((float)r.X / sprite.Texture.Width, (float)r.Y / sprite.Texture.Height);
            uvMax = new((float)(r.X + r.Width) / sprite.Texture.Width, (float)(r.Y + r.Height) / sprite.Texture.Height);
        }
        else
        {
            tex = textures.Get(softDot, across / softDot.Width).Id;
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
        }
        if (p.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var q = ref particles[i];
            var centre = view.ToScreen(q.Position);
            float half = q.Size * 0.5f * view.PixelsPerUnit;
            if (half <= 0.01f || !view.MayShow(centre - new Vector2(half), centre + new Vector2(half))) continue;
            var color = Primitives.ToRaylib(q.Color);
            if (color.A == 0) continue;
            Primitives.Quad(tex,
                centre + new Vector2(-half, half), centre + new Vector2(half, half),
                centre + new Vector2(half, -half), centre + new Vector2(-half, -half),
                new(uvMin.X, uvMax.Y), uvMax, new(uvMax.X, uvMin.Y), uvMin, color);
        }
        if (p.Additive) Raylib.EndBlendMode();
    }

    void Trail(TrailRenderer t, in ScreenView view)
    {
        var points = t.Points;
        // Room for the longest trail this one can be, made while it is still empty, so a trail that grows does not allocate as it goes.
        int longest = Math.Max(points.Length, t.MaxPoints);
        if (trailPoints.Length < longest)
        {
            trailPoints = new Vector2[longest];
            trailPointWidths = new float[longest];
            trailPointColors = new EngineColor[longest];
        }
        int most = SmoothLine.Most(longest);
        if (trailWidths.Length < most)
        {
            trailWidths = new float[most];
            trailColors = new Raylib_cs.Color[most];
        }
        strips.Reserve(most);
        if (points.Length < 2) return;
        for (int i = 0; i < points.Length; i++)
        {
            trailPoints[i] = view.ToScreen(points[i].Position);
            trailPointWidths[i] = points[i].Width * 0.5f * view.PixelsPerUnit;
            trailPointColors[i] = points[i].Color;
        }
        var recorded = trailPoints.AsSpan(0, points.Length);
        int n = SmoothLine.Count(recorded);
        var line = strips.Begin(n);
        SmoothLine.Fill(recorded, trailPointWidths.AsSpan(0, points.Length), trailPointColors.AsSpan(0, points.Length),
            line, trailWidths.AsSpan(0, n), trailColors.AsSpan(0, n));
        strips.Soft(trailWidths.AsSpan(0, n), trailColors.AsSpan(0, n));
    }

    void Band(BandRenderer b, in ScreenView view)
    {
        var sprite = b.Sprite;
        int n = b.Points.Length;
        var color = Primitives.ToRaylib(b.Color);
        if (sprite == null || n < 2 || color.A == 0) return;
        var line = strips.Begin(n);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            line[i] = view.ToScreen(b.PointInWorld(i));
            min = Vector2.Min(min, line[i]);
            max = Vector2.Max(max, line[i]);
        }
        var scale = b.Owner.WorldScale;
        float half = b.Width * 0.5f * MathF.Abs(scale.Y) * view.PixelsPerUnit;
        if (!view.MayShow(min - new Vector2(half), max + new Vector2(half))) return;
        var r = sprite.Region;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        // A soft profile squeezed across a thin band is as smooth bilinear as from mipmaps, at half the fill.
        float across = softProfiles.IsSoft(sprite) ? 1f : 2f * half / Math.Max(r.Height, 1);
        uint tex = textures.Get(sprite.Texture, across).Id;
        // The picture's middle column, its top row on the band's upper side when the line runs left to right.
        strips.Band(half, tex, (r.X + r.Width * 0.5f) / tw, (r.Y + r.Height) / th, r.Y / th, color);
    }

    void Overlay(Drawable d, in ScreenView view)
    {
        var m = d.Material!;
        Vector2 centreWorld = m.TryGetVector(DarkOverlayMaterial.LightCenterProperty, out var v)
            ? new Vector2(v.X, v.Y)
            : new Vector2(d.Owner.Position.X, d.Owner.Position.Y);
        float scale = m.TryGetFloat(DarkOverlayMaterial.LightScaleProperty, out float s) ? s : 1f;
        float radius = m.GetFloat(DarkOverlayMaterial.LightStrengthProperty) * scale * view.PixelsPerUnit;
        darkOverlay.Draw(view.ToScreen(centreWorld), radius, m.GetFloat(DarkOverlayMaterial.DarkScreenProperty), view.Width, view.Height, flat);
        fill.Use();
    }

    /// <summary>A white dot fading to clear at its edge: the default particle.</summary>
    static EngineTexture SoftDot(int size)
    {
        var t = new EngineTexture("soft dot", size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
            float a = Math.Clamp(1f - d, 0f, 1f);
            a = a * a * (3f - 2f * a);
            int i = (y * size + x) * 4;
            t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
            t.Pixels[i + 3] = (byte)(a * 255f);
        }
        return t;
    }

    public void Dispose() => darkOverlay.Dispose();

    /// <summary>The colour the main camera clears to.</summary>
    public static EngineColor Background(World world) =>
        world.Rendering.PrimaryCamera?.BackgroundColor ?? new EngineColor(0.04f, 0.05f, 0.14f);
}
