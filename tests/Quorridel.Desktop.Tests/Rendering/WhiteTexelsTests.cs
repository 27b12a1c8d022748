using System.Numerics;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class WhiteTexelsTests
{
    [Theory]
    [InlineData(256, 128)]
    [InlineData(1024, 2048)]
    [InlineData(3, 3)]
    public void TheCornerCoordinateHitsTheMiddleOfTheWhiteSquare(int width, int height)
    {
        var uv = WhiteTexels.CornerTexel(width, height);
        // Bilinear sampling at texel centre k + 0.5 reads texel k alone: here the middle of the last three.
        Assert.Equal(width - 2, uv.X * width - 0.5f, 3);
        Assert.Equal(height - 2, uv.Y * height - 0.5f, 3);
    }

    [Fact]
    public void ASolidShapeStaysOnTheBatchTextureWhenThatHasAWhiteTexel()
    {
        var whites = new WhiteTexels();
        var a = new Vector2(0.9f, 0.8f);
        var b = new Vector2(0.7f, 0.6f);
        whites.Add(11, a);
        whites.Add(12, b);

        Assert.Equal((11u, a), whites.For(11));
        Assert.Equal((12u, b), whites.For(12));
        // On a texture without one (a sprite page) it takes the atlas it was last on: text is the likeliest next draw.
        Assert.Equal((12u, b), whites.For(40));
        whites.Remove(12);
        Assert.Equal((11u, a), whites.For(40));
    }

    [Fact]
    public void WithoutAnAtlasItFallsBackToThePlainWhiteTexture()
    {
        var whites = new WhiteTexels();
        whites.Add(5, new Vector2(0.5f));
        whites.Remove(5);
        var (texture, uv) = whites.For(5);
        Assert.Equal(Primitives.WhiteTexture, texture);
        Assert.Equal(new Vector2(0.5f), uv);
    }
}
