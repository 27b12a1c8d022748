/*
 * Checks the arithmetic for drawing the world into a smaller picture and stretching it over the
 * screen: the allowed scale, the picture's size and the view that maps world points into it.
 */
using System.Numerics;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class WorldTargetTests
{
    /// <summary>
    /// NaN needs a case of its own, because it compares false with both limits and would pass
    /// through an ordinary clamp.
    /// </summary>
    [Theory]
    // asked, kept
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void TheScaleStaysBetweenOneHalfAndOne(float asked, float kept) => Assert.Equal(kept, WorldTarget.Clamp(asked));

    [Theory]
    [InlineData(1920, 1080, 0.5f, 960, 540)]
    [InlineData(1921, 1081, 0.5f, 961, 541)] // rounded up: the picture never falls short of the screen
    [InlineData(1600, 900, 0.75f, 1200, 675)]
    public void ThePictureCoversTheScreenWhenScaledUp(int w, int h, float scale, int tw, int th)
    {
        Assert.Equal((tw, th), WorldTarget.SizeFor(w, h, scale));
        // Rounding down would fail here: 960 / 0.5 is 1920, one short of a 1921 screen, while 961
        // gives 1922.
        Assert.True(tw / scale >= w && th / scale >= h);
    }

    [Fact]
    public void AScaledViewPutsEveryWorldPointAtTheSameSpotOfTheSmallerPicture()
    {
        var full = new ScreenView { Origin = new Vector2(960, 700), PixelsPerUnit = 98f, Width = 1920, Height = 1080,
            Viewport = new Engine.Interface.RectF(0, 0, 1920, 1080) };
        var half = full.Scaled(0.5f, 960, 540);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(-7.5f, 3.25f), new Vector2(12f, -1f) })
        {
            // Scaling the full view's result must equal projecting through the scaled view, so
            // origin, pixels per unit and viewport have to shrink together.
            var a = full.ToScreen(p) * 0.5f;
            var b = half.ToScreen(p);
            Assert.Equal(a.X, b.X, 3);
            Assert.Equal(a.Y, b.Y, 3);
        }
        Assert.Equal(new Engine.Interface.RectF(0, 0, 960, 540), half.Viewport);
    }
}
