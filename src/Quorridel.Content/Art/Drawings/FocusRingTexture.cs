using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// The focus ring, made in memory: a rounded frame with a dark inner rim, a white-hot core and a cyan glow
/// outside, so it reads on the gold buttons and the violet panels alike. Nine-sliced round any size.
/// </summary>
public static class FocusRingTexture
{
    public const int Size = 128;
    public const int Corner = 44;
    public const int Glow = 14;

    public static Sprite Sprite() => new Sprite("Focus Ring", Make(), new RectInt(0, 0, Size, Size)) { Border = new Vector4(Corner + Glow) };

    public static Texture Make()
    {
        var texture = new Texture("Focus Ring", Size, Size);
        float half = Size / 2f, radius = Corner;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Distance outside the rounded rect that sits Glow pixels inside the texture's edge.
            float px = MathF.Abs(x + 0.5f - half) - (half - Glow - radius);
            float py = MathF.Abs(y + 0.5f - half) - (half - Glow - radius);
            float outside = new Vector2(MathF.Max(px, 0), MathF.Max(py, 0)).Length() + MathF.Min(MathF.Max(px, py), 0) - radius;
            var (color, alpha) = Shade(outside);
            int i = (y * Size + x) * 4;
            texture.Pixels[i] = Byte(color.R);
            texture.Pixels[i + 1] = Byte(color.G);
            texture.Pixels[i + 2] = Byte(color.B);
            texture.Pixels[i + 3] = Byte(alpha);
        }
        return texture;
    }

    static (Color Color, float Alpha) Shade(float d)
    {
        if (d < -12f) return (Palette.Ink, 0f);
        if (d < -8f) return (Palette.Ink, Math.Clamp(d + 12f, 0f, 1f) * 0.6f);
        if (d < 0f) return (Color.Lerp(Palette.SparkWhite, Palette.CyanLight, (d + 8f) / 8f), 1f);
        float fade = Math.Clamp(1f - d / Glow, 0f, 1f);
        return (Palette.Cyan, fade * fade * 0.85f);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f, MidpointRounding.ToEven), 0f, 255f);
}
