using System.IO.Compression;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// An image in memory: RGBA, 8 bits a channel, straight alpha, rows top to bottom. The desktop host
/// uploads it to the graphics card the first time it is drawn (and again when <see cref="Version"/> changes).
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    byte[]? pixels;
    byte[]? packed;
    readonly Lock gate = new();

    /// <summary>The pixels; a packed texture unpacks them on this first read (and holds them again).</summary>
    public byte[] Pixels
    {
        get
        {
            if (pixels is { } ready) return ready;
            lock (gate)
            {
                if (pixels == null)
                {
                    // Kept as the packed copy of these pixels, so packing them again is free until they change.
                    pixels = Unpack(packed!, Width * Height * 4);
                    packedCopy = packed;
                    packedVersion = Version;
                    packed = null;
                }
                return pixels;
            }
        }
    }

    /// <summary>True while the pixels are held only compressed (see <see cref="Pack"/>).</summary>
    public bool IsPacked => pixels == null;

    /// <summary>Bytes the pixels take in memory now: packed or whole.</summary>
    public long BytesHeld => pixels?.LongLength ?? packed?.LongLength ?? 0;
    /// <summary>Bumped by whoever changes <see cref="Pixels"/> after the first upload.</summary>
    public int Version { get; set; }
    /// <summary>Smooth (bilinear) sampling; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>The <see cref="Version"/> whose pixels had their edges bled by <see cref="BleedEdges"/>; -1 while none has.</summary>
    public int BledVersion { get; private set; } = -1;
    /// <summary>The host's handle for the uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }

    /// <summary>
    /// Colours the invisible pixels around the visible ones, in place (see <see cref="EdgeBleed"/>), so a host need
    /// not do it while drawing: a page takes tens of milliseconds. For textures whose owner is done painting them.
    /// </summary>
    public void BleedEdges()
    {
        if (BledVersion == Version) return;
        EdgeBleed.ApplyInPlace(Pixels, Width, Height);
        BledVersion = Version;
    }

    /// <summary>
    /// Keeps the pixels only compressed, for a texture the host has on the card and is done reading: an atlas page
    /// is many megabytes, mostly empty, and held whole for the whole session it was most of the managed heap. Reading
    /// <see cref="Pixels"/> later still works (it unpacks them). Returns the bytes given back.
    /// </summary>
    public long Pack()
    {
        byte[]? whole = pixels;
        if (whole == null) return 0;
        var compressed = packedCopy is { } copy && packedVersion == Version ? copy : Compress(whole);
        lock (gate)
        {
            // Whoever wrote to the pixels while they were compressed wins: they stay whole.
            if (!ReferenceEquals(pixels, whole)) return 0;
            packed = compressed;
            pixels = null;
            packedCopy = null;
        }
        return whole.LongLength - compressed.LongLength;
    }

    byte[]? packedCopy;
    int packedVersion;

    /// <summary>
    /// Tells the texture its current pixels packed are <paramref name="compressed"/> (as <see cref="Packed"/> made them),
    /// so <see cref="Pack"/> need not compress them again; a new <see cref="Version"/> forgets it.
    /// </summary>
    public void KnowPacked(byte[] compressed)
    {
        packedCopy = compressed;
        packedVersion = Version;
    }

    /// <summary>The bytes <see cref="Pack"/> keeps for these pixels.</summary>
    public static byte[] Packed(byte[] whole) => Compress(whole);

    /// <summary>Pixels from what <see cref="Packed"/> made; <see cref="InvalidDataException"/> when they are not that.</summary>
    public static byte[] Unpacked(byte[] compressed, int width, int height)
    {
        try { return Unpack(compressed, width * height * 4); }
        catch (EndOfStreamException) { throw new InvalidDataException("The packed pixels end early."); }
    }

    /// <summary>Takes the pixels as bled already (they were bled before they were kept), without bleeding them again.</summary>
    public void MarkBled() => BledVersion = Version;

    static byte[] Compress(byte[] whole)
    {
        using var output = new MemoryStream(whole.Length / 8);
        using (var zip = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zip.Write(whole);
        return output.ToArray();
    }

    static byte[] Unpack(byte[] compressed, int length)
    {
        var whole = GC.AllocateUninitializedArray<byte>(length);
        using var zip = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        zip.ReadExactly(whole);
        return whole;
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
