using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Art;

/// <summary>
/// High-contrast outlines for the colour-blind-safe mode: a sprite's silhouette grown by a few pixels, white
/// with a dark rim, drawn behind the sprite so it shows as a ring round it. Made on first use and kept.
/// </summary>
public static class OutlineSprites
{
    public const int White = 7;
    public const int Rim = 3;
    const int Padding = White + Rim;

    static readonly Dictionary<Sprite, Sprite> made = new();
    static readonly Lock gate = new();

    public static Sprite For(Sprite sprite)
    {
        lock (gate)
        {
            if (!made.TryGetValue(sprite, out var outline)) made[sprite] = outline = Make(sprite);
            return outline;
        }
    }

    /// <summary>How much larger than its sprite the outline is drawn, across and up.</summary>
    public static Vector2 Growth(Sprite sprite) =>
        new((sprite.Region.Width + 2f * Padding) / sprite.Region.Width, (sprite.Region.Height + 2f * Padding) / sprite.Region.Height);

    static Sprite Make(Sprite sprite)
    {
        var r = sprite.Region;
        int w = r.Width + 2 * Padding, h = r.Height + 2 * Padding;
        var alpha = new float[w * h];
        var source = sprite.Texture;
        for (int y = 0; y < r.Height; y++)
        for (int x = 0; x < r.Width; x++)
            alpha[(y + Padding) * w + x + Padding] = source.Pixels[((r.Y + y) * source.Width + r.X + x) * 4 + 3] / 255f;
        var inner = Grow(alpha, w, h, White);
        var outer = Grow(inner, w, h, Rim);
        var texture = new Texture(sprite.Name + " Outline", w, h);
        for (int i = 0; i < w * h; i++)
        {
            float white = inner[i], all = outer[i];
            byte shade = (byte)MathF.Round(255f * white + 14f * (1f - white));
            texture.Pixels[i * 4] = shade;
            texture.Pixels[i * 4 + 1] = shade;
            texture.Pixels[i * 4 + 2] = (byte)MathF.Round(255f * white + 34f * (1f - white));
            texture.Pixels[i * 4 + 3] = (byte)MathF.Round(255f * all);
        }
        // The pivot stays on the same spot of the picture.
        var pivot = new Vector2((sprite.Pivot.X * r.Width + Padding) / w, (sprite.Pivot.Y * r.Height + Padding) / h);
        return new Sprite(texture.Name, texture, new RectInt(0, 0, w, h), pivot, sprite.PixelsPerUnit);
    }

    /// <summary>The largest alpha within <paramref name="radius"/> pixels, across then down.</summary>
    static float[] Grow(float[] alpha, int w, int h, int radius)
    {
        var across = new float[alpha.Length];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float most = 0f;
            for (int d = Math.Max(0, x - radius); d <= Math.Min(w - 1, x + radius); d++) most = Math.Max(most, alpha[y * w + d]);
            across[y * w + x] = most;
        }
        var grown = new float[alpha.Length];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float most = 0f;
            for (int d = Math.Max(0, y - radius); d <= Math.Min(h - 1, y + radius); d++) most = Math.Max(most, across[d * w + x]);
            grown[y * w + x] = most;
        }
        return grown;
    }
}
