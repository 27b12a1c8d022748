using Raylib_cs;
using EngineTexture = Quorridel.Engine.Rendering.Texture;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first use, uploaded again when the texture's version changes.
/// Smooth textures are sampled bilinearly; the first draw much smaller than its size (see <see cref="SmoothFilter"/>)
/// makes a second, mipmapped copy that such draws use from then on.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public Texture2D? Mipmapped;
        public int Version;
        public bool Smooth;
    }

    readonly List<Entry> entries = new();

    /// <summary>The GPU texture for a draw at <paramref name="drawScale"/> screen pixels per texel.</summary>
    public Texture2D Get(EngineTexture texture, float drawScale = 1f)
    {
        var e = Upload(texture);
        if (!e.Smooth || !SmoothFilter.WantsMipmaps(drawScale)) return e.Gpu;
        return e.Mipmapped ??= MipmappedCopy(e.Gpu);
    }

    static Texture2D MipmappedCopy(Texture2D gpu)
    {
        // Read back what was uploaded (its edges already bled) rather than keeping the pixels around.
        var image = Raylib.LoadImageFromTexture(gpu);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref copy);
        Raylib.SetTextureFilter(copy, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
        return copy;
    }

    unsafe Entry Upload(EngineTexture texture)
    {
        if (texture.BackendHandle is Entry e)
        {
            if (e.Version == texture.Version) return e;
            Unload(e);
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
        e.Smooth = texture.Smooth;
        Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        e.Version = texture.Version;
        return e;
    }

    static void Unload(Entry e)
    {
        Raylib.UnloadTexture(e.Gpu);
        if (e.Mipmapped is { } m) Raylib.UnloadTexture(m);
        e.Mipmapped = null;
    }

    public void Dispose()
    {
        foreach (var e in entries) Unload(e);
        entries.Clear();
    }
}
