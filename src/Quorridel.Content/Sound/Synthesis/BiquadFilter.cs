/*
 * Filters one sample at a time with a second-order recursion. Tune turns cutoff and q into five
 * coefficients, and Process applies them to the last two inputs and outputs. As a mutable struct
 * it carries its history by value, so a copy runs on separately from then on.
 */
namespace Brannoch.Content.Sound.Synthesis;

/// <summary>A 12 dB/octave resonant filter (the usual audio-cookbook biquad), retunable while it runs.</summary>
public struct BiquadFilter
{
    readonly FilterKind kind;
    readonly int sampleRate;
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public BiquadFilter(FilterKind kind, double cutoff, double q, int sampleRate)
    {
        this.kind = kind;
        this.sampleRate = sampleRate;
        b0 = b1 = b2 = a1 = a2 = 0f;
        x1 = x2 = y1 = y2 = 0f;
        Tune(cutoff, q);
    }

    public void Tune(double cutoff, double q)
    {
        // Staying below half the sample rate keeps sin(w), and so alpha, positive, which keeps the
        // recursion stable. At 44100 Hz the top is 19845 Hz.
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * cutoff / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0;
                break;
            case FilterKind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0;
                break;
            default:
                // Constant peak gain: the centre frequency passes at unity.
                n0 = alpha; n1 = 0; n2 = -alpha;
                break;
        }
        double d0 = 1 + alpha;
        // Dividing by d0 makes the leading feedback coefficient 1, so Process needs no division.
        b0 = (float)(n0 / d0); b1 = (float)(n1 / d0); b2 = (float)(n2 / d0);
        a1 = (float)(-2 * cos / d0); a2 = (float)((1 - alpha) / d0);
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
