/*
 * Loads the art sheet scene on a headless 1920×1080 host and checks that every published name
 * appears both as a sprite and as a text label, and that the images stay on screen.
 */
using Brannoch.Content.Art;
using Brannoch.Tools.Art;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;

namespace Quorridel.Tests.Art;

public class ArtSheetSceneTests
{
    [Fact]
    public void TheSheetShowsEverySpriteLabelledAndOnScreen()
    {
        var host = new HeadlessHost();
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        ArtSheetScene.Register(host.World);
        host.LoadScene(ArtSheetScene.Name);
        host.Run(2);

        // The backdrop is an image too, but not one of the sprites on show.
        var images = host.World.FindAll<Image>().Where(i => i.Owner.Name != "Backdrop").ToList();
        var labels = host.World.FindAll<Text>().Select(t => t.Content).ToHashSet();
        var shown = images.Select(i => i.Sprite!.Name).ToHashSet();
        foreach (var name in ArtCatalogTests.PublishedNames())
        {
            Assert.Contains(name, shown);
            Assert.Contains(name, labels);
        }
        foreach (var image in images)
        {
            var r = image.RectTransform!.ScreenRect;
            // One pixel of slack on each side allows for rounding in the layout.
            Assert.True(r.X >= -1 && r.Y >= -1 && r.X + r.Width <= 1921 && r.Y + r.Height <= 1081, $"{image.Owner.Name} at {r}");
        }
    }
}
