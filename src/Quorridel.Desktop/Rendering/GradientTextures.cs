using Quorridel.Engine.Rendering;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>Each gradient sprite's <see cref="GradientColumn"/> as a texture of its own, sampled by the nearest texel; made the first time the sprite is drawn.</summary>
public sealed class GradientTextures : IDisposable
{
    readonly Dictionary<Sprite, (Texture2D? Texture, int Version)> known = new(ReferenceEqualityComparer.Instance);

    /// <summary>The column texture, or null when the sprite is not a smooth opaque gradient.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        int version = sprite.Texture.Version;
        if (known.TryGetValue(sprite, out var k) && k.Version == version) return k.Texture;
        if (k.Texture is { } old) Raylib.UnloadTexture(old);
        var column = sprite.Texture.Smooth ? GradientColumn.Measure(sprite.Texture.Pixels, sprite.Texture.Width, sprite.Region) : null;
        Texture2D? texture = column == null ? null : Upload(column);
        known[sprite] = (texture, version);
        return texture;
    }

    static unsafe Texture2D Upload(byte[] column)
    {
        fixed (byte* p = column)
        {
            var image = new Image { Data = p, Width = 1, Height = column.Length / 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in known.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        known.Clear();
    }
}
