using Quorridel.Engine.Audio.Analysis;

namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// The last steps of every sound and tune: DC taken out, brought to a loudness (not to a peak, so sounds of one
/// role sit at one level), and the few peaks that would pass the true-peak ceiling bent softly under it.
/// Nothing here has memory across the ends of a loop, so a seamless loop stays seamless.
/// </summary>
public static class Mastering
{
    /// <summary>The true-peak ceiling of a mastered clip, under the output limiter's so clips alone never reach it.</summary>
    public const float CeilingDecibels = -1.5f;
    const double DcCutoff = 10.0;
    /// <summary>A sound too peaky to reach its loudness stops short rather than having its peaks bent more than this.</summary>
    const float MostBending = 4f;

    /// <summary>Each channel's offset removed: a loop's exact mean, a one-shot's through a gentle high-pass from its first sample.</summary>
    public static void RemoveDc(Span<float> interleaved, int channels, int sampleRate, bool loop)
    {
        int frames = interleaved.Length / channels;
        if (frames == 0) return;
        for (int c = 0; c < channels; c++)
        {
            if (loop)
            {
                double sum = 0;
                for (int i = 0; i < frames; i++) sum += interleaved[i * channels + c];
                float mean = (float)(sum / frames);
                for (int i = 0; i < frames; i++) interleaved[i * channels + c] -= mean;
                continue;
            }
            double r = 1 - 2 * Math.PI * DcCutoff / sampleRate, x1 = 0, y1 = 0;
            for (int i = 0; i < frames; i++)
            {
                double x = interleaved[i * channels + c];
                double y = x - x1 + r * y1;
                x1 = x;
                y1 = y;
                interleaved[i * channels + c] = (float)y;
            }
        }
    }

    /// <summary>
    /// Scales to <paramref name="lufs"/> (a tune's integrated loudness, or an effect's loudest 400 ms as it plays on
    /// both channels), then keeps the true peak under <see cref="CeilingDecibels"/>; a very peaky sound is brought
    /// only as far as <see cref="MostBending"/> decibels over the ceiling.
    /// </summary>
    public static void ToLoudness(Span<float> interleaved, int channels, int sampleRate, float lufs, bool integrated)
    {
        float measured = integrated
            ? Loudness.Integrated(interleaved, channels, sampleRate)
            : Loudness.MaxMomentary(interleaved, channels, sampleRate) + (channels == 1 ? 3.01f : 0f);
        if (float.IsNegativeInfinity(measured)) return;
        float ceiling = Decibels.ToGain(CeilingDecibels);
        float peak = TruePeak.Of(interleaved, channels);
        float gain = Math.Min(Decibels.ToGain(lufs - measured), ceiling / peak * Decibels.ToGain(MostBending));
        for (int i = 0; i < interleaved.Length; i++) interleaved[i] *= gain;
        KeepUnder(interleaved, channels, ceiling);
    }

    static void KeepUnder(Span<float> interleaved, int channels, float ceiling)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            float peak = TruePeak.Of(interleaved, channels);
            if (peak <= ceiling) return;
            // Bend only what stands out; the true peak sits a little over the sample peak, so aim under the ceiling.
            SoftLimiter.Apply(interleaved, knee: ceiling * 0.7f, ceiling: ceiling * 0.94f);
        }
        float last = TruePeak.Of(interleaved, channels);
        if (last > ceiling)
            for (int i = 0; i < interleaved.Length; i++) interleaved[i] *= ceiling / last;
    }
}
