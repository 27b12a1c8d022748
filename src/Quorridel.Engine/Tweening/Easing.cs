/*
 * Turns linear progress into eased progress through one switch over the named easings, with
 * helpers for the bounce, the spring and whole powers. A tween without a curve calls Evaluate on
 * each unfinished step and hands the result to its interpolation. No state is kept, so the result
 * depends on the arguments alone.
 */
namespace Quorridel.Engine.Tweening;

/// <summary>
/// The closed formulas of the standard easings. Each maps progress 0..1 to 0..1 with f(0) = 0 and
/// f(1) = 1; back and elastic overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back easings swing out: with this value InBack dips to about -0.1 near x =
    /// 0.42.
    /// </summary>
    const float BackC1 = 1.70158f;
    const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so InBack ends on BackC3 - BackC1 = 1.
    /// </summary>
    const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// Used on 10x, so a swing repeats every 3 units, or 0.3 of progress; ElasticC5 works on 20x
    /// and repeats every 0.225.
    /// </summary>
    const float ElasticC4 = 2f * MathF.PI / 3f;
    const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// x is not clamped. Expo and elastic test for the ends because 2^-10 is not 0 and the formula
    /// would miss them slightly. The Max in the circ cases keeps an x outside 0..1 from giving the
    /// root of a negative number, which is NaN. The InOut halves meet at 0.5, and an unlisted value
    /// runs linear.
    /// </summary>
    public static float Evaluate(Ease ease, float x) => ease switch
    {
        Ease.Linear => x,
        Ease.InSine => 1f - MathF.Cos(x * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(x * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * x) - 1f) / 2f,
        Ease.InQuad => x * x,
        Ease.OutQuad => 1f - (1f - x) * (1f - x),
        Ease.InOutQuad => x < 0.5f ? 2f * x * x : 1f - Pow(-2f * x + 2f, 2) / 2f,
        Ease.InCubic => x * x * x,
        Ease.OutCubic => 1f - Pow(1f - x, 3),
        Ease.InOutCubic => x < 0.5f ? 4f * x * x * x : 1f - Pow(-2f * x + 2f, 3) / 2f,
        Ease.InQuart => Pow(x, 4),
        Ease.OutQuart => 1f - Pow(1f - x, 4),
        Ease.InOutQuart => x < 0.5f ? 8f * Pow(x, 4) : 1f - Pow(-2f * x + 2f, 4) / 2f,
        Ease.InQuint => Pow(x, 5),
        Ease.OutQuint => 1f - Pow(1f - x, 5),
        Ease.InOutQuint => x < 0.5f ? 16f * Pow(x, 5) : 1f - Pow(-2f * x + 2f, 5) / 2f,
        Ease.InExpo => x <= 0f ? 0f : MathF.Pow(2f, 10f * x - 10f),
        Ease.OutExpo => x >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * x),
        Ease.InOutExpo => x <= 0f ? 0f : x >= 1f ? 1f
            : x < 0.5f ? MathF.Pow(2f, 20f * x - 10f) / 2f : (2f - MathF.Pow(2f, -20f * x + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - x * x)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (x - 1f) * (x - 1f))),
        Ease.InOutCirc => x < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * x * x))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * x + 2f, 2))) + 1f) / 2f,
        Ease.InBack => BackC3 * x * x * x - BackC1 * x * x,
        Ease.OutBack => 1f + BackC3 * Pow(x - 1f, 3) + BackC1 * Pow(x - 1f, 2),
        Ease.InOutBack => x < 0.5f
            ? Pow(2f * x, 2) * ((BackC2 + 1f) * 2f * x - BackC2) / 2f
            : (Pow(2f * x - 2f, 2) * ((BackC2 + 1f) * (x * 2f - 2f) + BackC2) + 2f) / 2f,
        Ease.InElastic => x <= 0f ? 0f : x >= 1f ? 1f
            : -MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * ElasticC4),
        Ease.OutElastic => x <= 0f ? 0f : x >= 1f ? 1f
            : MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * ElasticC4) + 1f,
        Ease.InOutElastic => x <= 0f ? 0f : x >= 1f ? 1f
            : x < 0.5f
                ? -(MathF.Pow(2f, 20f * x - 10f) * MathF.Sin((20f * x - 11.125f) * ElasticC5)) / 2f
                : MathF.Pow(2f, -20f * x + 10f) * MathF.Sin((20f * x - 11.125f) * ElasticC5) / 2f + 1f,
        Ease.InBounce => 1f - OutBounce(1f - x),
        Ease.OutBounce => OutBounce(x),
        Ease.InOutBounce => x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f,
        Ease.Spring => Spring(x),
        _ => x,
    };

    // A sine whose frequency rises while its swing dies away, over a straight line, scaled so the
    // first overshoot is the largest; exactly 0 at 0 and 1 at 1.
    static float Spring(float x)
    {
        if (x <= 0f) return 0f;
        // Past 1 the base 1 - x below would be negative, and its fractional power NaN.
        if (x >= 1f) return 1f;
        // At x = 0.5 the damped sine is about 0.157; adding x and scaling by 1.6 gives about 1.05,
        // already past the end.
        float swing = MathF.Sin(x * MathF.PI * (0.2f + 2.5f * x * x * x)) * MathF.Pow(1f - x, 2.2f);
        return (swing + x) * (1f + 1.2f * (1f - x));
    }

    static float OutBounce(float x)
    {
        // n1 is d1 squared, so the first arc reaches 1 at x = 1 / d1, and each later arc starts
        // from 1 again.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (x < 1f / d1) return n1 * x * x;
        // Shifts x to the arc's lowest point: x = 0.6 becomes about 0.055, giving 0.0225 + 0.75 =
        // 0.7725.
        if (x < 2f / d1) { x -= 1.5f / d1; return n1 * x * x + 0.75f; }
        if (x < 2.5f / d1) { x -= 2.25f / d1; return n1 * x * x + 0.9375f; }
        x -= 2.625f / d1;
        return n1 * x * x + 0.984375f;
    }

    /// <summary>
    /// Needs n of at least 1, since r starts as x; a negative x keeps its sign for odd n, which
    /// OutBack relies on.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
