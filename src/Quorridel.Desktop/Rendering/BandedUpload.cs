using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Pixels going up to a texture on the card a band of rows at a time, level after level, so that no one frame pays
/// for a whole page: on a software rasteriser a 2048×2048 page takes about 15 ms to copy in. The texture is made
/// (empty) at the start, or is a page's storage made aside (see <see cref="PageStorage"/>); whoever needs it whole
/// before the last band calls <see cref="Finish"/>.
/// </summary>
public sealed unsafe class BandedUpload : IDisposable
{
    const uint Texture2DTarget = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
    static delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage;
    static bool looked;

    readonly byte[]? pixels;
    MipChain? chain;
    readonly int endLevel;
    int level, row, width, height;
    long levelOffset;

    public Texture2D Target { get; }
    public bool Done { get; private set; }

    BandedUpload(Texture2D target, byte[]? pixels, MipChain? chain, int firstLevel, int endLevel)
    {
        this.pixels = pixels;
        this.chain = chain;
        this.endLevel = endLevel;
        Target = target;
        level = firstLevel;
        width = Math.Max(1, target.Width >> firstLevel);
        height = Math.Max(1, target.Height >> firstLevel);
    }

    static Texture2D Empty(int width, int height, int levels)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>An upload of one RGBA picture (a single level), or null where bands cannot be sent.</summary>
    public static BandedUpload? Of(byte[] rgba, int width, int height) =>
        Available() ? new BandedUpload(Empty(width, height, 1), rgba, null, 0, 1) : null;

    /// <summary>An upload of a picture and the levels below it, which it then owns; null where bands cannot be sent.</summary>
    public static BandedUpload? Of(byte[] rgba, MipChain chain) =>
        Available() ? new BandedUpload(Empty(chain.Width, chain.Height, chain.Levels), rgba, chain, 0, chain.Levels) : null;

    /// <summary>An upload of a picture into level 0 of a texture already made with room for its levels.</summary>
    public static BandedUpload? Picture(Texture2D target, byte[] rgba) =>
        Available() ? new BandedUpload(target, rgba, null, 0, 1) : null;

    /// <summary>
    /// An upload of the levels below the picture into a texture already made with room for them, made before the levels
    /// are (so nothing is allocated while drawing); <see cref="Supply"/> gives it the chain, which it then owns.
    /// </summary>
    public static BandedUpload? Levels(Texture2D target) =>
        Available() && target.Mipmaps > 1 ? new BandedUpload(target, null, null, 1, target.Mipmaps) : null;

    /// <summary>Gives a level upload its levels; false (and the chain left to the caller) when they do not fit the texture.</summary>
    public bool Supply(MipChain levels)
    {
        if (chain != null || levels.Levels != Target.Mipmaps || levels.Width != Target.Width || levels.Height != Target.Height) return false;
        chain = levels;
        return true;
    }

    /// <summary>Sends rows until about <paramref name="bytes"/> have gone (at least one row); returns how many went.</summary>
    public long Step(long bytes)
    {
        if (Done) return 0;
        long sent = 0;
        Rlgl.EnableTexture(Target.Id);
        fixed (byte* picture = pixels)
        {
            while (!Done && (sent == 0 || sent < bytes))
            {
                // Level 0 is the picture; the chain holds the levels below it.
                byte* source = level == 0 ? picture : chain!.Data;
                long rowBytes = (long)width * 4;
                int rows = (int)Math.Clamp((bytes - sent) / rowBytes, 1, height - row);
                texSubImage(Texture2DTarget, level, 0, row, width, rows, Rgba, UnsignedByte, source + levelOffset + row * rowBytes);
                sent += rows * rowBytes;
                row += rows;
                if (row < height) continue;
                if (level > 0) levelOffset += (long)width * height * 4;
                row = 0;
                level++;
                width = Math.Max(1, width / 2);
                height = Math.Max(1, height / 2);
                Done = level >= endLevel;
            }
        }
        Rlgl.DisableTexture();
        if (Done) chain?.Dispose();
        return sent;
    }

    public void Finish() => Step(long.MaxValue);

    public void Dispose() => chain?.Dispose();

    static bool Available()
    {
        if (!looked)
        {
            looked = true;
            texSubImage = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)GlEntryPoint.Find("glTexSubImage2D");
        }
        return texSubImage != null;
    }
}
