using System.Runtime.InteropServices;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The mipmap levels below a picture, back to back in unmanaged memory: each level half the one above (rounded down,
/// at least 1), each texel the mean of the 2×2 above it. The picture itself is level 0 and is not copied. Made off the
/// drawing thread: on a software rasteriser the card's own mipmap pass costs tens of milliseconds a page.
/// </summary>
public sealed unsafe class MipChain : IDisposable
{
    byte* data;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Levels counting the picture, as the card counts them.</summary>
    public int Levels { get; }
    /// <summary>Bytes of the levels below the picture.</summary>
    public long Length { get; }

    MipChain(int width, int height)
    {
        Width = width;
        Height = height;
        long length = 0;
        int levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            length += (long)w * h * 4;
        }
        Levels = levels;
        Length = length;
        data = (byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1));
    }

    /// <summary>Levels of a picture this size, counting the picture.</summary>
    public static int LevelsFor(int width, int height)
    {
        int levels = 1;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return levels;
    }

    /// <summary>Where level 1 starts; the others follow it.</summary>
    public byte* Data => data != null ? data : throw new ObjectDisposedException(nameof(MipChain));

    /// <summary>Builds the levels below an RGBA picture.</summary>
    public static MipChain Build(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        var chain = new MipChain(width, height);
        fixed (byte* picture = rgba)
        {
            byte* above = picture, level = chain.data;
            int aw = width, ah = height;
            while (aw > 1 || ah > 1)
            {
                int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
                Halve(above, aw, ah, level, w, h);
                above = level;
                level += (long)w * h * 4;
                aw = w;
                ah = h;
            }
        }
        return chain;
    }

    static void Halve(byte* above, int aw, int ah, byte* level, int w, int h)
    {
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
    }

    /// <summary>The bytes of level <paramref name="index"/>, from 1.</summary>
    public ReadOnlySpan<byte> Level(int index)
    {
        if (index < 1 || index >= Levels) throw new ArgumentOutOfRangeException(nameof(index));
        long offset = 0;
        int w = Math.Max(1, Width / 2), h = Math.Max(1, Height / 2);
        for (int i = 1; i < index; i++)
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
