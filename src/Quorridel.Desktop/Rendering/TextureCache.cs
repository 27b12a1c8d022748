using System.Runtime.InteropServices;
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

    Entry Upload(EngineTexture texture)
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
        e.Gpu = texture.Smooth ? UploadBled(texture) : UploadAsIs(texture.Pixels, texture.Width, texture.Height);
        e.Smooth = texture.Smooth;
        Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
        e.Version = texture.Version;
        return e;
    }

    // The bled copy lives outside the managed heap and is freed as soon as the card has it: a page is many
    // megabytes, and as garbage it would keep the process that much larger until the next full collection.
    static unsafe Texture2D UploadBled(EngineTexture texture)
    {
        int length = texture.Pixels.Length;
        byte* copy = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var bled = new Span<byte>(copy, length);
            texture.Pixels.CopyTo(bled);
            EdgeBleed.ApplyInPlace(bled, texture.Width, texture.Height);
            return UploadRaw(copy, texture.Width, texture.Height);
        }
        finally
        {
            NativeMemory.Free(copy);
        }
    }

    static unsafe Texture2D UploadAsIs(byte[] pixels, int width, int height)
    {
        fixed (byte* p = pixels) return UploadRaw(p, width, height);
    }

    static unsafe Texture2D UploadRaw(byte* pixels, int width, int height)
    {
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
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
