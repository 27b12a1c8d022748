using Brannoch.Content.Art;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

/// <summary>The game's skies are the smooth blends the renderer draws from a column of texels (the cheap way to fill the whole screen).</summary>
public class SkyGradientTests
{
    [Theory]
    [InlineData(ArtNames.SkyGradient1)]
    [InlineData(ArtNames.SkyGradient2)]
    [InlineData(ArtNames.SkyGradient3)]
    [InlineData(ArtNames.SkyGradient4)]
    public void EverySkyIsASmoothBlend(string name)
    {
        var sprite = new[] { ArtGroup.Run, ArtGroup.Menu, ArtGroup.Ui }
            .Select(g => ArtCatalog.Atlas(g).Sprites.GetValueOrDefault(name))
            .FirstOrDefault(s => s != null);
        Assert.NotNull(sprite);
        Assert.NotNull(GradientColumn.Measure(sprite.Texture.Pixels, sprite.Texture.Width, sprite.Region));
    }
}
