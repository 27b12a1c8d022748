/*
 * Checks the lookup that lets solid shapes be drawn from a texture's white corner, both the
 * coordinate of that corner and the record of which textures have one.
 */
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
        // At width 256 the expected texel is 254, the middle of 253 to 255, so the coordinate is
        // 254.5 / 256. The 3 by 3 texture is the smallest that holds the square.
        var uv = WhiteTexels.CornerTexel(width, height);
        // Bilinear sampling at texel centre k + 0.5 reads texel k alone: here the middle of the last three.
        Assert.Equal(width - 2, uv.X * width - 0.5f, 3);
        Assert.Equal(height - 2, uv.Y * height - 0.5f, 3);
    }

    [Fact]
    public void OnlyTexturesTakenOrThePlainWhiteOneCanDrawSolidShapes()
    {
        var whites = new WhiteTexels();
        var corner = new Vector2(0.9f, 0.8f);
        whites.Add(11, corner);

        Assert.True(whites.TryGet(11, out var uv));
        Assert.Equal(corner, uv);
        // The plain white texture answers without having been added, with its centre as the
        // coordinate.
        Assert.True(whites.TryGet(Primitives.WhiteTexture, out uv));
        Assert.Equal(new Vector2(0.5f), uv);
        Assert.False(whites.TryGet(40, out _));

        whites.Remove(11);
        Assert.False(whites.Has(11));
    }
}
