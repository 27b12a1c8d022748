namespace Brannoch.Content.Sound.Synthesis;

/// <summary>A frequency gliding exponentially from one value to another over a time, then holding.</summary>
public readonly record struct PitchSweep(double From, double To, float Duration)
{
    public static PitchSweep Constant(double frequency) => new(frequency, frequency, 0f);

    public double At(float time)
    {
        if (Duration <= 0f || time >= Duration) return To;
        if (time <= 0f) return From;
        return From * Math.Pow(To / From, time / Duration);
    }
}
