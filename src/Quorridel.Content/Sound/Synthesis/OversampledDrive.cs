using Quorridel.Engine.Audio.Analysis;

namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// A tanh drive run at four times the sample rate and filtered back down, so the harmonics it makes above the
/// audible band are removed instead of folding back as inharmonic fizz. It delays the sound by a few samples.
/// </summary>
public sealed class OversampledDrive(float drive, bool normalised)
{
    const int Taps = 96;
    static readonly float[] lowPass = MakeLowPass();

    readonly Oversampler up = new();
    readonly float[] recent = new float[Taps * 2];
    readonly float amount = 1f + drive;
    readonly float scale = normalised ? 1f / MathF.Tanh(1f + drive) : 1f;
    int at;

    // A windowed sinc at 0.4 of the original rate (17.6 kHz), at the raised rate.
    static float[] MakeLowPass()
    {
        var h = new float[Taps];
        double cutoff = 0.4 / Oversampler.Factor, sum = 0;
        for (int i = 0; i < Taps; i++)
        {
            double n = i - (Taps - 1) / 2.0;
            double sinc = n == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * n) / (Math.PI * n);
            double w = 0.42 - 0.5 * Math.Cos(2 * Math.PI * i / (Taps - 1)) + 0.08 * Math.Cos(4 * Math.PI * i / (Taps - 1));
            h[i] = (float)(sinc * w);
            sum += h[i];
        }
        for (int i = 0; i < Taps; i++) h[i] = (float)(h[i] / sum);
        return h;
    }

    public float Process(float x)
    {
        Span<float> points = stackalloc float[Oversampler.Factor];
        up.Push(x, points);
        foreach (float p in points)
        {
            at = (at + Taps - 1) % Taps;
            recent[at] = recent[at + Taps] = MathF.Tanh(p * amount) * scale;
        }
        var window = recent.AsSpan(at, Taps);
        float y = 0f;
        for (int i = 0; i < Taps; i++) y += lowPass[i] * window[i];
        return y;
    }
}
