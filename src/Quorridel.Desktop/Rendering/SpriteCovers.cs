using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Each sprite's <see cref="SpriteCover"/>, measured the first time it is drawn (again when its texture changes),
/// or null where drawing the whole quad is as cheap: small sprites, and those that show something almost everywhere.
/// </summary>
public sealed class SpriteCovers
{
    // A piece costs about as much as this many texels of fill in setup; an opaque texel about this share of a blended one.
    const float PieceCost = 256f;
    const float OpaqueShare = 0.6f;
    const float WorthIt = 0.85f;

    readonly Dictionary<Sprite, (SpriteCover? Cover, int Version)> covers = new(ReferenceEqualityComparer.Instance);

    public SpriteCover? Get(Sprite sprite)
    {
        int version = sprite.Texture.Version;
        if (covers.TryGetValue(sprite, out var known) && known.Version == version) return known.Cover;
        var cover = SpriteCover.Measure(sprite.Texture.Pixels, sprite.Texture.Width, sprite.Region);
        var chosen = Pays(cover, sprite.Region) ? cover : null;
        covers[sprite] = (chosen, version);
        return chosen;
    }

    /// <summary>True when drawing the pieces costs clearly less than drawing the whole region blended.</summary>
    public static bool Pays(SpriteCover cover, RectInt region)
    {
        float whole = (float)region.Width * region.Height;
        float pieces = (cover.CoveredTexels - cover.OpaqueTexels) + cover.OpaqueTexels * OpaqueShare + cover.Pieces.Length * PieceCost;
        return pieces < whole * WorthIt;
    }
}
