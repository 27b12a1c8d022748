using Raylib_cs;
using EngineTexture = Quorridel.Engine.Rendering.Texture;

namespace Quorridel.Desktop.Rendering;

/// <summary>GPU copies of engine textures: uploaded on first use, uploaded again when the texture's version changes.</summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    readonly List<Entry> entries = new();

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Entry e)
        {
            if (e.Version == texture.Version) return e.Gpu;
            Raylib.UnloadTexture(e.Gpu);
        }
        else
        {
            e = new Entry();
            entries.Add(e);
            texture.BackendHandle = e;
        }
        var pixels = texture.Smooth ? EdgeBleed.Apply(texture.Pixels, texture.Width, texture.Height) : texture.Pixels;
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            e.Gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref e.Gpu);
            Raylib.SetTextureFilter(e.Gpu, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(e.Gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        e.Version = texture.Version;
        return e.Gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
