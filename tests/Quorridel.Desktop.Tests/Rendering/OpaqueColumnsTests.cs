using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class OpaqueColumnsTests
{
    const int TextureWidth = 40, TextureHeight = 30;
    // The region sits inside a texture whose other texels are opaque: they must not count.
    static readonly RectInt Region = new(5, 4, 20, 16);

    static byte[] Texture(Func<int, int, byte> alphaAt) => RegionTexture.Make(TextureWidth, TextureHeight, Region, alphaAt);

    [Fact]
    public void EachColumnKeepsItsLowestRunThatSamplingFindsWhollyOpaque()
    {
        // A building from row 6 down, a window of 254 at rows 9-10 over columns 8-9, a clear gap at column 15.
        var px = Texture((x, y) => (byte)(x == 15 || y < 6 ? 0 : x is 8 or 9 && y is 9 or 10 ? 254 : 255));
        var columns = OpaqueColumns.Measure(px, TextureWidth, Region)!;
        Assert.NotNull(columns);
        // (column, top, bottom): the region's own edge rows and columns never count, a texel next to a translucent one neither.
        (int X, int Top, int Bottom)[] expected = [(1, 7, 14), (5, 7, 14), (7, 12, 14), (8, 12, 14), (10, 12, 14), (11, 7, 14), (13, 7, 14)];
        foreach (var (x, top, bottom) in expected)
            Assert.Equal((top, bottom), ((int)columns.Top[x], (int)columns.Bottom[x]));
        foreach (int x in new[] { 0, 14, 15, 16, 19 })
            Assert.True(columns.Top[x] > columns.Bottom[x], $"column {x} has no run");
    }

    [Fact]
    public void APictureWithNothingOpaqueHasNoColumns()
    {
        Assert.Null(OpaqueColumns.Measure(Texture((x, y) => 254), TextureWidth, Region));
        Assert.Null(OpaqueColumns.Measure(Texture((x, y) => (byte)(y % 2 == 0 ? 255 : 0)), TextureWidth, Region));
    }
}
