/*
 * Checks the pure arithmetic that turns a camera position, a size and a framing into a viewport in
 * pixels and a rectangle of world. The first theory covers an anchored framing with limits on the
 * aspect, the second a default framing without them, and the last test the mapping back from
 * pixels. No host or scene is needed, as CameraFrame.For gets all its input as arguments.
 */
using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class CameraFrameTests
{
    /// <summary>
    /// Half the height shown, in world units, at the reference shape.
    /// </summary>
    const float Size = 5.5f;
    static readonly CameraFraming LeftAnchored = new() { ReferenceAspect = 16f / 9f, AnchorX = 0f, MinAspect = 0.75f, MaxAspect = 2.4f };
    /// <summary>
    /// 5.5 · 16 / 9 is about 9.78 units, the distance from the camera to the left edge that is held
    /// fixed.
    /// </summary>
    static float ReferenceHalfWidth => Size * 16f / 9f;

    [Theory]
    // width, height, expected viewport width and height (the rest is letterbox)
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(640, 360, 640, 360)]
    [InlineData(1000, 700, 1000, 700)]
    [InlineData(700, 1000, 700, 933.33)]   // taller than 3:4: bars above and below
    [InlineData(768, 1024, 768, 1024)]     // exactly 3:4
    [InlineData(1900, 500, 1200, 500)]     // wider than 2.4: bars at the sides
    [InlineData(2400, 1000, 2400, 1000)]
    [InlineData(1080, 1920, 1080, 1440)]
    public void EveryShapeKeepsTheLeftEdgeAndAtLeastTheReferenceWidth(int width, int height, float viewportWidth, float viewportHeight)
    {
        var camera = new Vector2(20f, 4f);
        // The window's aspect is held between 0.75 and 2.4. A 700×1000 window has 0.7, so the
        // height becomes 700 / 0.75 = 933.33; 1900×500 has 3.8, so the width becomes 500 · 2.4 =
        // 1200.
        var frame = CameraFrame.For(camera, Size, LeftAnchored, width, height);

        Assert.Equal(viewportWidth, frame.ViewportWidth, 1);
        Assert.Equal(viewportHeight, frame.ViewportHeight, 1);
        // The bars share the spare room equally: 1900 − 1200 leaves 350 pixels on either side.
        Assert.Equal((width - viewportWidth) * 0.5f, frame.ViewportX, 1);
        Assert.Equal((height - viewportHeight) * 0.5f, frame.ViewportY, 1);
        // the left edge stays where 16:9 has it, the width never shrinks, the height never shrinks, centred on the camera
        Assert.Equal(camera.X - ReferenceHalfWidth, frame.World.MinX, 3);
        // At 1000×700 the shape is narrower than 16:9, so the width stays about 19.56 units and
        // the height grows to about 13.69. The small slack allows for float rounding.
        Assert.True(frame.World.Width >= 2f * ReferenceHalfWidth - 1e-3f);
        Assert.True(frame.World.Height >= 2f * Size - 1e-3f);
        Assert.Equal(camera.Y, frame.World.Center.Y, 3);
        // square pixels: the picture has the viewport's shape
        Assert.Equal(frame.ViewportWidth / frame.ViewportHeight, frame.World.Width / frame.World.Height, 3);
        // the world's corners land on the viewport's corners
        var topLeft = frame.WorldToScreen(new Vector2(frame.World.MinX, frame.World.MaxY));
        var bottomRight = frame.WorldToScreen(new Vector2(frame.World.MaxX, frame.World.MinY));
        Assert.Equal(frame.ViewportX, topLeft.X, 1);
        Assert.Equal(frame.ViewportY, topLeft.Y, 1);
        Assert.Equal(frame.ViewportX + frame.ViewportWidth, bottomRight.X, 1);
        Assert.Equal(frame.ViewportY + frame.ViewportHeight, bottomRight.Y, 1);
        Assert.Equal(frame.IsLetterboxed(width, height), viewportWidth < width || viewportHeight < height);
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(900, 1600)]
    [InlineData(3000, 600)]
    public void ThePlainFramingKeepsTheHeightAndCentres(int width, int height)
    {
        var frame = CameraFrame.For(new Vector2(3f, -1f), 5f, new CameraFraming(), width, height);
        // Size 5 shows 10 units from top to bottom, so the scale depends on the height alone and
        // the width shown follows from the window.
        Assert.Equal(height / 10f, frame.PixelsPerUnit, 3);
        Assert.Equal(3f, frame.World.Center.X, 3);
        Assert.Equal(10f, frame.World.Height, 3);
        Assert.False(frame.IsLetterboxed(width, height));
    }

    [Fact]
    public void ScreenPointsInTheLetterboxMapOutsideTheWorldShown()
    {
        var frame = CameraFrame.For(Vector2.Zero, Size, LeftAnchored, 1900, 500);
        var back = frame.ScreenToWorld(frame.WorldToScreen(new Vector2(1.25f, -2f)));
        Assert.Equal(1.25f, back.X, 3);
        Assert.Equal(-2f, back.Y, 3);
        // The left bar is 350 pixels wide here, so x = 10 lies inside it and maps to the left of
        // the world shown instead of being clamped to its edge.
        Assert.True(frame.ScreenToWorld(new Vector2(10f, 250f)).X < frame.World.MinX);
    }
}
