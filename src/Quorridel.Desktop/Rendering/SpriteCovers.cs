using System.Runtime.CompilerServices;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// How each sprite is cheapest to fill, measured the first time it is drawn (again when its texture changes): a smooth
/// opaque top-to-bottom blend as the <see cref="GradientBands"/> of its column; otherwise its <see cref="SpriteCover"/> (by cells, or
/// for a sparse sprite by shapes where that costs less), or neither where drawing the whole quad is as cheap: small sprites, and
/// those that show something almost everywhere.
/// </summary>
public sealed class SpriteCovers
{
    // A piece costs about as much as this many texels of fill in setup; an opaque texel about this share of a blended one.
    const float PieceCost = 256f;
    const float OpaqueShare = 0.6f;
    const float WorthIt = 0.85f;

    sealed record Measurement(SpriteCover? Cover, GradientStop[]? Bands, OpaqueColumns? Columns, int Version);

    // Written by the worker that measures ahead as well as by the drawing thread; reading it allocates nothing. It
    // keeps no sprite alive: art a scene lets go of (and its pixels) is not held here.
    readonly ConditionalWeakTable<Sprite, Measurement> known = new();

    public (SpriteCover? Cover, GradientStop[]? Bands) Get(Sprite sprite)
    {
        if (known.TryGetValue(sprite, out var k) && k.Version == sprite.Texture.Version) return (k.Cover, k.Bands);
        var m = Measure(sprite);
        return (m.Cover, m.Bands);
    }

    /// <summary>Where the sprite hides what lies behind it (see <see cref="OpaqueColumns"/>); null where nowhere.</summary>
    public OpaqueColumns? Columns(Sprite sprite)
    {
        if (known.TryGetValue(sprite, out var k) && k.Version == sprite.Texture.Version) return k.Columns;
        return Measure(sprite).Columns;
    }

    /// <summary>
    /// Measures these sprites on a worker, so their first draw finds them measured: measured while drawing, a scene's
    /// first seconds allocated a few hundred bytes a frame and stalled the frame each new sprite showed up in. Only
    /// sprites on textures their owner is done with (edges bled, as an atlas page) are measured ahead.
    /// </summary>
    public Task MeasureAhead(IReadOnlyList<Sprite> sprites) => Task.Run(() =>
    {
        foreach (var sprite in sprites)
        {
            var texture = sprite.Texture;
            if (texture.BledVersion != texture.Version || !texture.Smooth) continue;
            if (known.TryGetValue(sprite, out var k) && k.Version == texture.Version) continue;
            Measure(sprite);
        }
    });

    Measurement Measure(Sprite sprite)
    {
        var texture = sprite.Texture;
        int version = texture.Version;
        var column = texture.Smooth ? GradientColumn.Measure(texture.Pixels, texture.Width, sprite.Region) : null;
        var bands = column == null ? null : GradientBands.Fit(column);
        SpriteCover? chosen = null;
        OpaqueColumns? columns = null;
        if (bands == null)
        {
            var cover = SpriteCover.Measure(texture.Pixels, texture.Width, sprite.Region);
            if (cover.OpaqueTexels > 0) columns = OpaqueColumns.Measure(texture.Pixels, texture.Width, sprite.Region);
            // Scattered shapes (a star field) fit tighter in boxes of their own; a dense picture is not worth the search.
            if (cover.CoveredTexels * 2 < (long)sprite.Region.Width * sprite.Region.Height)
            {
                var shapes = SpriteCover.MeasureShapes(texture.Pixels, texture.Width, sprite.Region);
                if (Cost(shapes) < Cost(cover)) cover = shapes;
            }
            if (Pays(cover, sprite.Region)) chosen = cover;
        }
        var measured = new Measurement(chosen, bands, columns, version);
        known.AddOrUpdate(sprite, measured);
        return measured;
    }

    /// <summary>True when drawing the pieces costs clearly less than drawing the whole region blended.</summary>
    public static bool Pays(SpriteCover cover, RectInt region) => Cost(cover) < (float)region.Width * region.Height * WorthIt;

    /// <summary>What drawing the pieces costs, in blended texels of fill.</summary>
    public static float Cost(SpriteCover cover) =>
        (cover.CoveredTexels - cover.OpaqueTexels) + cover.OpaqueTexels * OpaqueShare + cover.Pieces.Length * PieceCost;
}
