using Quorridel.Engine.Audio.Analysis;

namespace Quorridel.Engine.Audio.Mixing;

/// <summary>
/// Keeps stereo output under a true-peak ceiling. The oversampled peak of each frame sets the gain it needs;
/// the smallest need over a short look-ahead, recovering slowly, then averaged over the same span, gives a gain
/// curve that is already down when a peak passes and never steps (so it adds no clicks of its own).
/// </summary>
public sealed class TruePeakLimiter
{
    const float LookAheadSeconds = 0.0015f, ReleaseSeconds = 0.12f;

    readonly float ceiling;
    readonly int span;
    readonly Oversampler left = new(), right = new();
    readonly float[] needs;       // ring of the gain each recent frame needs
    readonly float[] envelopes;   // ring of the recovering minimum, averaged into the gain
    readonly float[] delayed;     // ring of the frames waiting for their gain, interleaved
    readonly int delay;
    readonly float release;
    int needAt, at, delayAt;
    float envelope = 1f;
    double envelopeSum;

    public TruePeakLimiter(int sampleRate, float ceilingDecibels = -1f)
    {
        // A little under the ceiling: the interpolated estimate can read a hair low.
        ceiling = Decibels.ToGain(ceilingDecibels - 0.15f);
        span = Math.Max(2, (int)(LookAheadSeconds * sampleRate));
        needs = new float[span + 1]; // one wider: a peak between two frames holds both down
        envelopes = new float[span];
        Array.Fill(needs, 1f);
        Array.Fill(envelopes, 1f);
        envelopeSum = span;
        delay = span - 1 + Oversampler.Delay;
        delayed = new float[(delay + 1) * 2];
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        Ceiling = Decibels.ToGain(ceilingDecibels);
    }

    /// <summary>The mix's ceiling (−1 dBTP) as a gain.</summary>
    public static float CeilingGain => Decibels.ToGain(Mixer.CeilingDecibels);

    /// <summary>The ceiling as a gain; no output sample goes above it.</summary>
    public float Ceiling { get; }

    /// <summary>The gain applied to the last frame (1 when nothing is being held down).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place; the output is <see cref="LatencyFrames"/> behind the input.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            // The oversampled points trail the input by the oversampler's delay, which the audio delay includes.
            float peak = Math.Max(left.PushPeak(l), right.PushPeak(r));
            needs[needAt] = peak > ceiling ? ceiling / peak : 1f;
            needAt = (needAt + 1) % needs.Length;

            float lowest = 1f;
            foreach (float n in needs) lowest = Math.Min(lowest, n);
            envelope = lowest < envelope ? lowest : envelope + (lowest - envelope) * release;
            envelopeSum += envelope - envelopes[at];
            envelopes[at] = envelope;
            at = (at + 1) % span;
            float gain = (float)Math.Min(1.0, envelopeSum / span);

            delayed[delayAt * 2] = l;
            delayed[delayAt * 2 + 1] = r;
            int outAt = (delayAt + 1) % (delay + 1);
            delayAt = outAt;
            Gain = gain;
            stereo[i] = Math.Clamp(delayed[outAt * 2] * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(delayed[outAt * 2 + 1] * gain, -Ceiling, Ceiling);
        }
    }

    public int LatencyFrames => delay;
}
