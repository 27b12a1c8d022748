using System.Numerics;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class ScreenCoverTests
{
    [Theory]
    // left, top, right, bottom of an upright quad on a 1920x1080 framebuffer
    [InlineData(-3962f, -20f, 7822f, 1100f, true)]   // a sky, far wider than the screen
    [InlineData(0f, 0f, 1920f, 1080f, true)]         // exactly the screen
    [InlineData(0f, 0f, 1919.5f, 1080f, false)]      // half a pixel short on the right
    [InlineData(0f, 0.25f, 1920f, 1080f, false)]     // a sliver left at the top
    [InlineData(100f, -50f, 2000f, 1200f, false)]    // a letterbox bar's worth left
    public void AnUprightQuadCoversOnlyWhenItHoldsTheWholeFramebuffer(float left, float top, float right, float bottom, bool covers)
    {
        // Corners as sprites give them: bottom left, bottom right, top right, top left.
        Vector2[] corners = [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];
        Assert.Equal(covers, ScreenCover.Covers(corners, 1920, 1080));
        // A flipped sprite lists them the other way round.
        Array.Reverse(corners);
        Assert.Equal(covers, ScreenCover.Covers(corners, 1920, 1080));
    }

    [Fact]
    public void ATurnedQuadNeverCountsEvenWhenItsBoundsHoldTheScreen()
    {
        // A square turned by 45 degrees whose bounding box is far bigger than the screen still leaves the corners open.
        var centre = new Vector2(960, 540);
        const float r = 3000f;
        Vector2[] corners = [centre + new Vector2(0, r), centre + new Vector2(r, 0), centre + new Vector2(0, -r), centre + new Vector2(-r, 0)];
        Assert.False(ScreenCover.Covers(corners, 1920, 1080));
        // Slightly turned: the edges are no longer upright.
        Vector2[] tilted = [new(-100, 1200), new(2100, 1201), new(2100, -100), new(-100, -101)];
        Assert.False(ScreenCover.Covers(tilted, 1920, 1080));
    }
}
