/*
 * Checks Curve.Evaluate against values worked out by hand for smooth, slanted, straight and
 * stepped segments. Between two keys the result depends on their values, their facing tangents and
 * the time between them; outside the keys the nearest key's value holds.
 */
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Tweening;

public class CurveTests
{
    [Theory]
    // flat keys at (0,0) and (1,1): the smoothstep 3s² - 2s³
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    // clamped outside the keys
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void ASegmentIsACubicHermiteSplineHeldFlatOutsideTheKeys(float t, float expected)
    {
        var curve = Curve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void TangentsAndSegmentLengthShapeTheSpline()
    {
        // Segment from (1, 2) leaving with slope 4 to (3, 0) arriving with slope -2; at s = 1/2:
        // h00 = 1/2, h10 = 1/8, h01 = 1/2, h11 = -1/8, dt = 2 → 1 + 0.25·4 + 0 + (-0.25)·(-2) = 2.5
        var curve = new Curve(new CurveKey(3, 0, -2, 0), new CurveKey(1, 2, 0, 4), new CurveKey(0, 7));

        // The keys were passed in the order 3, 1, 0, so a right answer here also depends on the
        // curve ordering them by time.
        Assert.Equal(2.5f, curve.Evaluate(2f), 5);
        Assert.Equal(2f, curve.Evaluate(1f), 5);
        Assert.Equal(7f, curve.Evaluate(-1f), 5);
        Assert.Equal(0f, curve.Evaluate(4f), 5);
    }

    [Fact]
    public void ALinearCurveIsAStraightLineAndAnInfiniteTangentAStep()
    {
        var line = Curve.Linear(0, 1, 2, 5);
        // An infinite outgoing tangent holds the value 1 for the whole segment, and the jump to 3
        // comes exactly at the next key.
        var step = new Curve(new CurveKey(0, 1, 0, float.PositiveInfinity), new CurveKey(1, 3));

        Assert.Equal(2f, line.Evaluate(0.5f), 5);
        Assert.Equal(4f, line.Evaluate(1.5f), 5);
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(3f, step.Evaluate(1f));
    }
}
