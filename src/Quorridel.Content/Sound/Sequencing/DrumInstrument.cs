/*
 * Adds one percussion hit to the caller's buffer, built from a decaying sine, seeded noise or
 * both, depending on the kind. Render takes its length from Tail, picks a noise filter, then
 * shapes each sample with Decay and a closing fade. Noise, filter and phase are local to the call,
 * so hits share no running state.
 */
using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>Synthesised percussion; the note's pitch is ignored, its velocity is not.</summary>
public sealed class DrumInstrument(DrumKind kind) : Instrument
{
    public DrumKind Kind { get; } = kind;
    /// <summary>Scales the drum's decay.</summary>
    public float Length { get; init; } = 1f;
    /// <summary>Scales the drum's tuning.</summary>
    public float Tuning { get; init; } = 1f;

    public override float Tail => 0.6f * Length;

    public override void Render(Span<float> target, int sampleRate, double frequency, float gateSeconds, float velocity, uint seed)
    {
        // The gate is ignored: with Length 1 at 44100 Hz a hit lasts 26460 samples, or less if the
        // buffer ends first.
        int length = Math.Min(target.Length, (int)(Tail * sampleRate));
        // The song renderer varies the seed per note, so repeated hits start their noise
        // differently; seed 0 becomes 1 here.
        var noise = new NoiseSource(seed * 2654435761u + 1);
        // Squaring widens the dynamics: velocity 0.8 gives 0.64 and 0.55 gives about 0.3.
        float gain = velocity * velocity;
        double phase = 0;
        var band = Kind switch
        {
            DrumKind.Snare => new BiquadFilter(FilterKind.BandPass, 3200 * Tuning, 0.7, sampleRate),
            DrumKind.Clap => new BiquadFilter(FilterKind.BandPass, 1400 * Tuning, 1.4, sampleRate),
            DrumKind.Shaker => new BiquadFilter(FilterKind.HighPass, 6500 * Tuning, 0.9, sampleRate),
            _ => new BiquadFilter(FilterKind.HighPass, 8000 * Tuning, 0.8, sampleRate),
        };
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float x;
            switch (Kind)
            {
                case DrumKind.Kick:
                {
                    // Pitch falls from 158 Hz towards 48 Hz, so phase must be summed step by step
                    // rather than computed from t.
                    double f = (48 + 110 * Math.Exp(-t / 0.035)) * Tuning;
                    phase += f / sampleRate;
                    float body = (float)Math.Sin(2 * Math.PI * phase) * Decay(t, 0.2f);
                    float click = noise.Next() * Decay(t, 0.003f) * 0.3f;
                    x = MathF.Tanh(1.6f * (body + click));
                    break;
                }
                case DrumKind.Snare:
                {
                    double f = 190 * Tuning;
                    phase += f / sampleRate;
                    float body = (float)Math.Sin(2 * Math.PI * phase) * Decay(t, 0.06f) * 0.5f;
                    x = body + band.Process(noise.Next()) * Decay(t, 0.16f) * 1.3f;
                    break;
                }
                case DrumKind.Clap:
                {
                    // Three quick slaps and a short room.
                    float slaps = 0f;
                    // Slaps start at 0, 11 and 22 ms; Decay returns zero until each one's time
                    // comes.
                    for (int k = 0; k < 3; k++) slaps += Decay(t - k * 0.011f, 0.008f);
                    x = band.Process(noise.Next()) * (slaps + Decay(t - 0.022f, 0.12f) * 0.6f) * 1.6f;
                    break;
                }
                case DrumKind.ClosedHat:
                    x = band.Process(noise.Next()) * Decay(t, 0.035f);
                    break;
                case DrumKind.OpenHat:
                    x = band.Process(noise.Next()) * Decay(t, 0.22f);
                    break;
                default:
                    // The 12 ms rise softens the onset, unlike the hats, which start at full
                    // level.
                    x = band.Process(noise.Next()) * Math.Min(1f, t / 0.012f) * Decay(t, 0.06f);
                    break;
            }
            // Drawn down to nothing by the end so a cut-off tail never clicks.
            float end = 1f - (float)i / length;
            target[i] += x * gain * end * end;
        }
    }

    /// <summary>
    /// Falls to about 37% after seconds * Length, stretching together with Tail.
    /// </summary>
    float Decay(float t, float seconds) => t < 0f ? 0f : MathF.Exp(-t / (seconds * Length));
}
