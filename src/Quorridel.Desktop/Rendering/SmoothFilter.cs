namespace Quorridel.Desktop.Rendering;

/// <summary>
/// How a smooth texture is sampled for one draw: bilinear from the full-size picture while it is drawn near its
/// size, trilinear from mipmaps only where it is drawn much smaller (where bilinear would shimmer). Mipmaps cost
/// fill rate on software rasterisers and let neighbours in an atlas bleed together, so they are the exception.
/// </summary>
public static class SmoothFilter
{
    /// <summary>Below this many screen pixels per texel a draw samples mipmaps.</summary>
    public const float MipmapsBelow = 0.6f;

    public static bool WantsMipmaps(float scale) => scale < MipmapsBelow;

    /// <summary>
    /// Screen pixels per texel of a quad whose edges span <paramref name="across"/> and <paramref name="down"/>
    /// pixels for a region of the given texels: the square root of the area's ratio, so a gradient stretched one
    /// way and squeezed the other (a sky, a band of light) still counts as drawn near its size.
    /// </summary>
    public static float Scale(float across, float down, int texelsAcross, int texelsDown) =>
        MathF.Sqrt(across / Math.Max(texelsAcross, 1) * (down / Math.Max(texelsDown, 1)));
}
