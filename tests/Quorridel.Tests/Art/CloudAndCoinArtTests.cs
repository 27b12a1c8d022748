using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;

namespace Quorridel.Tests.Art;

public class CloudAndCoinArtTests
{
    static (byte[] Pixels, int Width, int Height) Draw(string name)
    {
        var recipe = Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).First(r => r.Name == name);
        return (AtlasBuilder.Rasterise(recipe), recipe.Width, recipe.Height);
    }

    static int Alpha(byte[] px, int width, int x, int y) => px[(y * width + x) * 4 + 3];

    public static TheoryData<string> Clouds => [.. ArtNames.Clouds];

    [Theory]
    [MemberData(nameof(Clouds))]
    public void ACloudFadesOutAtItsBottomInsteadOfEndingOnALine(string name)
    {
        var (px, w, h) = Draw(name);
        // Down every column the opacity changes gently: no row ends the cloud with a step.
        int steepest = 0;
        for (int x = 0; x < w; x++)
        for (int y = h / 2; y + 1 < h; y++)
            steepest = Math.Max(steepest, Alpha(px, w, x, y) - Alpha(px, w, x, y + 1));
        Assert.True(steepest <= 40, $"{name}: opacity drops by {steepest} from one row to the next");
        // The body is solid higher up, and little is left of it at the bottom.
        int middle = Enumerable.Range(0, w).Max(x => Alpha(px, w, x, h / 2));
        int bottom = Enumerable.Range(0, w).Max(x => Alpha(px, w, x, h * 9 / 10));
        Assert.True(middle >= 240, $"{name}: the middle is only {middle} opaque");
        Assert.True(bottom <= middle / 3, $"{name}: the bottom is still {bottom} opaque");
    }

    public static TheoryData<string> CoinFrames => [.. ArtNames.CoinSpin];

    [Theory]
    [MemberData(nameof(CoinFrames))]
    public void EveryRowOfACoinIsOneUnbrokenRunOfMetal(string name)
    {
        var (px, w, h) = Draw(name);
        // Its glow is faint; anything more opaque than that belongs to the coin and must touch the rest of it.
        for (int y = 0; y < h; y++)
        {
            int runs = 0;
            bool inside = false;
            for (int x = 0; x < w; x++)
            {
                bool metal = Alpha(px, w, x, y) >= 160;
                if (metal && !inside) runs++;
                inside = metal;
            }
            Assert.True(runs <= 1, $"{name}: row {y} has {runs} separate pieces");
        }
    }
}
