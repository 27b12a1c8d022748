using System.Numerics;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Textures that hold a white texel, so a solid shape can be drawn from the texture the batch already uses instead of
/// switching to the 1×1 white one. Every switch of texture starts a new draw call, and a software rasteriser pays
/// ~30 µs for each: the interface, which alternates text and solid panels, spent most of its time there. Raylib puts
/// a 3×3 white square in the bottom-right corner of each font atlas it builds; a texture is taken only after that
/// square has been read back and found white. Sampling the middle of the square gives exactly white, as the 1×1
/// texture does, so the picture does not change.
/// </summary>
public sealed class WhiteTexels
{
    readonly Dictionary<uint, Vector2> texels = new();

    /// <summary>Takes <paramref name="texture"/> if its bottom-right 3×3 texels are opaque white.</summary>
    public bool Add(Texture2D texture)
    {
        if (texture.Id == 0 || texture.Width < 3 || texture.Height < 3) return false;
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            for (int y = texture.Height - 3; y < texture.Height; y++)
            for (int x = texture.Width - 3; x < texture.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255) return false;
            }
        }
        finally { Raylib.UnloadImage(image); }
        Add(texture.Id, CornerTexel(texture.Width, texture.Height));
        return true;
    }

    /// <summary>The middle of the bottom-right 3×3 square of a texture that size, in texture coordinates.</summary>
    public static Vector2 CornerTexel(int width, int height) => new((width - 1.5f) / width, (height - 1.5f) / height);

    /// <summary>Takes <paramref name="texture"/> as white at <paramref name="uv"/> without looking.</summary>
    public void Add(uint texture, Vector2 uv) => texels[texture] = uv;

    public void Remove(uint texture) => texels.Remove(texture);

    public bool Has(uint texture) => texels.ContainsKey(texture);

    /// <summary>Where <paramref name="texture"/> is white: its white texel, or the middle of the plain white texture.</summary>
    public bool TryGet(uint texture, out Vector2 uv)
    {
        if (texels.TryGetValue(texture, out uv)) return true;
        uv = new Vector2(0.5f);
        return texture == Primitives.WhiteTexture;
    }
}
