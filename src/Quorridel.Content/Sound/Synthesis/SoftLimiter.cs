namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// Keeps a finished mix inside a ceiling: linear below the knee, bending smoothly towards the ceiling
/// above it. It has no memory, so a loop that was seamless stays seamless.
/// </summary>
public static class SoftLimiter
{
    public static float Shape(float x, float knee, float ceiling)
    {
        float a = Math.Abs(x);
        if (a <= knee) return x;
        float room = ceiling - knee;
        float bent = knee + room * MathF.Tanh((a - knee) / room);
        return x < 0 ? -bent : bent;
    }

    public static void Apply(Span<float> samples, float knee = 0.8f, float ceiling = 0.98f)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Shape(samples[i], knee, ceiling);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales to the given peak (silence stays silence).</summary>
    public static void Normalise(Span<float> samples, float targetPeak)
    {
        float peak = Peak(samples);
        if (peak <= 1e-9f) return;
        float gain = targetPeak / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Mix-down: squash the loudest few peaks softly, then bring the whole to the target peak.</summary>
    public static void Master(Span<float> samples, float targetPeak, float headroom = 1.25f)
    {
        Normalise(samples, headroom);
        Apply(samples, 0.75f, 1f);
        Normalise(samples, targetPeak);
    }
}
