/*
 * Tests the way from recipe to atlas page: rasterising a sprite, placing rectangles with the
 * skyline packer, and building padded pages whose transparent texels carry colour for smooth
 * sampling. Some tests use the catalog's real groups, others small made-up recipes whose positions
 * and pixel values can be worked out by hand. Pixel checks index the raw bytes as (y * width + x)
 * * 4, with alpha at offset 3.
 */
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Art;

public class AtlasTests
{
    [Theory]
    [InlineData(ArtGroup.Ui)]
    [InlineData(ArtGroup.Run)]
    [InlineData(ArtGroup.Menu)]
    public void RegionsWithTheirPaddingNeverOverlap(ArtGroup group)
    {
        var atlas = ArtCatalog.Atlas(group);
        const int p = Style.AtlasPadding;
        foreach (var page in atlas.Pages)
        {
            // Regions are compared within one page only, since different pages use the same
            // coordinates.
            var rects = atlas.Sprites.Values.Where(s => s.Texture == page).Select(s => s.Region).ToArray();
            Assert.NotEmpty(rects);
            for (int i = 0; i < rects.Length; i++)
            {
                var a = rects[i];
                Assert.True(a.X - p >= 0 && a.Y - p >= 0 && a.X + a.Width + p <= page.Width && a.Y + a.Height + p <= page.Height, $"{a} leaves its page");
                for (int j = i + 1; j < rects.Length; j++)
                {
                    var b = rects[j];
                    // Both rectangles are grown by the padding, so neighbours need twice that
                    // between them. With a padding of 2, a sprite ending at x = 10 allows the next
                    // to start at 14.
                    bool apart = a.X + a.Width + p <= b.X - p || b.X + b.Width + p <= a.X - p || a.Y + a.Height + p <= b.Y - p || b.Y + b.Height + p <= a.Y - p;
                    Assert.True(apart, $"{a} and {b} overlap");
                }
            }
        }
        // Few large textures: a scene's sprites share a handful of pages.
        Assert.InRange(atlas.Pages.Count, 1, 3);
    }

    [Theory]
    [InlineData(1u, 2048, 60)]
    [InlineData(2u, 512, 200)]
    [InlineData(3u, 256, 400)]
    public void PackerKeepsRectanglesApartAndInside(uint seed, int size, int count)
    {
        // A fixed seed repeats the same sizes in each run, so a failure can be reproduced.
        var rng = new ArtRandom(seed);
        var packer = new SkylinePacker(size, size);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < count; i++)
        {
            int w = rng.Range(4, size / 4), h = rng.Range(4, size / 4);
            // A refusal is allowed, as the page fills up; the count check after the loop keeps a
            // packer that refuses nearly everything from passing.
            if (!packer.TryPlace(w, h, out int x, out int y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= size && y + h <= size);
            // The strict comparisons let rectangles touch but not share a pixel.
            Assert.DoesNotContain(placed, q => x < q.X + q.W && q.X < x + w && y < q.Y + q.H && q.Y < y + h);
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 3);
        // UsedHeight must equal the lowest bottom edge of all placed rectangles, not the sum of
        // their heights.
        Assert.Equal(placed.Max(q => q.Y + q.H), packer.UsedHeight);
    }

    [Fact]
    public void FullPageRefusesAndLargeSpritesGoOnNewPages()
    {
        var packer = new SkylinePacker(64, 64);
        Assert.True(packer.TryPlace(64, 64, out _, out _));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        // With padding each sprite takes 204 of the page's 256 pixels, so two fit neither side by
        // side nor one above the other, and three sprites need three pages.
        var recipes = Enumerable.Range(0, 3).Select(i => new SpriteRecipe($"Big_{i}", 200, 200, c => c.Flood(Color.White))).ToList();
        var atlas = AtlasBuilder.Build("test", recipes, pageSize: 256, padding: 2);
        Assert.Equal(3, atlas.Pages.Count);
    }

    [Fact]
    public void PixelsAreStraightAlphaAndEdgesBleedTheSpriteColour()
    {
        var recipe = new SpriteRecipe("Half", 16, 16, c => c.Fill(Shape.Rect(4, 4, 8, 8), new Color(1f, 0.5f, 0f, 0.5f)));
        var px = AtlasBuilder.Rasterise(recipe);
        // Pixel (8, 8) lies inside the square, which covers 4 to 11 both ways. Straight alpha
        // means colour is not scaled by opacity: red stays near 255 at half opacity, where
        // premultiplied colour would give about 128.
        int o = (8 * 16 + 8) * 4;
        Assert.InRange(px[o], 254, 255);
        Assert.InRange(px[o + 1], 126, 129);
        Assert.Equal(0, px[o + 2]);
        Assert.InRange(px[o + 3], 127, 129);
        // Just outside the square: invisible, but coloured like it, so filtering never darkens the edge.
        int e = (8 * 16 + 3) * 4;
        // This is pixel (3, 8), one step left of the square's edge at 4.
        Assert.Equal(0, px[e + 3]);
        Assert.True(px[e] > 200 && px[e + 1] > 100, "transparent edge pixel keeps the sprite's colour");
    }

    [Fact]
    public void PagesComeReadyForSmoothSampling()
    {
        // One white square in the middle of a page: the padding copies its edge out, the page's bleed goes further.
        var recipe = new SpriteRecipe("Square", 8, 8, c => c.Flood(Color.White));
        var atlas = AtlasBuilder.Build("bled", [recipe], pageSize: 64, padding: 2);
        var page = atlas.Pages[0];
        var region = atlas.Sprites["Square"].Region;
        // Equal versions mean the bleed was made for the page's current pixels.
        Assert.Equal(page.Version, page.BledVersion);
        // Two texels beyond the padding: invisible, and white rather than black.
        int x = region.X + region.Width + 2 + 1, y = region.Y + 2;
        int i = (y * page.Width + x) * 4;
        Assert.Equal(0, page.Pixels[i + 3]);
        Assert.Equal(255, page.Pixels[i]);
    }

    [Fact]
    public void DrawingTheSameRecipesTwiceGivesTheSamePixels()
    {
        var recipes = ArtCatalog.Recipes(ArtGroup.Menu);
        // Built directly from the recipes, because the catalog hands back its one loaded atlas and
        // would be compared with itself.
        var a = AtlasBuilder.Build("a", recipes);
        var b = AtlasBuilder.Build("b", recipes);
        Assert.Equal(a.Pages.Count, b.Pages.Count);
        for (int i = 0; i < a.Pages.Count; i++) Assert.True(a.Pages[i].Pixels.AsSpan().SequenceEqual(b.Pages[i].Pixels), $"page {i} differs");
        // The layout must repeat as well as the pixels: same regions in the same order.
        Assert.Equal(a.Sprites.Values.Select(s => s.Region), b.Sprites.Values.Select(s => s.Region));
    }

    [Fact]
    public void NineSliceBordersFitInsideTheirSprites()
    {
        foreach (var r in Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).Where(r => r.Border != default))
        {
            // X and Z are the borders across, Y and W those down. Their sum must stay below the
            // sprite's size so that a middle part is left to stretch.
            Assert.True(r.Border.X + r.Border.Z < r.Width, r.Name);
            Assert.True(r.Border.Y + r.Border.W < r.Height || r.Border.Y + r.Border.W == 0, r.Name);
        }
    }
}
