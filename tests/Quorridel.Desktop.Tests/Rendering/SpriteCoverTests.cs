/*
 * Checks how SpriteCover splits a sprite's region into rectangular pieces, by grid cells with
 * Measure and by boxes around shapes with MeasureShapes. Picture makes an alpha function from a
 * name and a seed, Texture turns it into pixels, and AssertFaithful compares the resulting pieces
 * with those pixels texel by texel. The theories run both ways of measuring over the same
 * pictures; the facts then pin exact boxes, compare the cost of the two, and test when drawing in
 * pieces pays.
 */
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class SpriteCoverTests
{
    const int TextureWidth = 160, TextureHeight = 120;
    // The region sits inside a bigger texture whose other texels are opaque: they must not count.
    static readonly RectInt Region = new(13, 7, 101, 75);

    static byte[] Texture(Func<int, int, byte> alphaAt) => RegionTexture.Make(TextureWidth, TextureHeight, Region, alphaAt);

    /// <summary>
    /// Takes x and y relative to the region, as the pieces do, and shifts them to the texture's own
    /// coordinates.
    /// </summary>
    static byte Alpha(byte[] px, int x, int y) => px[((Region.Y + y) * TextureWidth + Region.X + x) * 4 + 3];

    /// <summary>The pieces do not overlap, stay inside the region, cover every texel that bilinear sampling can
    /// bring into view, and are marked opaque only where every texel they sample is.</summary>
    static void AssertFaithful(byte[] px, SpriteCover cover)
    {
        // Holds the index of the owning piece plus one, so that 0 is left to mean a texel in no
        // piece.
        var owner = new int[Region.Width * Region.Height];
        for (int i = 0; i < cover.Pieces.Length; i++)
        {
            var p = cover.Pieces[i];
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= Region.Width && p.Y + p.Height <= Region.Height, $"{p} leaves the region");
            for (int y = p.Y; y < p.Y + p.Height; y++)
            for (int x = p.X; x < p.X + p.Width; x++)
            {
                Assert.True(owner[y * Region.Width + x] == 0, $"texel ({x}, {y}) lies in two pieces");
                owner[y * Region.Width + x] = i + 1;
                if (!p.Opaque) continue;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // A neighbour beyond the region's edge is clamped back onto the edge texel, so
                    // an opaque piece may reach the border without the texels outside being read.
                    int sx = Math.Clamp(x + dx, 0, Region.Width - 1), sy = Math.Clamp(y + dy, 0, Region.Height - 1);
                    Assert.True(Alpha(px, sx, sy) == 255, $"opaque {p} samples the see-through texel ({sx}, {sy})");
                }
            }
        }
        for (int y = 0; y < Region.Height; y++)
        for (int x = 0; x < Region.Width; x++)
        {
            // The second pass looks from the other side: a visible texel can bleed into its eight
            // neighbours when sampled, so those must be drawn too, even where they are clear
            // themselves.
            if (Alpha(px, x, y) <= SpriteCover.InvisibleAlpha) continue;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int sx = x + dx, sy = y + dy;
                // A coordinate of -1 turns into a huge number when cast to uint, so one comparison
                // rejects both sides of the region.
                if ((uint)sx >= Region.Width || (uint)sy >= Region.Height) continue;
                Assert.True(owner[sy * Region.Width + sx] != 0, $"texel ({sx}, {sy}) next to a visible one is not drawn");
            }
        }
    }

    /// <summary>
    /// The two limits work together: for "solid", at most one piece and at least 7575 opaque texels
    /// leave only a single opaque piece over the whole region.
    /// </summary>
    public static TheoryData<string, int, int, int> Pictures => new()
    {
        // picture, seed, pieces at most, opaque texels at least
        { "empty", 0, 0, 0 },
        { "solid", 0, 1, 101 * 75 },
        { "one dot", 0, 4, 0 },
        { "faint", 0, 0, 0 },
        { "disc", 0, 40, 500 },
        { "stars", 1, 400, 0 },
        { "stars", 2, 400, 0 },
        { "skyline", 3, 60, 500 },
    };

    static Func<int, int, byte> Picture(string name, int seed)
    {
        // Stars and roofs are drawn from one generator whatever the picture, stars first, so
        // changing the number of stars also changes the skyline a seed gives.
        var rng = new Random(seed);
        var stars = Enumerable.Range(0, 12).Select(_ => (rng.Next(Region.Width), rng.Next(Region.Height), rng.Next(1, 4))).ToArray();
        var roofs = Enumerable.Range(0, 8).Select(_ => rng.Next(10, Region.Height)).ToArray();
        // A star fades evenly with the sum of its x and y distances: at size 1 it is 255 in the
        // centre, 170 one texel away and 0 at three. Each of the eight roofs spans 12 or 13
        // columns, with two rows of alpha 128 above its opaque part.
        return name switch
        {
            "empty" => (_, _) => 0,
            "solid" => (_, _) => 255,
            "one dot" => (x, y) => x == 40 && y == 31 ? (byte)90 : (byte)0,
            "faint" => (x, y) => (byte)((x + y) % 2), // nothing above one step of alpha
            "disc" => (x, y) => (byte)Math.Clamp((int)((30 - MathF.Sqrt((x - 50) * (x - 50) + (y - 37) * (y - 37))) * 60), 0, 255),
            "stars" => (x, y) => (byte)stars.Max(s => Math.Clamp(255 - (Math.Abs(x - s.Item1) + Math.Abs(y - s.Item2)) * 255 / (s.Item3 * 3), 0, 255)),
            _ => (x, y) => y >= roofs[x * roofs.Length / Region.Width] ? (byte)255 : y + 2 >= roofs[x * roofs.Length / Region.Width] ? (byte)128 : (byte)0,
        };
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ThePiecesDrawEveryVisibleTexelOnceAndLeaveOutTheEmptyCells(string picture, int seed, int maxPieces, int minOpaque)
    {
        var px = Texture(Picture(picture, seed));
        var cover = SpriteCover.Measure(px, TextureWidth, Region);
        AssertFaithful(px, cover);
        Assert.True(cover.Pieces.Length <= maxPieces, $"{cover.Pieces.Length} pieces");
        Assert.True(cover.OpaqueTexels >= minOpaque, $"only {cover.OpaqueTexels} opaque texels");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void BoxesAroundShapesDrawEveryVisibleTexelOnceToo(string picture, int seed, int maxPieces, int minOpaque)
    {
        _ = maxPieces;
        var px = Texture(Picture(picture, seed));
        var shapes = SpriteCover.MeasureShapes(px, TextureWidth, Region);
        AssertFaithful(px, shapes);
        // The solid picture's lower limit is also its full area, so here it can be asked for
        // exactly.
        if (picture == "solid") Assert.Equal(minOpaque, shapes.OpaqueTexels);
    }

    [Fact]
    public void ScatteredStarsFitTighterInBoxesOfTheirOwnThanInCells()
    {
        var px = Texture(Picture("stars", 1));
        var cells = SpriteCover.Measure(px, TextureWidth, Region);
        var shapes = SpriteCover.MeasureShapes(px, TextureWidth, Region);
        Assert.True(shapes.Pieces.Length <= 12, $"{shapes.Pieces.Length} boxes for 12 stars");
        // Boxes must cover less than two thirds of what cells do: against 3000 texels in cells,
        // 1999 passes and 2000 fails.
        Assert.True(shapes.CoveredTexels * 3 < cells.CoveredTexels * 2, $"{shapes.CoveredTexels} texels in boxes against {cells.CoveredTexels} in cells");
        Assert.True(SpriteCovers.Cost(shapes) < SpriteCovers.Cost(cells));
    }

    [Fact]
    public void ShapesWhoseBoxesWouldOverlapShareOneBox()
    {
        // Dots with one clear texel between share the texel their boxes reach over: one box. Boxes that only touch stay two.
        var px = Texture((x, y) => (x == 10 && y == 10) || (x == 12 && y == 10) || (x == 60 && y == 40) || (x == 63 && y == 40) ? (byte)200 : (byte)0);
        var shapes = SpriteCover.MeasureShapes(px, TextureWidth, Region);
        AssertFaithful(px, shapes);
        // Each box reaches one texel around its dot. Dots at 10 and 12 give columns 9-11 and
        // 11-13, which share column 11 and merge into 9-13; dots at 60 and 63 give 59-61 and
        // 62-64, which share none.
        Assert.Equal([new CoverPiece(9, 9, 5, 3, false), new CoverPiece(59, 39, 3, 3, false), new CoverPiece(62, 39, 3, 3, false)], shapes.Pieces);
    }

    [Fact]
    public void ASparseSpriteIsDrawnInPiecesAndAFullSmallOneWhole()
    {
        var stars = Texture(Picture("stars", 1));
        Assert.True(SpriteCovers.Pays(SpriteCover.Measure(stars, TextureWidth, Region), Region));
        var disc = Texture((x, y) => x * x + y * y < 100 * 100 ? (byte)200 : (byte)0); // a quarter disc filling most of it
        Assert.False(SpriteCovers.Pays(SpriteCover.Measure(disc, TextureWidth, Region), Region));
    }
}
