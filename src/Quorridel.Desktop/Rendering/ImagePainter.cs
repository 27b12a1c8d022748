/*
 * Turns one interface image into tinted quads in the shared InterfaceBatch. Draw settles colour,
 * rectangle, texture and texture coordinates, then takes one of two paths: a sliced sprite with a
 * border goes to Sliced as at most nine quads, and anything else is cut into triangles by the
 * ShapeBuilder and mapped vertex by vertex through Corner. Both paths work in local units with y
 * upwards and leave the placing on screen to ScreenAffine. Each image is one Begin/End element,
 * and its quads reach Raylib only when the batch is flushed.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Raylib_cs;
using Image = Quorridel.Engine.Interface.Image;

namespace Quorridel.Desktop.Rendering;

/// <summary>Draws interface images: sprite or solid colour, rounded corners, the four fill methods, nine-slicing.</summary>
public sealed class ImagePainter
{
    readonly TextureCache textures;
    readonly InterfaceBatch batch;
    readonly ShapeBuilder shape = new();

    public ImagePainter(TextureCache textures, InterfaceBatch batch)
    {
        this.textures = textures;
        this.batch = batch;
    }

    public void Draw(Image image, in ElementPlacement placement)
    {
        var color = Primitives.ToRaylib(image.DrawColor(placement.Alpha));
        if (color.A == 0) return;
        var rect = image.DrawnRect(placement.Rect);
        // Corner divides by this width and height, so an empty rectangle has to stop here.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var map = new ScreenAffine(placement.LocalToScreen);

        uint texture = InterfaceBatch.Solid;
        Vector2 uvMin = default, uvMax = default; // u left→right, v bottom→top of the picture
        var sprite = image.Sprite;
        if (sprite != null)
        {
            var r = sprite.Region;
            texture = textures.Get(sprite.Texture,
                SmoothFilter.Scale(rect.Width * map.AxisX.Length(), rect.Height * map.AxisY.Length(), r.Width, r.Height)).Id;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            // Texture rows run downwards while local y runs upwards, so uvMin carries the larger
            // v, the picture's bottom edge.
            uvMin = new Vector2(r.X / tw, (r.Y + r.Height) / th);
            uvMax = new Vector2((r.X + r.Width) / tw, r.Y / th);
            if (image.Sliced && sprite.Border != Vector4.Zero)
            {
                // Leaves before the shape is built: corner radius, fill and soft fringe have no
                // effect on a sliced image.
                Sliced(image, rect, map, texture, color);
                return;
            }
        }

        // The fringe is one screen pixel expressed in local units, 0.5 at a scale of 2; the floor
        // keeps the division finite when an element is scaled down to nothing.
        float scale = MathF.Max(map.Scale, 1e-4f);
        shape.Build(rect.Width, rect.Height, image.CornerRadius, image.FillMethod, image.FillOrigin, image.FillClockwise,
            image.FillAmount, fringe: 1f / scale);
        var triangles = shape.Triangles;
        if (triangles.Length == 0) return;
        batch.Begin(texture);
        // Same red, green and blue with no alpha, so the fringe fades out without shifting towards
        // another colour.
        var clear = color with { A = 0 };
        for (int i = 0; i < triangles.Length;)
        {
            Corner(triangles[i], rect, uvMin, uvMax, map, color, clear, out var pa, out var ua, out var ca);
            Corner(triangles[i + 1], rect, uvMin, uvMax, map, color, clear, out var pb, out var ub, out var cb);
            Corner(triangles[i + 2], rect, uvMin, uvMax, map, color, clear, out var pc, out var uc, out var cc);
            // Fans and fringe strips come as (a, b, c), (a, c, d): one quad for both.
            if (i + 5 < triangles.Length && triangles[i + 3] == triangles[i] && triangles[i + 4] == triangles[i + 2])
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
        batch.End();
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
