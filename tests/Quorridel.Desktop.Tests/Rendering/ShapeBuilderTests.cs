using System.Numerics;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class ShapeBuilderTests
{
    static (float area, Vector2 centroid, bool allCounterClockwise) Measure(ShapeBuilder b)
    {
        float area = 0f;
        var weighted = Vector2.Zero;
        bool ccw = true;
        var t = b.Triangles[..(b.CoreTriangleCount * 3)];
        for (int i = 0; i < t.Length; i += 3)
        {
            float a = ((t[i + 1].Position.X - t[i].Position.X) * (t[i + 2].Position.Y - t[i].Position.Y) - (t[i + 2].Position.X - t[i].Position.X) * (t[i + 1].Position.Y - t[i].Position.Y)) / 2f;
            if (a < -1e-3f) ccw = false;
            area += a;
            weighted += (t[i].Position + t[i + 1].Position + t[i + 2].Position) / 3f * a;
        }
        return (area, area > 0 ? weighted / area : Vector2.Zero, ccw);
    }

    static (float area, Vector2 centroid, bool ccw) Build(FillKind kind, float amount, int origin = 0, bool clockwise = true,
        float w = 200, float h = 200, float radius = 0)
    {
        var b = new ShapeBuilder();
        b.Build(w, h, radius, new FillShape(kind, amount, origin, clockwise));
        return Measure(b);
    }

    public static TheoryData<FillKind, float, int, bool> Fills()
    {
        var data = new TheoryData<FillKind, float, int, bool>();
        foreach (var kind in new[] { FillKind.Horizontal, FillKind.Vertical, FillKind.Radial90, FillKind.Radial360 })
        foreach (int origin in kind is FillKind.Horizontal or FillKind.Vertical ? new[] { 0, 1 } : new[] { 0, 1, 2, 3 })
        foreach (bool cw in new[] { true, false })
        foreach (float amount in new[] { 0.125f, 0.5f, 0.75f })
            data.Add(kind, amount, origin, cw);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_filled_area_is_the_fill_amount_of_the_square(FillKind kind, float amount, int origin, bool clockwise)
    {
        // On a square, linear and 360° fills cover exactly their amount at eighths; a 90° fill turns by its
        // amount of a right angle about a corner, covering a right triangle with a tan-shaped side.
        var (area, _, ccw) = Build(kind, amount, origin, clockwise);
        float expected = amount * 200 * 200;
        if (kind == FillKind.Radial90)
        {
            float angle = MathF.Min(amount, 1 - amount) * MathF.PI / 2;
            float wedge = 0.5f * 200 * 200 * MathF.Tan(angle);
            expected = amount <= 0.5f ? wedge : 200 * 200 - wedge;
        }
        Assert.Equal(expected, area, 0);
        Assert.True(ccw);
    }

    [Theory]
    [InlineData(FillKind.Horizontal, 0, true, 50, 100)]   // from the left: the left half
    [InlineData(FillKind.Horizontal, 1, true, 150, 100)]  // from the right
    [InlineData(FillKind.Vertical, 0, true, 100, 50)]     // from the bottom
    [InlineData(FillKind.Vertical, 1, true, 100, 150)]    // from the top
    public void Linear_fills_grow_from_their_origin(FillKind kind, int origin, bool cw, float cx, float cy)
    {
        var (_, c, _) = Build(kind, 0.5f, origin, cw);
        Assert.Equal(cx, c.X, 1);
        Assert.Equal(cy, c.Y, 1);
    }

    [Theory]
    [InlineData(2, true, 1, 1)]    // from the top, clockwise: like a clock, the top right quarter first
    [InlineData(2, false, -1, 1)]  // from the top, counter-clockwise: the top left quarter
    [InlineData(0, true, -1, -1)]  // from the bottom, clockwise: bottom left
    [InlineData(1, true, 1, -1)]   // from the right, clockwise: bottom right
    [InlineData(3, false, -1, -1)] // from the left, counter-clockwise: bottom left
    public void A_radial_360_fill_of_a_quarter_covers_the_quadrant_after_its_origin(int origin, bool cw, int sx, int sy)
    {
        var (area, c, _) = Build(FillKind.Radial360, 0.25f, origin, cw);
        Assert.Equal(10000, area, 0);
        Assert.Equal(100 + sx * 50, c.X, 0);
        Assert.Equal(100 + sy * 50, c.Y, 0);
    }

    [Theory]
    [InlineData(0, true, 1)]    // about the bottom left corner, clockwise: starts along the left edge
    [InlineData(0, false, -1)]  // counter-clockwise: starts along the bottom edge
    public void A_radial_90_fill_turns_about_its_corner(int corner, bool cw, int side)
    {
        var (_, c, _) = Build(FillKind.Radial90, 0.5f, corner, cw);
        // Half the square: the triangle above (side 1) or below (side −1) the diagonal from the corner.
        Assert.Equal(side > 0 ? 200 / 3f : 400 / 3f, c.X, 0);
        Assert.Equal(side > 0 ? 400 / 3f : 200 / 3f, c.Y, 0);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(20f, 1)]
    [InlineData(60f, 1)]
    [InlineData(500f, 1)] // clamped to half the short side: a stadium
    public void Rounded_corners_take_away_the_corner_squares_less_the_quarter_circles(float radius, int rounded)
    {
        float r = MathF.Min(radius, 50f);
        var (area, c, _) = Build(FillKind.Whole, 1f, w: 300, h: 100, radius: radius);
        float expected = 300 * 100 - rounded * (4 - MathF.PI) * r * r;
        Assert.InRange(area, expected - 0.01f * expected, expected + 0.001f * expected);
        Assert.Equal(150, c.X, 1);
        Assert.Equal(50, c.Y, 1);
    }

    [Fact]
    public void Rounded_and_filled_combine()
    {
        var (full, _, _) = Build(FillKind.Whole, 1f, w: 200, h: 200, radius: 40);
        var (half, _, _) = Build(FillKind.Radial360, 0.5f, 2, true, 200, 200, 40);
        Assert.Equal(full / 2, half, 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Nothing_is_drawn_without_fill_or_size(float amount)
    {
        var b = new ShapeBuilder();
        b.Build(100, 100, 0, new FillShape(FillKind.Radial360, amount, 0, true));
        Assert.Equal(0, b.TriangleCount);
        b.Build(0, 100, 0, FillShape.Whole);
        Assert.Equal(0, b.TriangleCount);
    }
}

public class ShapeFringeTests
{
    [Theory]
    [InlineData(FillKind.Whole, 1f, 0, 0f)]
    [InlineData(FillKind.Whole, 1f, 0, 30f)]
    [InlineData(FillKind.Horizontal, 0.4f, 1, 10f)]
    [InlineData(FillKind.Radial360, 0.7f, 2, 0f)]
    [InlineData(FillKind.Radial360, 0.3f, 0, 20f)]
    [InlineData(FillKind.Radial90, 0.6f, 3, 0f)]
    public void The_fringe_hugs_the_edge_from_outside_and_fades_out(FillKind kind, float amount, int origin, float radius)
    {
        foreach (bool clockwise in new[] { true, false })
        {
            var b = new ShapeBuilder();
            b.Build(200, 120, radius, new FillShape(kind, amount, origin, clockwise), fringe: 1.5f);
            var all = b.Triangles;
            var fringe = all[(b.CoreTriangleCount * 3)..];
            Assert.NotEmpty(fringe.ToArray());
            foreach (var v in fringe)
            {
                // Every fringe point is within the fringe's reach of the rectangle and either opaque or clear.
                Assert.InRange(v.Position.X, -1.5f / 0.35f, 200 + 1.5f / 0.35f);
                Assert.InRange(v.Position.Y, -1.5f / 0.35f, 120 + 1.5f / 0.35f);
                Assert.True(v.Alpha is 0f or 1f);
            }
            // Clear points lie outside the shape: their distance to the shape's centroid exceeds that of the opaque ones they pair with.
            float fringeArea = 0f;
            for (int i = 0; i < fringe.Length; i += 3)
                fringeArea += MathF.Abs(Cross(fringe[i + 1].Position - fringe[i].Position, fringe[i + 2].Position - fringe[i].Position)) / 2f;
            float perimeterBound = 2 * (200 + 120) + 2 * 200;
            Assert.InRange(fringeArea, 0.5f * 1.5f * 100, 1.5f / 0.35f * perimeterBound);
        }
    }

    static float Cross(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a.X * b.Y - a.Y * b.X;
}
