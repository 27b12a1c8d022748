/*
 * Measures contrast on the real pixels of the crow, the sky and a cloud, in each level's tints.
 * Draw rasterises a recipe without loading an atlas; SkyAt, Mean and Lightest reduce the pixels to
 * single colours, and Over lays a translucent one on the sky. Contrast then compares two colours
 * by luminance, and the test repeats this for every lane height of a level.
 */
using Brannoch.Content.Art;
using Brannoch.Content.Art.Kit;
using Brannoch.Content.Tracks;
using Quorridel.Engine;

namespace Quorridel.Tests.Art;

/// <summary>The crow, the run's hazard, stands out of every level's sky at every lane more than anything else drawn there.</summary>
public class CrowContrastTests
{
    /// <summary>
    /// An unknown name throws in First, so a renamed sprite fails loudly.
    /// </summary>
    static (byte[] Px, int W, int H) Draw(string name)
    {
        var recipe = Enum.GetValues<ArtGroup>().SelectMany(ArtCatalog.Recipes).First(r => r.Name == name);
        return (AtlasBuilder.Rasterise(recipe), recipe.Width, recipe.Height);
    }

    /// <summary>
    /// Undoes the sRGB curve before weighting the channels, since luminance adds up only in linear
    /// light. Black gives 0 and white gives 1.
    /// </summary>
    static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    /// <summary>
    /// Independent of the order of its arguments: equal colours give 1, black and white give 1.05 /
    /// 0.05 = 21.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>The level's sky at a world height, as the stretched gradient shows it.</summary>
    static Color SkyAt(LevelLook look, float worldY)
    {
        var (px, w, h) = Draw(look.SkySprite);
        float height = RunFraming.CameraSize * 2f + 0.5f;
        // Picture rows run downwards while world height runs upwards, hence the subtraction. A
        // height at the view's centre lands on row h / 2, and heights beyond the gradient take its
        // first or last row.
        int y = Math.Clamp((int)((RunFraming.ViewCentreY + height / 2 - worldY) / height * h), 0, h - 1);
        int i = (y * w + w / 2) * 4;
        return new Color(px[i] / 255f * look.SkyTint.R, px[i + 1] / 255f * look.SkyTint.G, px[i + 2] / 255f * look.SkyTint.B);
    }

    /// <summary>The mean colour of a sprite's pixels within an opacity range, tinted.</summary>
    static Color Mean(string sprite, int minAlpha, int maxAlpha, Color tint)
    {
        // At least one pixel must lie within the range, otherwise the division by n yields NaN.
        var (px, w, h) = Draw(sprite);
        double r = 0, g = 0, b = 0, a = 0;
        int n = 0;
        for (int i = 0; i < w * h * 4; i += 4)
        {
            if (px[i + 3] < minAlpha || px[i + 3] > maxAlpha) continue;
            r += px[i]; g += px[i + 1]; b += px[i + 2]; a += px[i + 3]; n++;
        }
        return new Color((float)(r / n / 255) * tint.R, (float)(g / n / 255) * tint.G, (float)(b / n / 255) * tint.B, (float)(a / n / 255) * tint.A);
    }

    /// <summary>The mean colour of the lightest share of a sprite's fairly opaque pixels, tinted.</summary>
    static Color Lightest(string sprite, double share, Color tint)
    {
        var (px, w, h) = Draw(sprite);
        var pixels = new List<Color>();
        for (int i = 0; i < w * h * 4; i += 4)
            if (px[i + 3] >= 128) pixels.Add(new Color(px[i] / 255f * tint.R, px[i + 1] / 255f * tint.G, px[i + 2] / 255f * tint.B, px[i + 3] / 255f));
        // Sorted after tinting, so the lightest pixels are those of the tinted bird. With 200
        // pixels and a share of 0.15 it averages 30, and never fewer than one.
        var top = pixels.OrderByDescending(Luminance).Take(Math.Max(1, (int)(pixels.Count * share))).ToList();
        return new Color(top.Average(c => c.R), top.Average(c => c.G), top.Average(c => c.B), top.Average(c => c.A));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheCrowOutcontrastsTheSkyAndTheCloudsAtEveryLane(int level)
    {
        var look = LevelLooks.For(level);
        var body = Mean(ArtNames.CrowIdle01, 250, 255, look.CrowTint);
        // The pale edge round the bird: its lightest pixels.
        var edge = Lightest(ArtNames.CrowIdle01, 0.15, look.CrowTint);
        foreach (float lane in ArtMetrics.PoleLaneHeights)
        {
            var sky = SkyAt(look, lane);
            // The better of two readings counts: the body against the sky, or the pale edge
            // against the body. A dark bird on a dark sky can thus still pass by its outline.
            double crow = Math.Max(Contrast(body, sky), Contrast(Over(edge, sky), body));
            Assert.True(crow >= 3.0, $"level {level}, lane at {lane}: the crow only {crow:F2}:1 against the sky");
            foreach (var cloud in look.CloudColors)
            {
                // Just the cloud's dense pixels are averaged, which sets the crow against the
                // cloud at its most visible.
                double c = Contrast(Over(Mean(ArtNames.Cloud01, 200, 255, cloud), sky), sky);
                Assert.True(crow > c, $"level {level}, lane at {lane}: a cloud stands out more ({c:F2}:1) than the crow ({crow:F2}:1)");
            }
        }
    }
}
