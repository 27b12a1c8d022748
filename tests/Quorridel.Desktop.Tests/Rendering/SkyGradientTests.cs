using Brannoch.Content.Art;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

/// <summary>The game's skies are the smooth blends the renderer draws as a few bands of colour (the cheap way to fill the whole screen).</summary>
public class SkyGradientTests
{
    [Theory]
    [InlineData(ArtNames.SkyGradient1)]
    [InlineData(ArtNames.SkyGradient2)]
    [InlineData(ArtNames.SkyGradient3)]
    [InlineData(ArtNames.SkyGradient4)]
    public void EverySkyIsASmoothBlendOfAFewBands(string name)
    {
        var sprite = new[] { ArtGroup.Run, ArtGroup.Menu, ArtGroup.Ui }
            .Select(g => ArtCatalog.Atlas(g).Sprites.GetValueOrDefault(name))
            .FirstOrDefault(s => s != null);
        Assert.NotNull(sprite);
        var column = GradientColumn.Measure(sprite.Texture.Pixels, sprite.Texture.Width, sprite.Region);
        Assert.NotNull(column);
        var stops = GradientBands.Fit(column);
        GradientBandsTests.AssertEveryRowWithinALevel(column, stops);
        Assert.True(stops.Length <= 8, $"{stops.Length} stops");
    }
}
