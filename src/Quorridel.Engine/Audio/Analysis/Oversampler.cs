namespace Quorridel.Engine.Audio.Analysis;

/// <summary>
/// Four-times oversampling of one channel by a windowed-sinc interpolator, for finding the peaks that fall
/// between samples (what a converter's output reaches). Each pushed sample yields the four points
/// <see cref="Delay"/> samples behind it.
/// </summary>
public sealed class Oversampler
{
    public const int Factor = 4;
    const int Taps = 16;
    /// <summary>How many input samples the interpolated points lag behind the newest.</summary>
    public const int Delay = Taps / 2;

    static readonly float[][] phases = MakePhases();
    readonly float[] history = new float[Taps * 2];
    int at;

    static float[][] MakePhases()
    {
        var result = new float[Factor][];
        for (int k = 0; k < Factor; k++)
        {
            var taps = new float[Taps];
            double sum = 0;
            for (int j = 0; j < Taps; j++)
            {
                // Tap j weighs the sample j places back; phase k sits k/Factor of a sample after the centre one.
                double x = Delay - j - (double)k / Factor;
                double sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * x / (Delay + 1)); // Hann over the span
                taps[j] = (float)(sinc * w);
                sum += taps[j];
            }
            for (int j = 0; j < Taps; j++) taps[j] = (float)(taps[j] / sum);
            result[k] = taps;
        }
        return result;
    }

    /// <summary>Takes the next sample; returns the largest magnitude among the four points it completes.</summary>
    public float PushPeak(float x)
    {
        Span<float> points = stackalloc float[Factor];
        Push(x, points);
        float peak = 0f;
        foreach (float y in points) peak = Math.Max(peak, Math.Abs(y));
        return peak;
    }

    /// <summary>Takes the next sample and writes the four points it completes, in time order.</summary>
    public void Push(float x, Span<float> points)
    {
        at = (at + Taps - 1) % Taps;
        history[at] = x;
        history[at + Taps] = x;
        var recent = history.AsSpan(at, Taps); // recent[j] is the sample j places back
        for (int k = 0; k < Factor; k++)
        {
            var taps = phases[k];
            float y = 0f;
            for (int j = 0; j < Taps; j++) y += taps[j] * recent[j];
            points[k] = y;
        }
    }

    public void Clear()
    {
        Array.Clear(history);
        at = 0;
    }
}
