using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>
/// A subtractive voice: a few oscillator layers into a resonant low-pass whose cutoff opens with its own
/// envelope, then the amplitude envelope. Pads, basses, plucks and leads are all settings of this.
/// </summary>
public sealed class SynthInstrument : Instrument
{
    const int RetuneEvery = 16;

    public required OscillatorLayer[] Layers { get; init; }
    public Adsr Envelope { get; init; } = new(0.01f, 0.2f, 0.7f, 0.2f);
    /// <summary>Cutoff at rest, as a multiple of the note's frequency (so brightness follows the pitch).</summary>
    public float CutoffRatio { get; init; } = 8f;
    /// <summary>Extra cutoff, as a multiple of the note's frequency, at the filter envelope's peak.</summary>
    public float CutoffEnvelopeRatio { get; init; }
    public Adsr FilterEnvelope { get; init; } = new(0.001f, 0.2f, 0f, 0.2f);
    public float Resonance { get; init; } = 0.8f;
    public float MinimumCutoff { get; init; } = 120f;
    public float VibratoRate { get; init; } = 5f;
    public float VibratoDepth { get; init; }
    public float VibratoDelay { get; init; } = 0.25f;
    /// <summary>Pitch falls from this many semitones above at the onset (a plucked or struck attack).</summary>
    public float PitchDrop { get; init; }
    public float PitchDropTime { get; init; } = 0.03f;
    public float Drive { get; init; }

    public override float Tail => Envelope.Release;

    public override void Render(Span<float> target, int sampleRate, double frequency, float gateSeconds, float velocity, uint seed)
    {
        int length = Math.Min(target.Length, (int)Math.Ceiling(Envelope.TotalLength(gateSeconds) * sampleRate));
        var oscillators = new Oscillator[Layers.Length];
        var ratios = new double[Layers.Length];
        for (int l = 0; l < Layers.Length; l++)
        {
            var layer = Layers[l];
            oscillators[l] = new Oscillator(layer.Wave, sampleRate, seed + (uint)l * 7919u, (seed * 0.618034 + l * 0.37) % 1.0);
            ratios[l] = Math.Pow(2, layer.Octave + layer.DetuneCents / 1200.0);
        }
        var filter = new BiquadFilter(FilterKind.LowPass, frequency * CutoffRatio, Resonance, sampleRate);
        float gain = velocity * velocity;
        double vibratoPhase = 0;
        var drive = Drive > 0f ? new OversampledDrive(Drive, normalised: false) : null;

        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            double f = frequency;
            if (PitchDrop != 0f && t < PitchDropTime * 4) f *= Math.Pow(2, PitchDrop * Math.Exp(-t / PitchDropTime) / 12);
            if (VibratoDepth != 0f && t > VibratoDelay)
            {
                float fadeIn = Math.Min(1f, (t - VibratoDelay) / 0.3f);
                f *= Math.Pow(2, VibratoDepth * fadeIn * Math.Sin(2 * Math.PI * vibratoPhase) / 12);
                vibratoPhase += VibratoRate / sampleRate;
            }

            float x = 0f;
            for (int l = 0; l < oscillators.Length; l++) x += oscillators[l].Next(f * ratios[l], Layers[l].Duty) * Layers[l].Gain;
            if (drive != null) x = drive.Process(x);
            if (i % RetuneEvery == 0)
            {
                double cutoff = frequency * (CutoffRatio + CutoffEnvelopeRatio * FilterEnvelope.Level(t, gateSeconds));
                filter.Tune(Math.Max(MinimumCutoff, cutoff), Resonance);
            }
            x = filter.Process(x);
            target[i] += x * Envelope.Level(t, gateSeconds) * gain;
        }
    }
}
