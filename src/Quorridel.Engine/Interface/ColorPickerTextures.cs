using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Interface;

/// <summary>The pictures the colour picker draws itself with, made in memory.</summary>
internal static class ColorPickerTextures
{
    /// <summary>Hue round the circle, saturation from the centre out, at full value; soft edge.</summary>
    public static Texture Wheel(int size)
    {
        var texture = new Texture("Color Picker Wheel", size, size);
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f - radius) / radius, dy = (radius - y - 0.5f) / radius;
            float distance = MathF.Sqrt(dx * dx + dy * dy);
            float coverage = Math.Clamp((1f - distance) * radius, 0f, 1f);
            var c = new HsvColor(MathF.Atan2(dy, dx) / (2f * MathF.PI), Math.Min(distance, 1f), 1f).ToColor();
            Put(texture, x, y, c, coverage);
        }
        return texture;
    }

    /// <summary>White at the top to black at the bottom; tinted with the full-value colour it shows every value.</summary>
    public static Texture ValueRamp(int height)
    {
        var texture = new Texture("Color Picker Value Ramp", 4, height);
        for (int y = 0; y < height; y++)
        {
            float v = 1f - (y + 0.5f) / height;
            for (int x = 0; x < 4; x++) Put(texture, x, y, new Color(v, v, v), 1f);
        }
        return texture;
    }

    /// <summary>A white ring with a dark rim, so it shows on light and dark colours alike.</summary>
    public static Texture Ring(int size)
    {
        var texture = new Texture("Color Picker Knob", size, size);
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
            float d = MathF.Sqrt(dx * dx + dy * dy) / radius;
            float outer = Math.Clamp((1f - d) * radius, 0f, 1f);
            float inner = Math.Clamp((d - 0.55f) * radius, 0f, 1f);
            float white = Math.Clamp((0.86f - d) * radius, 0f, 1f);
            var c = Color.Lerp(new Color(0.08f, 0.07f, 0.16f), Color.White, white * Math.Clamp((d - 0.66f) * radius, 0f, 1f));
            Put(texture, x, y, c, outer * inner);
        }
        return texture;
    }

    static void Put(Texture texture, int x, int y, Color c, float alpha)
    {
        int i = (y * texture.Width + x) * 4;
        texture.Pixels[i] = Byte(c.R);
        texture.Pixels[i + 1] = Byte(c.G);
        texture.Pixels[i + 2] = Byte(c.B);
        texture.Pixels[i + 3] = Byte(alpha);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f, MidpointRounding.ToEven), 0f, 255f);
}
