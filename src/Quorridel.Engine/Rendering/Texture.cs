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
    public byte[] Pixels { get; }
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
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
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

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
