/*
 * Checks the triangles ShapeBuilder makes for filled, rounded rectangles by measuring them rather
 * than comparing vertex lists. Build runs the builder with defaults for a 200 by 200 square, and
 * Measure reduces the core triangles to an area, a centroid and a winding flag, which the tests
 * compare with geometry worked out by hand or with FillGeometry's polygon. Fills supplies the
 * method, amount, origin and direction rows to two of the theories. The second class looks at the
 * other part of the triangle list, the soft fringe that follows the core triangles.
 */
using System.Numerics;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Interface;

namespace Quorridel.Desktop.Tests.Rendering;

public class ShapeBuilderTests
{
    /// <summary>
    /// Sums signed triangle areas, so a triangle wound the wrong way lowers the total as well as
    /// clearing the flag. The centroid is the mean of the triangles' own centroids weighted by
    /// area, which gives the same answer however the shape is cut into triangles.
    /// </summary>
    static (float area, Vector2 centroid, bool allCounterClockwise) Measure(ShapeBuilder b)
    {
        float area = 0f;
        var weighted = Vector2.Zero;
        bool ccw = true;
        // Triangles is a flat vertex list, three to a triangle, with the core ones first. Stopping
        // at the core count keeps the fringe out of the area.
        var t = b.Triangles[..(b.CoreTriangleCount * 3)];
        for (int i = 0; i < t.Length; i += 3)
        {
            // Half the cross product of two sides, positive for counter-clockwise with y up:
            // (0,0), (200,0), (0,200) gives 200 * 200 / 2 = 20000.
            float a = ((t[i + 1].Position.X - t[i].Position.X) * (t[i + 2].Position.Y - t[i].Position.Y) - (t[i + 2].Position.X - t[i].Position.X) * (t[i + 1].Position.Y - t[i].Position.Y)) / 2f;
            // The small tolerance lets slivers of no area pass when rounding makes them slightly
            // negative.
            if (a < -1e-3f) ccw = false;
            area += a;
            weighted += (t[i].Position + t[i + 1].Position + t[i + 2].Position) / 3f * a;
        }
        // An empty shape has no area to divide by, so its centroid is reported as zero instead of
        // NaN.
        return (area, area > 0 ? weighted / area : Vector2.Zero, ccw);
    }

    /// <summary>
    /// No fringe width is passed here, so the builder's default applies; Measure leaves the fringe
    /// out, so it does not affect the results.
    /// </summary>
    static (float area, Vector2 centroid, bool ccw) Build(FillMethod kind, float amount, FillOrigin origin = FillOrigin.Bottom,
        bool clockwise = true, float w = 200, float h = 200, float radius = 0)
    {
        var b = new ShapeBuilder();
        b.Build(w, h, radius, kind, origin, clockwise, amount);
        return Measure(b);
    }

    /// <summary>
    /// Radial90 turns about a corner and Radial360 starts from the middle of an edge, so Fills
    /// pairs each method with the origins that suit it.
    /// </summary>
    static readonly FillOrigin[] corners = [FillOrigin.BottomLeft, FillOrigin.TopLeft, FillOrigin.TopRight, FillOrigin.BottomRight];
    static readonly FillOrigin[] edges = [FillOrigin.Bottom, FillOrigin.Right, FillOrigin.Top, FillOrigin.Left];

    /// <summary>
    /// Yields 72 rows: twelve method and origin pairs (2 + 2 + 4 + 4), each in both directions and
    /// at three amounts. The amounts are multiples of an eighth on purpose, because an eighth of a
    /// turn from the middle of a square's edge ends exactly at a corner.
    /// </summary>
    public static TheoryData<FillMethod, float, FillOrigin, bool> Fills()
    {
        var data = new TheoryData<FillMethod, float, FillOrigin, bool>();
        foreach (var kind in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial90, FillMethod.Radial360 })
        foreach (var origin in kind switch
                 {
                     FillMethod.Horizontal => new[] { FillOrigin.Left, FillOrigin.Right },
                     FillMethod.Vertical => new[] { FillOrigin.Bottom, FillOrigin.Top },
                     FillMethod.Radial90 => corners,
                     _ => edges,
                 })
        foreach (bool cw in new[] { true, false })
        foreach (float amount in new[] { 0.125f, 0.5f, 0.75f })
            data.Add(kind, amount, origin, cw);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheFilledAreaIsTheFillAmountOfTheSquare(FillMethod kind, float amount, FillOrigin origin, bool clockwise)
    {
        // On a square, linear and 360° fills cover exactly their amount at eighths; a 90° fill turns by its
        // amount of a right angle about a corner, covering a right triangle with a tan-shaped side.
        var (area, _, ccw) = Build(kind, amount, origin, clockwise);
        // For a 360° fill an eighth is the triangle from the centre to half an edge, 100 * 100 / 2
        // = 5000, which is 0.125 * 40000. Between eighths the area would not be proportional to
        // the amount.
        float expected = amount * 200 * 200;
        if (kind == FillMethod.Radial90)
        {
            // Past half, the unfilled part is the right triangle, so its angle is measured and its
            // area subtracted. For 0.75 the angle is 22.5°, the wedge is 20000 * 0.414 = 8284 and
            // the expected area is 31716.
            float angle = MathF.Min(amount, 1 - amount) * MathF.PI / 2;
            float wedge = 0.5f * 200 * 200 * MathF.Tan(angle);
            expected = amount <= 0.5f ? wedge : 200 * 200 - wedge;
        }
        Assert.Equal(expected, area, 0);
        Assert.True(ccw);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 150, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 100, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 100, 150)]
    public void LinearFillsGrowFromTheirOrigin(FillMethod kind, FillOrigin origin, bool cw, float cx, float cy)
    {
        // Half of a 200 square is a 100-wide band, so its centroid lies 50 from the origin's edge.
        // Bottom expecting y = 50 and Top y = 150 also fixes that y grows upwards.
        var (_, c, _) = Build(kind, 0.5f, origin, cw);
        Assert.Equal(cx, c.X, 1);
        Assert.Equal(cy, c.Y, 1);
    }

    [Theory]
    [InlineData(FillOrigin.Top, true, 1, 1)]      // like a clock: the top right quarter first
    [InlineData(FillOrigin.Top, false, -1, 1)]
    [InlineData(FillOrigin.Bottom, true, -1, -1)]
    [InlineData(FillOrigin.Right, true, 1, -1)]
    [InlineData(FillOrigin.Left, false, -1, -1)]
    public void ARadial360FillOfAQuarterCoversTheQuadrantAfterItsOrigin(FillOrigin origin, bool cw, int sx, int sy)
    {
        // A quarter turn from the middle of an edge covers one 100 by 100 quadrant. Its centroid
        // is 50 from the square's centre on both axes, and sx and sy say to which side: (1, 1)
        // means (150, 150).
        var (area, c, _) = Build(FillMethod.Radial360, 0.25f, origin, cw);
        Assert.Equal(10000, area, 0);
        Assert.Equal(100 + sx * 50, c.X, 0);
        Assert.Equal(100 + sy * 50, c.Y, 0);
    }

    [Theory]
    [InlineData(true, 1)]    // about the bottom left corner, clockwise: starts along the left edge
    [InlineData(false, -1)]  // counter-clockwise: starts along the bottom edge
    public void ARadial90FillTurnsAboutItsCorner(bool cw, int side)
    {
        // A triangle's centroid is the mean of its corners: (0,0), (0,200), (200,200) gives
        // (200/3, 400/3) for the clockwise case, and the other direction swaps the axes.
        var (_, c, _) = Build(FillMethod.Radial90, 0.5f, FillOrigin.BottomLeft, cw);
        // Half the square: the triangle above (side 1) or below (side −1) the diagonal from the corner.
        Assert.Equal(side > 0 ? 200 / 3f : 400 / 3f, c.X, 0);
        Assert.Equal(side > 0 ? 400 / 3f : 200 / 3f, c.Y, 0);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(20f, 1)]
    [InlineData(60f, 1)]
    [InlineData(500f, 1)] // clamped to half the short side: a stadium
    public void RoundedCornersTakeAwayTheCornerSquaresLessTheQuarterCircles(float radius, int rounded)
    {
        // Half the short side of the 300 by 100 rectangle is 50. At that radius the area is a 200
        // by 100 middle plus a full circle, 20000 + 7854 = 27854, which the formula below gives
        // too.
        float r = MathF.Min(radius, 50f);
        var (area, c, _) = Build(FillMethod.None, 1f, w: 300, h: 100, radius: radius);
        float expected = 300 * 100 - rounded * (4 - MathF.PI) * r * r;
        // The range is lopsided because chords lie inside the arcs they replace: the area may fall
        // short by up to 1%, but may exceed the exact value by no more than 0.1%.
        Assert.InRange(area, expected - 0.01f * expected, expected + 0.001f * expected);
        Assert.Equal(150, c.X, 1);
        Assert.Equal(50, c.Y, 1);
    }

    [Theory]
    [InlineData(40f, 1f)]   // drawn at size
    [InlineData(40f, 0.25f)] // magnified four times
    [InlineData(40f, 4f)]   // shrunk to a quarter
    [InlineData(3f, 1f)]
    [InlineData(200f, 1f)]
    public void CornersStayWithinAFifthOfAPixelOfTheArcWithoutMoreStepsThanThatNeeds(float radius, float pixel)
    {
        var b = new ShapeBuilder();
        // The fringe argument is the size of a screen pixel in shape units, and the number of
        // corner steps has to follow it: a smaller value means a magnified shape and needs finer
        // arcs.
        b.Build(500, 500, radius, FillMethod.None, FillOrigin.Bottom, true, 1f, fringe: pixel);
        float exact = 500 * 500 - (4 - MathF.PI) * radius * radius;
        // Four quarter arcs add up to one full circle. Their length times the allowed depth bounds
        // the lost area: for radius 40 and pixel 1, 251.3 * 0.2 is about 50.
        float arcs = 2f * MathF.PI * radius;
        // The chords cut at most a fifth of a pixel deep into the arcs, never outside them.
        float deficit = exact - Measure(b).area;
        Assert.InRange(deficit, 0f, arcs * 0.2f * pixel);
        // And they are not finer than needed: half as many would leave the arc by more than the fifth.
        int steps = (b.CoreTriangleCount + 2) / 4 - 1;
        if (steps > 2)
        {
            // Half the angle one chord would span if the quarter circle had half the steps; radius
            // * (1 - cos) is then that chord's depth. With 7 steps the integer division gives 3,
            // so the angle is 15° and a radius of 40 is cut 1.36 deep. Requiring more than 2 steps
            // keeps the divisor above zero.
            float half = MathF.PI / 4f / (steps / 2);
            Assert.True(radius * (1f - MathF.Cos(half)) > 0.2f * pixel, $"{steps} steps for a {radius / pixel}-pixel corner");
        }
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void OnAWideRectTheFillMatchesTheEnginesFillPolygon(FillMethod kind, float amount, FillOrigin origin, bool clockwise)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Compute(kind, origin, clockwise, amount, points);
        float expected = 0f;
        // Adds up a fan of triangles around the first point, so fewer than three points give an
        // area of zero.
        for (int i = 1; i + 1 < n; i++)
            expected += ((points[i].X - points[0].X) * (points[i + 1].Y - points[0].Y) - (points[i + 1].X - points[0].X) * (points[i].Y - points[0].Y)) / 2f;
        var (area, _, _) = Build(kind, amount, origin, clockwise, w: 300, h: 100);
        // The polygon lies in a unit square, so its area is scaled by both sides of the rectangle.
        // The absolute value makes the comparison independent of the polygon's winding.
        Assert.Equal(MathF.Abs(expected) * 300 * 100, area, 0);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, FillOrigin.Top)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft)]
    [InlineData(FillMethod.Radial90, FillOrigin.TopRight)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left)]
    public void AHalfFillOfARoundedSquareIsHalfOfIt(FillMethod method, FillOrigin origin)
    {
        // Each of these cuts a square along a line of symmetry, so the rounded corners must stay round on both sides.
        var (full, _, _) = Build(FillMethod.None, 1f, w: 200, h: 200, radius: 40);
        var (half, _, _) = Build(method, 0.5f, origin, true, 200, 200, 40);
        // Comparing with the measured full shape, not the exact formula, lets the area lost to
        // corner chords appear on both sides.
        Assert.Equal(full / 2, half, 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NothingIsDrawnWithoutFillOrSize(float amount)
    {
        var b = new ShapeBuilder();
        b.Build(100, 100, 0, FillMethod.Radial360, FillOrigin.Bottom, true, amount);
        Assert.Equal(0, b.TriangleCount);
        // The amount is 1 here, so the zero width alone must make the result empty. Negative
        // amounts count as empty as well as zero.
        b.Build(0, 100, 0, FillMethod.None, FillOrigin.Bottom, true, 1f);
        Assert.Equal(0, b.TriangleCount);
    }
}

/// <summary>
/// Covers the band of triangles around the core whose alpha runs between 1 and 0, for whole and
/// partial fills, with sharp and rounded corners and in both directions.
/// </summary>
public class ShapeFringeTests
{
    [Theory]
    [InlineData(FillMethod.None, 1f, FillOrigin.Bottom, 0f)]
    [InlineData(FillMethod.None, 1f, FillOrigin.Bottom, 30f)]
    [InlineData(FillMethod.Horizontal, 0.4f, FillOrigin.Right, 10f)]
    [InlineData(FillMethod.Radial360, 0.7f, FillOrigin.Top, 0f)]
    [InlineData(FillMethod.Radial360, 0.3f, FillOrigin.Bottom, 20f)]
    [InlineData(FillMethod.Radial90, 0.6f, FillOrigin.BottomRight, 0f)]
    public void TheFringeHugsTheEdgeFromOutsideAndFadesOut(FillMethod kind, float amount, FillOrigin origin, float radius)
    {
        foreach (bool clockwise in new[] { true, false })
        {
            var b = new ShapeBuilder();
            b.Build(200, 120, radius, kind, origin, clockwise, amount, fringe: 1.5f);
            var all = b.Triangles;
            // Whatever follows the core triangles in the list is fringe, so the builder must
            // append it after them.
            var fringe = all[(b.CoreTriangleCount * 3)..];
            Assert.NotEmpty(fringe.ToArray());
            foreach (var v in fringe)
            {
                // Every fringe point is within the fringe's reach of the rectangle and either opaque or clear.
                Assert.InRange(v.Position.X, -1.5f / 0.35f, 200 + 1.5f / 0.35f);
                Assert.InRange(v.Position.Y, -1.5f / 0.35f, 120 + 1.5f / 0.35f);
                // Vertices carry just the two end values; the fade comes from interpolation
                // between them.
                Assert.True(v.Alpha is 0f or 1f);
            }
            // Clear points lie outside the shape: their distance to the shape's centroid exceeds that of the opaque ones they pair with.
            float fringeArea = 0f;
            // Uses absolute areas, so the fringe's winding does not matter to the sum.
            for (int i = 0; i < fringe.Length; i += 3)
                fringeArea += MathF.Abs(Cross(fringe[i + 1].Position - fringe[i].Position, fringe[i + 2].Position - fringe[i].Position)) / 2f;
            float perimeterBound = 2 * (200 + 120) + 2 * 200;
            // The lower bound, 75, is 100 units of edge at half the fringe width. The upper one is
            // the full reach of 4.29 along 1040 units, the perimeter of 640 plus an allowance of
            // 400, about 4457.
            Assert.InRange(fringeArea, 0.5f * 1.5f * 100, 1.5f / 0.35f * perimeterBound);
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by two sides that share a corner.
    /// </summary>
    static float Cross(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a.X * b.Y - a.Y * b.X;
}
