using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// One texture's storage on the card with room for its mipmap levels, and a second name for the same storage that
/// sees only the full-size picture, for bilinear draws. A page drawn both near its size and much smaller then takes
/// its memory once (plus a third for the levels), where a separate mipmapped copy took it twice. Needs immutable
/// storage and texture views (GL 4.3); where the driver has neither, <see cref="Make"/> returns null.
/// </summary>
public static unsafe class PageStorage
{
    const uint Texture2DTarget = 0x0DE1, Rgba8 = 0x8058;
    static delegate* unmanaged[Cdecl]<int, uint*, void> genTextures;
    static delegate* unmanaged[Cdecl]<uint, uint, void> bindTexture;
    static delegate* unmanaged[Cdecl]<uint, int, uint, int, int, void> texStorage;
    static delegate* unmanaged[Cdecl]<uint, uint, uint, uint, uint, uint, uint, uint, void> textureView;
    static bool looked;

    /// <summary>The storage (all levels, to be sampled trilinearly) and a view of its picture alone (to be sampled bilinearly).</summary>
    public static (Texture2D Levels, Texture2D Picture)? Make(int width, int height, int levels)
    {
        if (!Available()) return null;
        uint storage, view;
        genTextures(1, &storage);
        bindTexture(Texture2DTarget, storage);
        texStorage(Texture2DTarget, levels, Rgba8, width, height);
        bindTexture(Texture2DTarget, 0);
        genTextures(1, &view);
        textureView(view, Texture2DTarget, storage, Rgba8, 0, 1, 0, 1);
        var format = PixelFormat.UncompressedR8G8B8A8;
        return (new Texture2D { Id = storage, Width = width, Height = height, Mipmaps = levels, Format = format },
            new Texture2D { Id = view, Width = width, Height = height, Mipmaps = 1, Format = format });
    }

    static bool Available()
    {
        if (!looked)
        {
            looked = true;
            genTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)GlEntryPoint.Find("glGenTextures");
            bindTexture = (delegate* unmanaged[Cdecl]<uint, uint, void>)GlEntryPoint.Find("glBindTexture");
            texStorage = (delegate* unmanaged[Cdecl]<uint, int, uint, int, int, void>)GlEntryPoint.Find("glTexStorage2D");
            textureView = (delegate* unmanaged[Cdecl]<uint, uint, uint, uint, uint, uint, uint, uint, void>)GlEntryPoint.Find("glTextureView");
        }
        return genTextures != null && bindTexture != null && texStorage != null && textureView != null;
    }
}
