using System.Runtime.InteropServices;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// A texture's mipmap levels, largest first and back to back in unmanaged memory, as a card takes them in one upload:
/// each level half the one before (rounded down, at least 1), each texel the mean of the 2×2 above it. Made off the
/// drawing thread: on a software rasteriser the card's own mipmap pass costs tens of milliseconds a page.
/// </summary>
public sealed unsafe class MipChain : IDisposable
{
    byte* data;

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    public long Length { get; }

    MipChain(int width, int height)
    {
        Width = width;
        Height = height;
        long length = 0;
        int levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            length += (long)w * h * 4;
            levels++;
            if (w == 1 && h == 1) break;
        }
        Levels = levels;
        Length = length;
        data = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public byte* Data => data != null ? data : throw new ObjectDisposedException(nameof(MipChain));

    /// <summary>Builds the chain of an RGBA picture (its first level a copy of <paramref name="rgba"/>).</summary>
    public static MipChain Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        var chain = new MipChain(width, height);
        rgba.CopyTo(new Span<byte>(chain.data, rgba.Length));
        byte* above = chain.data;
        int aw = width, ah = height;
        while (aw > 1 || ah > 1)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            byte* level = above + (long)aw * ah * 4;
            for (int y = 0; y < h; y++)
            {
                // A side of one texel has nothing to pair with: its texels are taken twice.
                byte* r0 = above + (long)Math.Min(2 * y, ah - 1) * aw * 4;
                byte* r1 = above + (long)Math.Min(2 * y + 1, ah - 1) * aw * 4;
                byte* o = level + (long)y * w * 4;
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, aw - 1) * 4, x1 = Math.Min(2 * x + 1, aw - 1) * 4;
                    for (int c = 0; c < 4; c++)
                        o[x * 4 + c] = (byte)((r0[x0 + c] + r0[x1 + c] + r1[x0 + c] + r1[x1 + c] + 2) >> 2);
                }
            }
            above = level;
            aw = w;
            ah = h;
        }
        return chain;
    }

    /// <summary>The bytes of one level.</summary>
    public ReadOnlySpan<byte> Level(int index)
    {
        if ((uint)index >= (uint)Levels) throw new ArgumentOutOfRangeException(nameof(index));
        long offset = 0;
        int w = Width, h = Height;
        for (int i = 0; i < index; i++)
        {
            offset += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return new ReadOnlySpan<byte>(Data + offset, w * h * 4);
    }

    public void Dispose()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
