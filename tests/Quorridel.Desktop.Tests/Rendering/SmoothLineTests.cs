/*
 * Checks SmoothLine, which turns a few recorded trail points into a dense curve with a width and a
 * colour at each step. Smooth wraps the two-call protocol: Count gives the length, then Fill
 * writes into three buffers of that size. The tests run it on three fixed lines, looking at
 * whether the curve keeps the recorded points, spaces its steps evenly on a straight line and
 * narrows where it bends tightly.
 */
using System.Numerics;
using Quorridel.Desktop.Rendering;
using EngineColor = Quorridel.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Quorridel.Desktop.Tests.Rendering;

public class SmoothLineTests
{
    // A trail as drawn during a lane change (screen pixels, oldest first): a short run along the old wire, then one
    // point a frame, tens of pixels apart, down to the spark; half widths taper to 0 at the oldest.
    static readonly Vector2[] LaneChange =
    [
        new(786.7f, 549.8f), new(794.6f, 551.0f), new(807.1f, 552.8f), new(813.2f, 597.7f),
        new(821.4f, 643.8f), new(829.6f, 676.0f), new(837.8f, 696.9f), new(846.0f, 709.0f),
    ];
    /// <summary>
    /// Goes with LaneChange index for index, so the two arrays must keep the same length.
    /// </summary>
    static readonly float[] LaneChangeWidths = [0f, 1.1f, 2.8f, 8.8f, 15.1f, 19.6f, 22.6f, 24.5f];

    static readonly Vector2[] Straight = [new(0, 0), new(100, 0)];
    /// <summary>
    /// Repeated points make segments of zero length, where dividing by the length would give NaN.
    /// </summary>
    static readonly Vector2[] Repeated = [new(0, 0), new(0, 0), new(30, 10), new(30, 10), new(60, 0)];

    /// <summary>
    /// These names are looked up in Line, where an unknown name falls through to the repeated
    /// points.
    /// </summary>
    public static TheoryData<string> Lines => new() { "lane change", "straight", "repeated points" };

    static Vector2[] Line(string name) => name switch
    {
        "lane change" => LaneChange,
        "straight" => Straight,
        _ => Repeated,
    };

    static (Vector2[] Curve, float[] Widths, RlColor[] Colors) Smooth(Vector2[] points, float[]? widths = null)
    {
        // By default a point's width is its index, which lets a test tell two points at the same
        // place apart.
        widths ??= points.Select((_, i) => (float)i).ToArray();
        // Alpha steps by 30 a point, which comes back as the byte i * 30; the longest line has 8
        // points, so the highest is 210 and fits.
        var colors = points.Select((_, i) => new EngineColor(i * 30 / 255f, 0f, 0f, i * 30 / 255f)).ToArray();
        int n = SmoothLine.Count(points);
        var curve = new Vector2[n];
        var curveWidths = new float[n];
        var curveColors = new RlColor[n];
        SmoothLine.Fill(points, widths, colors, curve, curveWidths, curveColors);
        return (curve, curveWidths, curveColors);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void TheCurvePassesThroughEveryPointInShortStepsWithoutOvershooting(string name)
    {
        var points = Line(name);
        var (curve, widths, colors) = Smooth(points);
        // Every recorded point is on the curve, with its own width and colour, in order.
        int at = 0;
        // The cursor only moves forward, so the points must turn up in order. Position alone would
        // confuse points 0 and 1 of the repeated line, both at (0, 0); their widths 0 and 1
        // separate them.
        for (int i = 0; i < points.Length; i++)
        {
            while (at < curve.Length && (curve[at] != points[i] || widths[at] != i)) at++;
            Assert.True(at < curve.Length, $"{name}: point {i} is not on the curve");
            Assert.Equal((byte)(i * 30), colors[at].A);
        }
        Assert.Equal(points[^1], curve[^1]);
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        for (int k = 0; k < curve.Length; k++)
        {
            Assert.False(float.IsNaN(curve[k].X) || float.IsNaN(curve[k].Y), $"{name}: step {k} is not a number");
            // Smoothing may bulge past the recorded points, but by no more than 3 pixels beyond
            // their bounding box.
            Assert.InRange(curve[k].X, min.X - 3f, max.X + 3f);
            Assert.InRange(curve[k].Y, min.Y - 3f, max.Y + 3f);
            if (k > 0) Assert.True(Vector2.Distance(curve[k - 1], curve[k]) <= SmoothLine.StepPixels * 1.6f, $"{name}: step {k} is long");
        }
    }

    [Fact]
    public void AStraightLineStaysStraightAndEven()
    {
        var (curve, widths, _) = Smooth(Straight);
        // One starting point plus one for each step, with the number of steps capped at MostSteps.
        Assert.Equal(1 + Math.Min((int)MathF.Ceiling(100 / SmoothLine.StepPixels), SmoothLine.MostSteps), curve.Length);
        for (int k = 0; k < curve.Length; k++)
        {
            Assert.Equal(0f, curve[k].Y, 3);
            Assert.Equal(100f * k / (curve.Length - 1), curve[k].X, 2);
            // The default widths of the two ends are 0 and 1, so the width at each step equals the
            // fraction of the line covered.
            Assert.Equal((float)k / (curve.Length - 1), widths[k], 3);
        }
    }

    [Fact]
    public void AtTheLaneChangesTightBendTheStripNarrowsInsteadOfFoldingOverItself()
    {
        var (curve, widths, _) = Smooth(LaneChange, LaneChangeWidths);
        for (int k = 1; k + 1 < curve.Length; k++)
        {
            var a = curve[k] - curve[k - 1];
            var b = curve[k + 1] - curve[k];
            // Rounding can push the cosine just past 1, where Acos returns NaN, hence the clamp.
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (a.Length() * b.Length()), -1f, 1f));
            // A nearly straight step has an almost infinite bend radius, and the division below
            // would blow up.
            if (turn < 1e-3f) continue;
            // Step length over turning angle is the bend's radius: 6 pixels turning by 0.5 radians
            // gives 12. A half width beyond that would carry the inner edge past the bend's centre
            // and fold the strip.
            Assert.True(widths[k] <= MathF.Min(a.Length(), b.Length()) / turn + 1e-3f, $"step {k} is wider than its bend");
        }
        // Away from the bend the taper is kept: the widest point is still the spark's.
        Assert.Equal(LaneChangeWidths[^1], widths[^1]);
    }
}
