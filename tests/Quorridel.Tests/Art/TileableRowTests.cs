/*
 * Checks that art recipes marked `TileX` can be laid side by side without a visible join. One test
 * pins which names must carry the mark, a theory rasterises each marked recipe and compares its
 * outer columns, and the last test looks at the padding round a tiled sprite in a built atlas. The
 * first two share the same query over the catalogue, so a newly marked recipe gets the seam test
 * by itself.
 */
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Art;

public class TileableRowTests
{
    static IEnumerable<string> Tileable() => Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).Where(r => r.TileX).Select(r => r.Name);

    public static TheoryData<string> TileableNames() => new(Tileable());

    [Fact]
    public void TheParallaxRowsAndSkiesTile()
    {
        var names = Tileable().ToHashSet();
        string[] rows = [ArtNames.StarsFar, ArtNames.StarsNear, ArtNames.SkyGradient1, ArtNames.SkyFrozen, ArtNames.PowerLinesSpan, ArtNames.Aurora, ArtNames.FogBand, ArtNames.WireFrosted,
            .. Enumerable.Range(1, 4).Select(ArtNames.GroundOf)];
        foreach (var n in rows)
            Assert.Contains(n, names);
    }

    /// <summary>
    /// Copies placed side by side put the last column next to the first; that seam must look like
    /// any other pair of neighbouring columns in the picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(TileableNames))]
    public void LeftAndRightEdgesMeetWithoutASeam(string name)
    {
        var recipe = Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).Single(r => r.Name == name);
        var px = AtlasBuilder.Rasterise(recipe);
        int w = recipe.Width, h = recipe.Height;
        // Sums the absolute differences of all four channels, alpha included, and averages over
        // the rows: two columns one step apart in every channel give 4.
        double ColumnGap(int a, int b)
        {
            double sum = 0;
            for (int y = 0; y < h; y++)
            for (int ch = 0; ch < 4; ch++)
                sum += Math.Abs(px[(y * w + a) * 4 + ch] - px[(y * w + b) * 4 + ch]);
            return sum / h;
        }
        double seam = ColumnGap(w - 1, 0);
        // The limit comes from the picture itself, so a busy row may have a rougher seam than a
        // smooth sky.
        double worstInside = Enumerable.Range(0, w - 1).Max(x => ColumnGap(x, x + 1));
        Assert.True(seam <= worstInside + 1.0, $"seam {seam:F2} against {worstInside:F2} inside");
    }

    [Fact]
    public void AtlasPaddingOfATileableRowRepeatsTheOppositeEdge()
    {
        var sprite = ArtCatalog.Atlas(ArtCatalog.LevelGroup(3)).Sprites[ArtNames.Aurora];
        var t = sprite.Texture;
        var r = sprite.Region;
        int stride = t.Width * 4;
        for (int y = r.Y; y < r.Y + r.Height; y += 17)
        {
            // The pixel just left of the region must copy its last column, and the one just right
            // its first, so sampling slightly past an edge reads what the neighbouring copy would
            // show.
            var leftPad = t.Pixels.AsSpan(y * stride + (r.X - 1) * 4, 4);
            var lastColumn = t.Pixels.AsSpan(y * stride + (r.X + r.Width - 1) * 4, 4);
            Assert.True(leftPad.SequenceEqual(lastColumn));
            var rightPad = t.Pixels.AsSpan(y * stride + (r.X + r.Width) * 4, 4);
            var firstColumn = t.Pixels.AsSpan(y * stride + r.X * 4, 4);
            Assert.True(rightPad.SequenceEqual(firstColumn));
        }
    }
}
