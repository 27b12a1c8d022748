namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// One oscillator with a double-precision phase. Square and saw are band-limited with PolyBLEP so high
/// notes do not alias into hiss (the triangle has no jumps and needs none).
/// </summary>
public struct Oscillator
{
    readonly Waveform wave;
    readonly int sampleRate;
    double phase;
    NoiseSource noise;

    public Oscillator(Waveform wave, int sampleRate, uint seed = 1, double startPhase = 0)
    {
        this.wave = wave;
        this.sampleRate = sampleRate;
        phase = startPhase - Math.Floor(startPhase);
        noise = new NoiseSource(seed);
    }

    public double Phase => phase;

    /// <summary>The next sample at the given frequency; <paramref name="duty"/> shapes the square.</summary>
    public float Next(double frequency, float duty = 0.5f)
    {
        double dt = frequency / sampleRate;
        float value;
        switch (wave)
        {
            case Waveform.Sine:
                value = (float)Math.Sin(2 * Math.PI * phase);
                break;
            case Waveform.Saw:
                value = (float)(2 * phase - 1 - PolyBlep(phase, dt));
                break;
            case Waveform.Square:
                value = Square(duty, dt);
                break;
            case Waveform.Triangle:
                value = (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase);
                break;
            default:
                value = noise.Next();
                break;
        }
        phase += dt;
        phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>A pulse centred on zero: a duty other than one half would otherwise carry an offset of 2·duty − 1.</summary>
    float Square(float duty, double dt)
    {
        double v = (phase < duty ? 1.0 : -1.0) - (2.0 * duty - 1.0);
        v += PolyBlep(phase, dt);
        double shifted = phase - duty;
        shifted -= Math.Floor(shifted);
        v -= PolyBlep(shifted, dt);
        return (float)v;
    }

    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
