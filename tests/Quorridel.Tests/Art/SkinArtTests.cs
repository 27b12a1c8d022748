/*
 * Rasterises the spark skins and checks their average colour, so that the customizable ones stay
 * pale and nearly grey and skin 1 stays strongly coloured. Both tests go through Tone, which finds
 * a recipe by name and averages its nearly opaque pixels.
 */
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;

namespace Quorridel.Tests.Art;

public class SkinArtTests
{
    static (double Saturation, double Lightness) Tone(string name)
    {
        var recipe = ArtCatalog.Recipes(ArtGroup.Ui).Single(r => r.Name == name);
        var px = AtlasBuilder.Rasterise(recipe);
        double sat = 0, light = 0, weight = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            double a = px[i + 3] / 255.0;
            // Soft edges and glow are left out of the averages: alpha 229 is skipped, 230 counts.
            // With no pixel left, 0 / 0 gives NaN and the comparisons in both tests fail.
            if (a < 0.9) continue;
            double r = px[i] / 255.0, g = px[i + 1] / 255.0, b = px[i + 2] / 255.0;
            double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
            // The plain spread between channels, not scaled by lightness: (1, 1, 0.5) adds 0.5.
            sat += max - min;
            light += (max + min) / 2;
            weight++;
        }
        return (sat / weight, light / weight);
    }

    [Fact]
    public void CustomizableSkinsAreLightAndGreySoATintTakesOver()
    {
        Assert.True(ArtNames.CustomizableSkinIds.Length >= 2);
        foreach (int id in ArtNames.CustomizableSkinIds)
        {
            var (sat, light) = Tone(ArtNames.SparkSkin(id));
            Assert.True(sat < 0.12, $"skin {id} saturation {sat:F2}");
            Assert.True(light > 0.6, $"skin {id} lightness {light:F2}");
        }
    }

    [Fact]
    public void TheDefaultSkinIsElectricYellow()
    {
        var (sat, light) = Tone(ArtNames.SparkSkin(1));
        Assert.True(sat > 0.4 && light > 0.5, $"saturation {sat:F2}, lightness {light:F2}");
    }
}
