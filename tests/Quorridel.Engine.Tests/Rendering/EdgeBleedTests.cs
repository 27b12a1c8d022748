/*
 * Checks that colour spreads from visible pixels into transparent ones around them while alpha
 * stays as it was. Picture builds a small RGBA buffer, EdgeBleed works on it either as a copy or
 * in place, and At reads single pixels back.
 */
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class EdgeBleedTests
{
    /// <summary>
    /// Width and height differ, so a mix-up of the two would show in the results.
    /// </summary>
    const int W = 7, H = 5;

    static byte[] Picture(params (int X, int Y, byte R, byte G, byte B)[] visible)
    {
        // A new array is all zeros, so pixels not listed are transparent black.
        var px = new byte[W * H * 4];
        foreach (var (x, y, r, g, b) in visible)
        {
            // Rows follow one another from y = 0, with four bytes to a pixel.
            int i = (y * W + x) * 4;
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
        }
        return px;
    }

    static (byte R, byte G, byte B, byte A) At(byte[] px, int x, int y)
    {
        int i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Theory]
    // Beside one visible pixel: its colour, alpha kept 0.
    [InlineData(3, 2, 200, 100, 50, 0)]
    [InlineData(3, 3, 200, 100, 50, 0)]
    // Two away: reached by the second pass from the first pass's colour.
    [InlineData(4, 2, 200, 100, 50, 0)]
    // Three away: out of reach of two passes, left black.
    [InlineData(5, 2, 0, 0, 0, 0)]
    // The visible pixel itself is untouched.
    [InlineData(2, 2, 200, 100, 50, 255)]
    public void OnePixelSpreadsTwoPixelsOut(int x, int y, int r, int g, int b, int a)
    {
        var result = EdgeBleed.Apply(Picture((2, 2, 200, 100, 50)), W, H);
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), At(result, x, y));
    }

    [Fact]
    public void ATransparentPixelTakesTheMeanOfItsVisibleNeighbours()
    {
        // Only the two visible neighbours count: (200 + 100) / 2 = 150, (0 + 60) / 2 = 30 and (10
        // + 0) / 2 = 5. Counting transparent ones would darken the mean.
        var result = EdgeBleed.Apply(Picture((1, 2, 200, 0, 10), (3, 2, 100, 60, 0)), W, H);
        Assert.Equal(((byte)150, (byte)30, (byte)5, (byte)0), At(result, 2, 2));
    }

    [Fact]
    public void APixelFilledInAPassDoesNotFeedThatSamePass()
    {
        var px = Picture((2, 2, 200, 100, 50));
        // With one pass, the pixel two away must stay black. Were fresh fills read within the
        // pass, colour would run on in scan direction.
        EdgeBleed.ApplyInPlace(px, W, H, passes: 1);
        Assert.Equal(((byte)200, (byte)100, (byte)50, (byte)0), At(px, 3, 2));
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), At(px, 4, 2));
    }

    [Fact]
    public void TheCopyLeavesTheSourceAlone()
    {
        var px = Picture((2, 2, 200, 100, 50));
        var original = (byte[])px.Clone();
        EdgeBleed.Apply(px, W, H);
        Assert.Equal(original, px);
    }
}
