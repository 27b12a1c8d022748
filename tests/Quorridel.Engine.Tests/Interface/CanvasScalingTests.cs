/*
 * Checks how a canvas derives its scale and its size in canvas units from the window, and how
 * points convert between the two. The expected numbers rest on a design of 1920 by 1080 units. By
 * default the width and height ratios are blended by a weight, while a fitting canvas takes the
 * smaller ratio. In both modes the canvas size is the window size divided by the scale.
 */
using System.Numerics;
using Quorridel.Engine.Interface;

namespace Quorridel.Engine.Tests.Interface;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f, 1920f, 1080f)]
    [InlineData(1600, 900, 0f, 0.833333f, 1920f, 1080f)]
    [InlineData(1600, 900, 1f, 0.833333f, 1920f, 1080f)]
    [InlineData(3840, 2160, 0.5f, 2f, 1920f, 1080f)]
    // Square window: width match keeps 1920 units across, height match keeps 1080 up, a blend lies between.
    [InlineData(1000, 1000, 0f, 0.520833f, 1920f, 1920f)]
    [InlineData(1000, 1000, 1f, 0.925926f, 1080f, 1080f)]
    [InlineData(1000, 1000, 0.5f, 0.694444f, 1440f, 1440f)]
    // A phone-wide window matched by height gets more room across.
    [InlineData(2268, 1080, 1f, 1f, 2268f, 1080f)]
    [InlineData(1366, 767, 0.5f, 0.710821f, 1921.71f, 1079.04f)]
    public void ScaleFactorAndCanvasSizeFollowTheWindow(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new InterfaceScene(width, height);
        scene.Canvas.HeightWeight = match;

        // The blend is a geometric mean, not a plain average: a 1000 by 1000 window has ratios
        // 0.520833 and 0.925926, and at weight 0.5 the scale is the root of their product,
        // 0.694444, which makes the canvas 1440 units wide.
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Canvas.Size.X, 0.05f);
        Assert.Equal(canvasHeight, scene.Canvas.Size.Y, 0.05f);
        Assert.Equal(new Vector2(width / 2f, height / 2f), scene.Canvas.CanvasToScreenPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 1024, 0.666667f, 1920f, 1536f)]   // narrower: fits the width, room above and below
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]          // wider: fits the height, room at the sides
    [InlineData(800, 900, 0.416667f, 1920f, 2160f)]
    public void AFittingCanvasAlwaysHoldsTheWholeDesign(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new InterfaceScene(width, height);
        scene.Canvas.FitsWholeDesign = true;
        // If the weight still counted, the 2560 by 1080 row would scale by 1.3333 and leave only
        // 810 units of height.
        scene.Canvas.HeightWeight = 0f; // not used while fitting
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Canvas.Size.X, 0.05f);
        Assert.Equal(canvasHeight, scene.Canvas.Size.Y, 0.05f);
    }

    [Fact]
    public void ScreenAndCanvasPointsConvertBothWaysWithYUpOnTheCanvas()
    {
        var scene = new InterfaceScene(1600, 900);
        var canvas = scene.Canvas;

        Assert.Equal(new Vector2(0, 0), canvas.CanvasToScreenPoint(new Vector2(-960, 540)));
        Assert.Equal(new Vector2(1600, 900), canvas.CanvasToScreenPoint(new Vector2(960, -540)));
        // The scale is 0.83333 and the centre (800, 450), so x is (400 - 800) / 0.83333 = -480 and
        // y is (450 - 225) / 0.83333 = 270.
        var back = canvas.ScreenToCanvas(new Vector2(400, 225));
        Assert.Equal(-480f, back.X, 3);
        Assert.Equal(270f, back.Y, 3);
        Assert.Equal(back, scene.World.Interface.ScreenToCanvas(new Vector2(400, 225)));
    }
}
