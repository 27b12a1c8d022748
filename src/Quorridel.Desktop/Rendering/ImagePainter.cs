using System.Numerics;
using Quorridel.Engine.Interface;
using Raylib_cs;
using Image = Quorridel.Engine.Interface.Image;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Draws interface images: sprite or solid colour, rounded corners, the four fill methods, nine-slicing. A whole plain
/// sprite is drawn by its <see cref="SpriteCover"/> where it has one: a layer of scattered stars over the whole screen
/// fills only the boxes round its stars (sampled by pieces, a pixel here and there comes out one level apart). An image
/// that paints its whole rectangle opaque tells the batch so, and what lies wholly under it is not drawn: the main
/// menu's night view hid a full-screen sky that was drawn every frame.
/// </summary>
public sealed class ImagePainter
{
    readonly TextureCache textures;
    readonly SpriteCovers covers;
    readonly InterfaceBatch batch;
    readonly ShapeBuilder shape = new();

    public ImagePainter(TextureCache textures, SpriteCovers covers, InterfaceBatch batch)
    {
        this.textures = textures;
        this.covers = covers;
        this.batch = batch;
    }

    public void Draw(Image image, in ElementPlacement placement)
    {
        var color = Primitives.ToRaylib(image.DrawColor(placement.Alpha));
        if (color.A == 0) return;
        var rect = image.DrawnRect(placement.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var map = new ScreenAffine(placement.LocalToScreen);

        uint texture = InterfaceBatch.Solid;
        Vector2 uvMin = default, uvMax = default; // u left→right, v bottom→top of the picture
        var sprite = image.Sprite;
        SpriteCover? cover = null;
        if (sprite != null)
        {
            var r = sprite.Region;
            float drawScale = SmoothFilter.Scale(rect.Width * map.AxisX.Length(), rect.Height * map.AxisY.Length(), r.Width, r.Height);
            texture = textures.Get(sprite.Texture, drawScale).Id;
            // Mipmaps reach past a piece's edge; a rounded or partly filled image is its own shape.
            if (!SmoothFilter.WantsMipmaps(drawScale) && image.CornerRadius < 0.5f && (image.FillMethod == FillMethod.None || image.FillAmount >= 1f))
                cover = covers.Get(sprite).Cover;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            uvMin = new Vector2(r.X / tw, (r.Y + r.Height) / th);
            uvMax = new Vector2((r.X + r.Width) / tw, r.Y / th);
            if (image.Sliced && sprite.Border != Vector4.Zero)
            {
                Sliced(image, rect, map, texture, color);
                return;
            }
        }

        float scale = MathF.Max(map.Scale, 1e-4f);
        shape.Build(rect.Width, rect.Height, image.CornerRadius, image.FillMethod, image.FillOrigin, image.FillClockwise,
            image.FillAmount, fringe: 1f / scale);
        var triangles = shape.Triangles;
        if (triangles.Length == 0) return;
        batch.Begin(texture);
        var clear = color with { A = 0 };
        int from = 0;
        if (cover != null)
        {
            Pieces(cover, sprite!.Region, rect, uvMin, uvMax, map, color);
            from = shape.CoreTriangleCount * 3; // the fringe is drawn as ever
        }
        if (color.A == 255 && map.IsAxisAligned && image.CornerRadius < 0.5f && (image.FillMethod == FillMethod.None || image.FillAmount >= 1f)
            && (sprite == null || cover is { Pieces: [{ Opaque: true } whole] } && whole.Width == sprite.Region.Width && whole.Height == sprite.Region.Height))
        {
            batch.CoversOpaque(map.Map(rect.X, rect.Y), map.Map(rect.XMax, rect.YMax));
            // The opaque core on its own, drawn without blending; the fringe after it as ever.
            int core = shape.CoreTriangleCount * 3;
            if (from < core) Triangles(from, core, rect, uvMin, uvMax, map, color, clear);
            from = core;
            batch.AllOpaque();
            batch.End();
            batch.Begin(texture);
        }
        Triangles(from, triangles.Length, rect, uvMin, uvMax, map, color, clear);
        batch.End();
    }

    /// <summary>The shape's triangles from <paramref name="from"/> to <paramref name="to"/> (vertex indices), as quads where two make one.</summary>
    void Triangles(int from, int to, Engine.Interface.RectF rect, Vector2 uvMin, Vector2 uvMax, in ScreenAffine map,
        Raylib_cs.Color color, Raylib_cs.Color clear)
    {
        var triangles = shape.Triangles;
        for (int i = from; i < to;)
        {
            Corner(triangles[i], rect, uvMin, uvMax, map, color, clear, out var pa, out var ua, out var ca);
            Corner(triangles[i + 1], rect, uvMin, uvMax, map, color, clear, out var pb, out var ub, out var cb);
            Corner(triangles[i + 2], rect, uvMin, uvMax, map, color, clear, out var pc, out var uc, out var cc);
            // Fans and fringe strips come as (a, b, c), (a, c, d): one quad for both.
            if (i + 5 < to && triangles[i + 3] == triangles[i] && triangles[i + 4] == triangles[i + 2])
            {
                Corner(triangles[i + 5], rect, uvMin, uvMax, map, color, clear, out var pd, out var ud, out var cd);
                batch.Quad(pa, ua, ca, pb, ub, cb, pc, uc, cc, pd, ud, cd);
                i += 6;
            }
            else
            {
                batch.Triangle(pa, ua, ca, pb, ub, cb, pc, uc, cc);
                i += 3;
            }
        }
    }

    /// <summary>The pieces of the sprite's cover in place of its rectangle, each placed and sampled by its share of the picture.</summary>
    void Pieces(SpriteCover cover, Engine.Rendering.RectInt r, Engine.Interface.RectF rect, Vector2 uvMin, Vector2 uvMax, in ScreenAffine map,
        Raylib_cs.Color color)
    {
        var pieces = cover.Pieces;
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            float fx0 = (float)p.X / r.Width, fx1 = (float)(p.X + p.Width) / r.Width;
            float fy0 = (float)(r.Height - p.Y - p.Height) / r.Height, fy1 = (float)(r.Height - p.Y) / r.Height;
            float x0 = rect.X + rect.Width * fx0, x1 = rect.X + rect.Width * fx1;
            float y0 = rect.Y + rect.Height * fy0, y1 = rect.Y + rect.Height * fy1;
            float u0 = uvMin.X + (uvMax.X - uvMin.X) * fx0, u1 = uvMin.X + (uvMax.X - uvMin.X) * fx1;
            float v0 = uvMin.Y + (uvMax.Y - uvMin.Y) * fy0, v1 = uvMin.Y + (uvMax.Y - uvMin.Y) * fy1;
            batch.Quad(map.Map(x0, y0), new(u0, v0), color, map.Map(x1, y0), new(u1, v0), color,
                map.Map(x1, y1), new(u1, v1), color, map.Map(x0, y1), new(u0, v1), color);
        }
    }

    /// <summary>
    /// Fringe vertices may lie outside the rectangle: their position is kept, but the clamp gives
    /// them the edge's texture coordinate, so they don't sample beyond the sprite's region.
    /// </summary>
    static void Corner(in ShapeVertex v, Engine.Interface.RectF rect, Vector2 uvMin, Vector2 uvMax, in ScreenAffine map,
        Raylib_cs.Color color, Raylib_cs.Color clear, out Vector2 position, out Vector2 uv, out Raylib_cs.Color tint)
    {
        float tx = Math.Clamp(v.Position.X / rect.Width, 0f, 1f), ty = Math.Clamp(v.Position.Y / rect.Height, 0f, 1f);
        uv = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * tx, uvMin.Y + (uvMax.Y - uvMin.Y) * ty);
        position = map.Map(rect.X + v.Position.X, rect.Y + v.Position.Y);
        tint = v.Alpha >= 1f ? color : clear;
    }

    /// <summary>Corners keep their size, edges stretch one way, the middle both ways.</summary>
    void Sliced(Image image, Engine.Interface.RectF rect, in ScreenAffine map, uint texture, Raylib_cs.Color color)
    {
        var sprite = image.Sprite!;
        var r = sprite.Region;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var b = sprite.Border; // left, bottom, right, top in pixels
        float toUnits = 100f / sprite.PixelsPerUnit;
        float l = b.X * toUnits, bo = b.Y * toUnits, ri = b.Z * toUnits, to = b.W * toUnits;
        // Borders too wide for the rectangle shrink in proportion: 20 + 20 units in a width of 30
        // gives 0.75, so 15 each and an empty middle.
        float fitX = l + ri > rect.Width ? rect.Width / (l + ri) : 1f;
        float fitY = bo + to > rect.Height ? rect.Height / (bo + to) : 1f;
        l *= fitX; ri *= fitX; bo *= fitY; to *= fitY;

        Span<float> xs = [rect.X, rect.X + l, rect.XMax - ri, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bo, rect.YMax - to, rect.YMax];
        // Texture cuts use the unshrunk border in texels, so a squeezed corner still shows its
        // whole picture.
        Span<float> us = [r.X / tw, (r.X + b.X) / tw, (r.X + r.Width - b.Z) / tw, (r.X + r.Width) / tw];
        Span<float> vs = [(r.Y + r.Height) / th, (r.Y + r.Height - b.Y) / th, (r.Y + b.W) / th, r.Y / th];
        batch.Begin(texture);
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            // Skips cells without area, such as the middle column once the borders fill the width.
            if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
            batch.Quad(map.Map(xs[i], ys[j]), new(us[i], vs[j]), color, map.Map(xs[i + 1], ys[j]), new(us[i + 1], vs[j]), color,
                map.Map(xs[i + 1], ys[j + 1]), new(us[i + 1], vs[j + 1]), color, map.Map(xs[i], ys[j + 1]), new(us[i], vs[j + 1]), color);
        }
        batch.End();
    }
}
