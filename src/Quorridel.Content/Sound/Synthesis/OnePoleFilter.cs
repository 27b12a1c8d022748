/*
 * Smooths by moving a stored value part of the way towards each input; the high-pass is the input
 * minus that value.
 */
namespace Brannoch.Content.Sound.Synthesis;

/// <summary>A gentle 6 dB/octave low- or high-pass.</summary>
public struct OnePoleFilter
{
    readonly bool highPass;
    float coefficient;
    float state;

    public OnePoleFilter(FilterKind kind, double cutoff, int sampleRate)
    {
        if (kind == FilterKind.BandPass) throw new ArgumentException("A one-pole filter is low- or high-pass.", nameof(kind));
        highPass = kind == FilterKind.HighPass;
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    /// <summary>
    /// Yields the share of the gap closed per sample: 1000 Hz at 44100 gives about 0.133. The
    /// stored state is kept.
    /// </summary>
    public void SetCutoff(double cutoff, int sampleRate) =>
        coefficient = (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate));

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return highPass ? input - state : state;
    }
}
