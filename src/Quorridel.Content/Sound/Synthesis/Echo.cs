namespace Brannoch.Content.Sound.Synthesis;

/// <summary>A feedback delay whose repeats grow darker, like a slap-back off a wall.</summary>
public sealed class Echo
{
    readonly float[] line;
    readonly float feedback;
    OnePoleFilter damping;
    int position;

    public Echo(float delaySeconds, float feedback, int sampleRate, double damping = 5000)
    {
        line = new float[Math.Max(1, (int)Math.Round(delaySeconds * sampleRate))];
        this.feedback = feedback;
        this.damping = new OnePoleFilter(FilterKind.LowPass, damping, sampleRate);
    }

    /// <summary>The wet signal only: what comes back from the wall.</summary>
    public float Process(float input)
    {
        float delayed = line[position];
        line[position] = input + damping.Process(delayed) * feedback;
        position = (position + 1) % line.Length;
        return delayed;
    }
}
