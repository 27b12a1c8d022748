/*
 * Mixes one synthesised voice into a buffer, adding to what is already there so voices can
 * overlap. For each sample the pitch is worked out first, then the oscillator's output passes
 * through drive, filter, tremolo and crackle. The envelope and gain come last, so the drive bends
 * a fading note as hard as a loud one. Envelope, pitch and cutoff follow the time since the note
 * began, while the oscillator and gates carry state between samples.
 */
namespace Brannoch.Content.Sound.Synthesis;

/// <summary>Adds a <see cref="Tone"/> into a sample buffer.</summary>
public static class ToneRenderer
{
    const int RetuneEvery = 16;

    /// <summary>Renders the tone from <paramref name="start"/> for its gate plus release, clipped to the buffer.</summary>
    public static void AddInto(Span<float> target, int sampleRate, Tone tone, int start, float gate)
    {
        int length = (int)Math.Ceiling(tone.Envelope.TotalLength(gate) * sampleRate);
        int end = Math.Min(target.Length, start + length);
        var oscillator = new Oscillator(tone.Wave, sampleRate, tone.Seed, tone.Phase);
        // A separately seeded stream, so jitter and crackle do not repeat the oscillator's own
        // noise.
        var random = new NoiseSource(tone.Seed * 747796405u + 2891336453u);
        var filter = tone.Filter is { } kind ? new BiquadFilter(kind, tone.Cutoff.At(0f), tone.Resonance, sampleRate) : default;
        bool filtered = tone.Filter.HasValue;
        var drive = tone.Drive > 0f ? new OversampledDrive(tone.Drive, normalised: true) : null;

        double vibratoPhase = 0, tremoloPhase = 0;
        float jitterNow = 0f, jitterTarget = 0f;
        int jitterPeriod = Math.Max(1, (int)(sampleRate / Math.Max(1f, tone.JitterRate)));
        float crackleGate = 1f;
        int crackleLeft = 0;
        float crackleChance = tone.Crackle / sampleRate;

        // A start of −100 begins at i = 100: the envelope is already 100 samples in, but the
        // oscillator is still at its starting phase.
        for (int i = Math.Max(0, -start); start + i < end; i++)
        {
            float t = (float)i / sampleRate;
            float level = tone.Envelope.Level(t, gate);
            double semitones = 0;
            if (tone.VibratoDepth != 0f)
            {
                semitones += tone.VibratoDepth * Math.Sin(2 * Math.PI * vibratoPhase);
                vibratoPhase += tone.VibratoRate / sampleRate;
            }
            if (tone.Jitter != 0f)
            {
                if (i % jitterPeriod == 0) jitterTarget = random.Next() * tone.Jitter;
                // Closes 1% of the gap each sample, so the pitch glides to a new target instead of
                // stepping.
                jitterNow += (jitterTarget - jitterNow) * 0.01f;
                semitones += jitterNow;
            }
            double frequency = tone.Pitch.At(t);
            if (semitones != 0) frequency *= Math.Pow(2, semitones / 12);

            float x = oscillator.Next(frequency, tone.Duty);
            if (drive != null) x = drive.Process(x);
            if (filtered)
            {
                if (i % RetuneEvery == 0) filter.Tune(tone.Cutoff.At(t), tone.Resonance);
                x = filter.Process(x);
            }
            if (tone.TremoloDepth > 0f)
            {
                // Swings between 1 and 1 − depth, starting undipped: a depth of 0.4 gives 1 at
                // phase 0 and 0.6 at phase 0.5.
                x *= 1f - tone.TremoloDepth * 0.5f * (1f - (float)Math.Cos(2 * Math.PI * tremoloPhase));
                tremoloPhase += tone.TremoloRate / sampleRate;
            }
            if (tone.Crackle > 0f)
            {
                // A burst holds its level for 1 to 7 ms; only then can another start, and until
                // one does the gate decays.
                if (crackleLeft > 0) crackleLeft--;
                else if (random.NextUnit() < crackleChance * 8f)
                {
                    crackleLeft = (int)(sampleRate * (0.001f + 0.006f * random.NextUnit()));
                    crackleGate = 0.3f + 0.7f * random.NextUnit();
                }
                else crackleGate *= 0.995f;
                x *= crackleGate;
            }
            target[start + i] += x * level * tone.Gain;
        }
    }
}
