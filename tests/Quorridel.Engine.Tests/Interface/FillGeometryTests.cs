/*
 * Checks the polygons that show a partly filled image, given in rect coordinates from 0 to 1 with
 * y up and drawn as a triangle fan around the first point. Exact corners are compared for chosen
 * cases. Broader rules, such as the limits, steady growth and the share covered, are checked
 * through the area of the fan. The last test goes through an image to see how its fill settings
 * reach the geometry.
 */
using System.Numerics;
using Quorridel.Engine.Interface;

namespace Quorridel.Engine.Tests.Interface;

public class FillGeometryTests
{
    /// <summary>
    /// The points are written into a stack buffer of the largest size a fill can need, and only the
    /// first n are copied out, as the rest of the buffer is not part of the polygon.
    /// </summary>
    static Vector2[] Fill(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Compute(method, origin, clockwise, amount, points);
        return points[..n].ToArray();
    }

    /// <summary>Expected polygons as "x,y x,y ..." in normalised rect coordinates, fan from the first point.</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, "0,0 0,1 0.3,1 0.3,0")]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, "0.7,0 0.7,1 1,1 1,0")]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.25f, "0,0 0,0.25 1,0.25 1,0")]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, false, 0.25f, "0,0.75 0,1 1,1 1,0.75")]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, "0.5,0.5 0.5,0 0,0 0,0.5")]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, false, 0.25f, "0.5,0.5 0.5,0 1,0 1,0.5")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.5f, "0.5,0.5 0.5,1 1,1 1,0 0.5,0")]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, false, 0.75f, "0.5,0.5 0,0.5 0,0 1,0 1,1 0.5,1")]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 0.125f, "0.5,0.5 1,0.5 1,0")]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.9375f, "0.5,0.5 0.5,0 0,0 0,1 1,1 1,0 0.7071,0")]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.5f, "0,0 0,1 1,1")]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, false, 0.5f, "0,0 1,0 1,1")]
    [InlineData(FillMethod.Radial90, FillOrigin.TopRight, true, 0.25f, "1,1 1,0 0.5858,0")]
    [InlineData(FillMethod.Radial90, FillOrigin.TopLeft, false, 0.75f, "0,1 0,0 1,0 1,0.5858")]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomRight, true, 0.5f, "1,0 0,0 0,1")]
    // An origin that does not suit the method falls back to the method's first.
    [InlineData(FillMethod.Horizontal, FillOrigin.Top, true, 0.5f, "0,0 0,1 0.5,1 0.5,0")]
    [InlineData(FillMethod.Radial90, FillOrigin.Left, false, 0.5f, "0,0 1,0 1,1")]
    public void FilledPolygon(FillMethod method, FillOrigin origin, bool clockwise, float amount, string expected)
    {
        var want = expected.Split(' ').Select(p => p.Split(',')).Select(xy => new Vector2(float.Parse(xy[0]), float.Parse(xy[1]))).ToArray();

        // Radial corners follow from the angle: 0.9375 of a turn clockwise from the bottom stops
        // 22.5 degrees short of the start, so the ray meets the bottom edge at 0.5 + 0.5 *
        // tan(22.5°) = 0.7071. In a corner fill a quarter of 90 degrees is also 22.5 degrees,
        // which gives 1 - 0.4142 = 0.5858.
        var got = Fill(method, origin, clockwise, amount);

        // The lengths are compared first so that the loop can index both arrays. Points must match
        // in order as well, which pins the fan's centre and the direction of the sweep.
        Assert.Equal(want.Length, got.Length);
        for (int i = 0; i < want.Length; i++)
        {
            Assert.Equal(want[i].X, got[i].X, 3);
            Assert.Equal(want[i].Y, got[i].Y, 3);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial360)]
    public void NothingAtZeroTheWholeRectAtOneAndTheAreaGrowsWithTheAmount(FillMethod method)
    {
        // Amounts below 0 act as 0 and amounts above 1 act as 1.
        Assert.Empty(Fill(method, FillOrigin.Bottom, true, 0f));
        Assert.Empty(Fill(method, FillOrigin.Bottom, true, -1f));
        Assert.Equal(1f, Area(Fill(method, FillOrigin.Bottom, true, 1f)), 5);
        Assert.Equal(1f, Area(Fill(method, FillOrigin.Bottom, true, 7f)), 5);

        float previous = 0;
        for (int k = 1; k <= 20; k++)
        {
            // The direction alternates from step to step. Clockwise and counterclockwise fills of
            // the unit square mirror each other and have equal areas, so the area still has to
            // grow every time.
            float area = Area(Fill(method, FillOrigin.Bottom, k % 2 == 0, k / 20f));
            Assert.True(area > previous, $"area at {k / 20f} is {area}, not above {previous}");
            previous = area;
        }
    }

    [Fact]
    public void RadialFillsCoverTheirAmountAtEveryEighthTurnFromAnyOrigin()
    {
        foreach (var origin in new[] { FillOrigin.Bottom, FillOrigin.Left, FillOrigin.Top, FillOrigin.Right })
            foreach (var clockwise in new[] { true, false })
                for (int k = 1; k < 8; k++)
                    Assert.Equal(k / 8f, Area(Fill(FillMethod.Radial360, origin, clockwise, k / 8f)), 4);
        foreach (var corner in new[] { FillOrigin.BottomLeft, FillOrigin.TopLeft, FillOrigin.TopRight, FillOrigin.BottomRight })
            foreach (var clockwise in new[] { true, false })
                Assert.Equal(0.5f, Area(Fill(FillMethod.Radial90, corner, clockwise, 0.5f)), 4);
    }

    [Fact]
    public void AnImageWithoutAFillMethodIsWholeWhateverItsAmount()
    {
        var scene = new InterfaceScene();
        var image = scene.Panel("Panel").Get<Image>()!;
        image.FillAmount = 0.2f;
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];

        Assert.Equal(4, image.GetFillPolygon(points));
        image.FillMethod = FillMethod.Vertical;
        image.GetFillPolygon(points);
        // Point 1 is the upper left corner of a fill that rises from the bottom, so its y is the
        // amount.
        Assert.Equal(0.2f, points[1].Y, 5);
        image.FillAmount = 3f;
        Assert.Equal(1f, image.FillAmount);
    }

    /// <summary>Area of the triangle fan around point 0.</summary>
    static float Area(Vector2[] p)
    {
        // Each triangle adds half the size of its cross product. The absolute value makes the
        // winding irrelevant, and fewer than three points give 0.
        float sum = 0;
        for (int i = 1; i + 1 < p.Length; i++)
        {
            var a = p[i] - p[0];
            var b = p[i + 1] - p[0];
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return sum;
    }
}
