/*
 * Checks the outline that marks crows in the colour-blind-safe mode, from two sides. One test
 * loads a whole game run with the option on or off and compares each drawn crow with its outline
 * renderer. The other feeds a tiny hand-made sprite to OutlineSprites and reads single pixels of
 * the result.
 */
using Brannoch.Config;
using Brannoch.Obstacles;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.Obstacles;

/// <summary>The colour-blind-safe mode's outline round every crow, and none without it.</summary>
public sealed class HazardOutlineTests
{
    public HazardOutlineTests() => Log.SetConsole(false);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrowsCarryAHighContrastOutlineInTheColourBlindSafeModeOnly(bool safe)
    {
        var store = KeyValueStore.InMemory();
        // Set before the run loads. The other case leaves the key absent, so it also covers the
        // default.
        if (safe) store.SetInt(PlayerOptions.ColourBlindSafeKey, 1);
        var run = GameSceneRun.Load(store: store, tutorialsRead: true);
        run.RunUntilPlaying();
        run.RunSeconds(2f);
        // Crows not being drawn are left out, and the NotEmpty check keeps the loop from passing
        // with nothing to examine.
        var outlines = run.World.FindAll<HazardOutline>().Where(o => o.source is { ShouldDraw: true }).ToList();
        Assert.NotEmpty(outlines);
        foreach (var o in outlines)
        {
            Assert.Equal(safe, o.outline!.Visible);
            if (!safe) continue;
            var crow = o.source!;
            Assert.NotNull(o.outline.Sprite);
            Assert.True(o.outline.DrawSize.X > crow.DrawSize.X && o.outline.DrawSize.Y > crow.DrawSize.Y);
            Assert.True(o.outline.SortingOrder < crow.SortingOrder); // behind the crow: a ring round it
            Assert.Equal(crow.FlipX, o.outline.FlipX);
        }
    }

    [Fact]
    public void TheOutlineIsTheSilhouetteGrownWhiteWithADarkRim()
    {
        // Only the alpha of a 2 by 2 square, pixels 3 and 4 each way, is set. Its colour stays
        // black, so any white must come from the outline.
        var texture = new Texture("Dot", 8, 8);
        for (int i = 3; i < 5; i++)
        for (int j = 3; j < 5; j++) texture.Pixels[(i * 8 + j) * 4 + 3] = 255;
        var outline = Brannoch.Content.Art.OutlineSprites.For(new Sprite("Dot", texture, new RectInt(0, 0, 8, 8), new(0.25f, 0.75f)));
        int pad = Brannoch.Content.Art.OutlineSprites.White + Brannoch.Content.Art.OutlineSprites.Rim;
        Assert.Equal(8 + 2 * pad, outline.Region.Width);
        // Takes coordinates of the source sprite and shifts them by the padding, so (3, 3) means
        // the same dot in both pictures.
        byte At(int x, int y, int channel) => outline.Texture.Pixels[((y + pad) * outline.Region.Width + x + pad) * 4 + channel];
        Assert.Equal(255, At(3, 3, 0));                     // the silhouette: white
        // The dot's right edge is at x = 4, so 4 + White is the last white pixel and the next one
        // starts the rim.
        Assert.Equal(255, At(4 + Brannoch.Content.Art.OutlineSprites.White, 3, 0)); // grown by the white width
        Assert.Equal(255, At(4 + Brannoch.Content.Art.OutlineSprites.White + 1, 3, 3));
        Assert.True(At(4 + Brannoch.Content.Art.OutlineSprites.White + 1, 3, 0) < 40); // then the dark rim
        Assert.Equal(0, At(4 + Brannoch.Content.Art.OutlineSprites.White + Brannoch.Content.Art.OutlineSprites.Rim + 1, 3, 3));
        // The pivot was 2 pixels from the left (0.25 of 8); padding moves it to 2 + pad in a wider
        // picture.
        Assert.Equal((0.25f * 8 + pad) / (8 + 2 * pad), outline.Pivot.X, 4); // the pivot stays on its spot
    }
}
