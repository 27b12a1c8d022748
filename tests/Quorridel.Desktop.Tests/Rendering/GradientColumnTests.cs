/*
 * Checks the test that decides whether a region of a texture is a plain vertical blend and, if so,
 * reduces it to one RGBA texel per row. Textures are generated from a colour function, with
 * unrelated texels around the region. A smooth sky must come back exactly, and variations that
 * each break one condition must give null.
 */
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class GradientColumnTests
{
    const int TextureWidth = 20, TextureHeight = 70;
    // The region sits inside a bigger texture of other pictures: they must not count.
    static readonly RectInt Region = new(5, 3, 8, 64);

    static byte[] Texture(Func<int, int, (byte R, byte G, byte B, byte A)> at)
    {
        var px = new byte[TextureWidth * TextureHeight * 4];
        for (int y = 0; y < TextureHeight; y++)
        for (int x = 0; x < TextureWidth; x++)
        {
            bool inside = x >= Region.X && x < Region.X + Region.Width && y >= Region.Y && y < Region.Y + Region.Height;
            // Texels outside the region are transparent and vary along the row, so reading even
            // one of them by mistake would spoil the result.
            var (r, g, b, a) = inside ? at(x - Region.X, y - Region.Y) : ((byte)x, (byte)(y * 3), (byte)200, (byte)0);
            int i = (y * TextureWidth + x) * 4;
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, a);
        }
        return px;
    }

    // A night sky: dark at the top, lighter towards the horizon, each channel at its own pace.
    static (byte, byte, byte, byte) Sky(int x, int y) => ((byte)(10 + y), (byte)(6 + y / 2), (byte)(34 + y * 2), 255);

    [Fact]
    public void ASmoothOpaqueBlendBecomesItsRowsFromTheTop()
    {
        var column = GradientColumn.Measure(Texture(Sky), TextureWidth, Region);
        Assert.NotNull(column);
        Assert.Equal(Region.Height * 4, column.Length);
        for (int y = 0; y < Region.Height; y++)
            Assert.Equal(new byte[] { (byte)(10 + y), (byte)(6 + y / 2), (byte)(34 + y * 2), 255 }, column[(y * 4)..(y * 4 + 4)]);
    }

    /// <summary>
    /// Each case departs from the accepted sky in a small way. In the first, a single texel has red
    /// 51 where its row has 50. In the third, red jumps from 39 in row 29 to 43 in row 30 instead
    /// of rising by 1.
    /// </summary>
    public static TheoryData<string, Func<int, int, (byte, byte, byte, byte)>> NotGradients => new()
    {
        { "a texel varies across its row", (x, y) => x == 7 && y == 40 ? ((byte)(11 + y), (byte)(6 + y / 2), (byte)(34 + y * 2), (byte)255) : Sky(x, y) },
        { "a texel is not opaque", (x, y) => y == 63 ? ((byte)(10 + y), (byte)(6 + y / 2), (byte)(34 + y * 2), (byte)254) : Sky(x, y) },
        { "the blend steps between two rows", (x, y) => y < 30 ? Sky(x, y) : ((byte)(13 + y), (byte)(6 + y / 2), (byte)(34 + y * 2), (byte)255) },
        { "a horizontal blend", (x, y) => ((byte)(10 + x), 20, 40, 255) },
    };

    [Theory]
    [MemberData(nameof(NotGradients))]
    public void AnythingElseIsNotAGradient(string what, Func<int, int, (byte, byte, byte, byte)> at)
    {
        Assert.True(GradientColumn.Measure(Texture(at), TextureWidth, Region) == null, what);
    }
}
