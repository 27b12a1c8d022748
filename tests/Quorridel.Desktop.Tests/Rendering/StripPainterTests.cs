/*
 * Checks StripPainter.Mitres, which writes one offset for each point of a line; scaled by the half
 * width and added to or taken from the point, it gives the strip's two edge corners. One test
 * bends a line by known angles, the other feeds it a near reversal and repeated points.
 */
using System.Numerics;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class StripPainterTests
{
    /// <summary>
    /// Projects onto the line's unit normal. The two line points must differ, or normalising gives
    /// NaN.
    /// </summary>
    static float DistanceToLine(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        return MathF.Abs(Vector2.Dot(p - a, n));
    }

    [Theory]
    // a bend of the given degrees at the middle point
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(-25f)]
    [InlineData(60f)]
    [InlineData(-100f)]
    public void AtABendTheStripKeepsItsWidthAlongBothSegments(float bendDegrees)
    {
        float a = bendDegrees * MathF.PI / 180f;
        var points = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100 + 100 * MathF.Cos(a), 100 * MathF.Sin(a)) };
        var mitres = new Vector2[3];
        StripPainter.Mitres(points, mitres);
        const float half = 12f;
        // The edge corners at the bend sit a half width from both segments' lines, on both sides.
        foreach (float side in new[] { 1f, -1f })
        {
            // The offset has to grow with the bend: at 60° its length is 1 / cos 30° = 1.155,
            // putting the corner 13.9 from the point but 12 from each line.
            var corner = points[1] + mitres[1] * half * side;
            Assert.Equal(half, DistanceToLine(corner, points[0], points[1]), 2);
            Assert.Equal(half, DistanceToLine(corner, points[1], points[2]), 2);
        }
        // At the ends the offset is square to the segment.
        Assert.Equal(1f, mitres[0].Length(), 4);
        Assert.Equal(0f, Vector2.Dot(mitres[0], points[1] - points[0]), 3);
        Assert.Equal(1f, mitres[2].Length(), 4);
    }

    [Fact]
    public void ASharpTurnIsLimitedAndRepeatedPointsFollowTheirNeighbours()
    {
        // The line turns back almost on itself. Without a limit the offset at the middle point
        // would be about 200 half widths long.
        var back = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(0, 1) };
        var mitres = new Vector2[3];
        StripPainter.Mitres(back, mitres);
        Assert.True(mitres[1].Length() <= StripPainter.MitreLimit + 1e-3f);

        // The first and last segments have no direction of their own, so they must take that of
        // the middle one, (1, 0), whose normal is (0, 1).
        var repeated = new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(50, 0), new Vector2(50, 0) };
        var m = new Vector2[4];
        StripPainter.Mitres(repeated, m);
        Assert.All(m, v => Assert.Equal(new Vector2(0, 1), v));
    }
}
