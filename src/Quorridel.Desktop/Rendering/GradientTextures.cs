using Quorridel.Engine.Rendering;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>Gradient sprites' columns (see <see cref="SpriteCovers"/>) as textures of their own, sampled by the nearest texel.</summary>
public sealed class GradientTextures : IDisposable
{
    readonly Dictionary<Sprite, (byte[] Column, Texture2D Texture)> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture of <paramref name="column"/>, uploaded the first time and again when the sprite's column changes.</summary>
    public Texture2D For(Sprite sprite, byte[] column)
    {
        if (uploaded.TryGetValue(sprite, out var u))
        {
            if (ReferenceEquals(u.Column, column)) return u.Texture;
            Raylib.UnloadTexture(u.Texture);
        }
        var texture = Upload(column);
        uploaded[sprite] = (column, texture);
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
        foreach (var (_, texture) in uploaded.Values) Raylib.UnloadTexture(texture);
        uploaded.Clear();
    }
}
