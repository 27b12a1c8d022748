using System.Runtime.CompilerServices;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Whether a band's picture is a soft profile across the line: its middle column (the one a band samples) never
/// steps more than <see cref="LargestStep"/> from one texel to the next in any channel. Sampled bilinearly at any
/// width, such a profile shows nothing mipmaps would smooth away, and mipmaps sample every pixel twice.
/// </summary>
public sealed class SoftProfiles
{
    /// <summary>The largest change (of 255) between neighbouring texels of a soft profile.</summary>
    public const int LargestStep = 8;

    sealed record Known(bool Soft, int Version);

    // Written ahead on a worker as well as by the drawing thread; keeps no sprite alive.
    readonly ConditionalWeakTable<Sprite, Known> known = new();

    public bool IsSoft(Sprite sprite)
    {
        int version = sprite.Texture.Version;
        if (known.TryGetValue(sprite, out var k) && k.Version == version) return k.Soft;
        var t = sprite.Texture;
        bool soft = t.Smooth && Measure(t.Pixels, t.Width, sprite.Region);
        known.AddOrUpdate(sprite, new Known(soft, version));
        return soft;
    }

    /// <summary>Measures these sprites now (on a worker), so their pixels need not be read again once they are drawn.</summary>
    public void MeasureAhead(IReadOnlyList<Sprite> sprites)
    {
        foreach (var sprite in sprites) IsSoft(sprite);
    }

    /// <summary>True when the middle column of <paramref name="region"/> in an RGBA texture is a soft profile.</summary>
    public static bool Measure(byte[] rgba, int textureWidth, RectInt region)
    {
        if (region.Width <= 0 || region.Height <= 0) return false;
        int x = region.X + region.Width / 2;
        for (int y = region.Y + 1; y < region.Y + region.Height; y++)
        {
            int above = ((y - 1) * textureWidth + x) * 4, here = (y * textureWidth + x) * 4;
            for (int k = 0; k < 4; k++)
                if (Math.Abs(rgba[above + k] - rgba[here + k]) > LargestStep) return false;
        }
        return true;
    }
}
