/*
 * Pins down Easing.Evaluate in three independent ways. A table gives the expected value of each
 * easing at three inner points, and a separate test compares its rows with the Ease enum so that
 * an easing cannot be added without numbers. The In, Out and InOut variants of a family are then
 * checked against each other, and the spring, which has no such family, is sampled finely for its
 * peak and its smoothness.
 */
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Tweening;

public class EasingTests
{
    // Values of the standard closed formulas at 1/4, 1/2 and 3/4, worked out independently in double precision.
    public static TheoryData<Ease, double, double, double> Table => new()
    {
        { Ease.Linear, 0.25, 0.5, 0.75 },
        { Ease.InSine, 0.0761204675, 0.292893219, 0.617316568 },
        { Ease.OutSine, 0.382683432, 0.707106781, 0.923879533 },
        { Ease.InOutSine, 0.146446609, 0.5, 0.853553391 },
        { Ease.InQuad, 0.0625, 0.25, 0.5625 },
        { Ease.OutQuad, 0.4375, 0.75, 0.9375 },
        { Ease.InOutQuad, 0.125, 0.5, 0.875 },
        { Ease.InCubic, 0.015625, 0.125, 0.421875 },
        { Ease.OutCubic, 0.578125, 0.875, 0.984375 },
        { Ease.InOutCubic, 0.0625, 0.5, 0.9375 },
        { Ease.InQuart, 0.00390625, 0.0625, 0.31640625 },
        { Ease.OutQuart, 0.68359375, 0.9375, 0.99609375 },
        { Ease.InOutQuart, 0.03125, 0.5, 0.96875 },
        { Ease.InQuint, 0.0009765625, 0.03125, 0.237304688 },
        { Ease.OutQuint, 0.762695312, 0.96875, 0.999023438 },
        { Ease.InOutQuint, 0.015625, 0.5, 0.984375 },
        { Ease.InExpo, 0.00552427173, 0.03125, 0.176776695 },
        { Ease.OutExpo, 0.823223305, 0.96875, 0.994475728 },
        { Ease.InOutExpo, 0.015625, 0.5, 0.984375 },
        { Ease.InCirc, 0.0317541634, 0.133974596, 0.338562172 },
        { Ease.OutCirc, 0.661437828, 0.866025404, 0.968245837 },
        { Ease.InOutCirc, 0.0669872981, 0.5, 0.933012702 },
        { Ease.InBack, -0.0641365625, -0.0876975, 0.182590312 },
        { Ease.OutBack, 0.817409688, 1.0876975, 1.06413656 },
        { Ease.InOutBack, -0.0996818437, 0.5, 1.09968184 },
        { Ease.InElastic, -0.00552427173, -0.015625, 0.0883883476 },
        { Ease.OutElastic, 0.911611652, 1.015625, 1.00552427 },
        { Ease.InOutElastic, 0.0119694444, 0.5, 0.988030556 },
        { Ease.InBounce, 0.02734375, 0.234375, 0.52734375 },
        { Ease.OutBounce, 0.47265625, 0.765625, 0.97265625 },
        { Ease.InOutBounce, 0.1171875, 0.5, 0.8828125 },
        { Ease.Spring, 0.663336709, 1.0510158, 0.986345141 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachEasingMatchesItsClosedFormula(Ease ease, double quarter, double half, double threeQuarters)
    {
        // The evaluated floats are compared as doubles, where a fractional third argument is a
        // tolerance and not a number of decimals.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 1e-5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 1e-5);
        // The ends are shared by all easings and need checking apart from the table: the plain
        // exponential 2^(10x - 10), for one, gives about 0.00098 at x = 0, far outside the
        // tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5);
    }

    [Fact]
    public void TheTableCoversEveryEasing()
    {
        // Sets compare without regard to order, so rows may be arranged freely; an enum member
        // lacking a row makes the two sets differ.
        var inTable = Table.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), inTable);
    }

    [Theory]
    [InlineData("Sine")]
    [InlineData("Quad")]
    [InlineData("Cubic")]
    [InlineData("Quart")]
    [InlineData("Quint")]
    [InlineData("Expo")]
    [InlineData("Circ")]
    [InlineData("Back")]
    [InlineData("Elastic")]
    [InlineData("Bounce")]
    public void EaseInMirrorsEaseOutAndInOutIsPointSymmetric(string family)
    {
        // The names are put together from prefix and family, so a family must have all three
        // variants in the enum or Parse throws. Linear and Spring have none and are left out.
        var inEase = Enum.Parse<Ease>("In" + family);
        var outEase = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);
        // Ten points from 0.05 to about 0.95, which keeps clear of both ends.
        for (float x = 0.05f; x < 1f; x += 0.1f)
        {
            // Running one curve backwards and upside down gives the other: InQuad at 0.25 is
            // 0.0625, and 1 minus OutQuad at 0.75 is 1 - 0.9375 = 0.0625.
            Assert.Equal(1.0 - Easing.Evaluate(outEase, 1f - x), Easing.Evaluate(inEase, x), 1e-5);
            // The same turn maps InOut onto itself: InOutQuad gives 0.125 at 0.25 and 0.875 at
            // 0.75.
            Assert.Equal(1.0 - Easing.Evaluate(inOut, 1f - x), Easing.Evaluate(inOut, x), 1e-5);
        }
    }

    [Fact]
    public void TheSpringOvershootsOnceByLessThanATenthAndSettlesWithoutJumps()
    {
        float peak = 0f, previous = 0f, largestStep = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(Ease.Spring, i / 1000f);
            peak = MathF.Max(peak, v);
            // Starting from 0, the value at the left end, the first sample is measured for a jump
            // like the others.
            largestStep = MathF.Max(largestStep, MathF.Abs(v - previous));
            previous = v;
        }
        Assert.InRange(peak, 1.05f, 1.1f);
        // An even rise would move 0.001 per sample, so the limit allows ten times that slope but
        // no visible break.
        Assert.True(largestStep < 0.01f, $"a step of {largestStep} in a thousandth");
    }
}
