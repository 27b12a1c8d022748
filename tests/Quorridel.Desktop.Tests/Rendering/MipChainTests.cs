using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    // Each level halves, rounded down and never below 1, down to 1×1, counted with the picture as the card counts them.
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(2048, 2032, 12)]
    [InlineData(1, 8, 4)]
    public void LevelsRunDownToOneTexel(int width, int height, int levels)
    {
        using var chain = MipChain.Build(new byte[width * height * 4], width, height);
        Assert.Equal(levels, chain.Levels);
        long total = 0;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            Assert.Equal(w * h * 4, chain.Level(i).Length);
            total += w * h * 4;
        }
        Assert.Equal(total, chain.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => chain.Level(0));
    }

    [Fact]
    public void ATexelIsTheRoundedMeanOfTheFourAboveIt()
    {
        // 2×2 texels with channel values 10, 20, 30, 41 (and alpha 0, 0, 255, 255): the mean is 25.25, alpha 127.5.
        byte[] px = [10, 10, 10, 0, 20, 20, 20, 0, 30, 30, 30, 255, 41, 41, 41, 255];
        using var chain = MipChain.Build(px, 2, 2);
        Assert.Equal(new byte[] { 25, 25, 25, 128 }, chain.Level(1).ToArray());
    }

    [Fact]
    public void AnOddSideOfOneTexelPairsWithItself()
    {
        // 1×4, one column: each texel of the next level is the mean of two rows.
        byte[] px = [0, 0, 0, 0, 100, 100, 100, 100, 200, 200, 200, 200, 255, 255, 255, 255];
        using var chain = MipChain.Build(px, 1, 4);
        Assert.Equal(new byte[] { 50, 50, 50, 50, 228, 228, 228, 228 }, chain.Level(1).ToArray());
        Assert.Equal(new byte[] { 139, 139, 139, 139 }, chain.Level(2).ToArray());
    }

    [Fact]
    public void PixelsOfTheWrongSizeAreRefused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2));
}
