using Brannoch.Content.Art;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Tracks;

/// <summary>The art the track and sky are drawn with, looked up once the run's atlas is drawn.</summary>
public static class TrackSprites
{
    static readonly Dictionary<Sprite, Sprite> glowBands = new();

    /// <summary>A sprite of the catalogue; null (with the library's warning) when it is missing.</summary>
    public static Sprite? Get(string name)
    {
        ArtCatalog.EnsureLoaded(ArtGroup.Run, ArtGroup.Ui);
        return ResourceLibrary.Load<Sprite>(name);
    }

    /// <summary>
    /// The middle column of the soft glow: bright in the centre and fading up and down, it stretches into
    /// an even band of light along a wire.
    /// </summary>
    public static Sprite? WireGlowBand()
    {
        var glow = Get(ArtNames.SoftGlow);
        if (glow == null) return null;
        lock (glowBands)
        {
            if (glowBands.TryGetValue(glow, out var band)) return band;
            var r = glow.Region;
            band = new Sprite("WireGlowBand", glow.Texture, new RectInt(r.X + r.Width / 2 - 1, r.Y, 2, r.Height), null, glow.PixelsPerUnit);
            glowBands[glow] = band;
            return band;
        }
    }
}
