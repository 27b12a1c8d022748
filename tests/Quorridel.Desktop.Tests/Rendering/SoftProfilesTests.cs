using Brannoch.Content.Art;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class SoftProfilesTests
{
    /// <summary>A region 4 texels wide from x = 1 whose middle column (x = 3) runs through <paramref name="alphas"/>; the other texels are noise.</summary>
    static (byte[] Pixels, RectInt Region) Fixture(params int[] alphas)
    {
        const int width = 6;
        var pixels = new byte[width * alphas.Length * 4];
        var random = new Random(5);
        random.NextBytes(pixels);
        for (int y = 0; y < alphas.Length; y++)
        {
            int i = (y * width + 3) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)alphas[y];
        }
        return (pixels, new RectInt(1, 0, 4, alphas.Length));
    }

    [Theory]
    [InlineData(new[] { 0, 8, 16, 24, 16, 8, 0 }, true)]   // steps of the largest allowed
    [InlineData(new[] { 0, 8, 17, 24, 16, 8, 0 }, false)]  // one step of nine
    [InlineData(new[] { 0, 0, 255, 255, 0, 0 }, false)]    // a hard line
    [InlineData(new[] { 90 }, true)]                       // a single texel has no steps
    public void OnlyStepsDownTheMiddleColumnCount(int[] alphas, bool soft)
    {
        var (pixels, region) = Fixture(alphas);
        Assert.Equal(soft, SoftProfiles.Measure(pixels, 6, region));
    }

    [Fact]
    public void TheWireGlowIsASoftProfile()
    {
        var glow = ArtCatalog.Atlas(ArtGroup.Run).Sprites[ArtNames.SoftGlow];
        Assert.True(SoftProfiles.Measure(glow.Texture.Pixels, glow.Texture.Width, glow.Region));
    }
}
