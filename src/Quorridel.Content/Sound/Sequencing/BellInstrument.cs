namespace Brannoch.Content.Sound.Sequencing;

/// <summary>Two-operator FM: a bright, glassy strike whose overtones fade faster than its body.</summary>
public sealed class BellInstrument : Instrument
{
    /// <summary>Modulator frequency as a multiple of the note's.</summary>
    public float Ratio { get; init; } = 3.5f;
    /// <summary>Modulation index at the strike.</summary>
    public float Index { get; init; } = 3f;
    /// <summary>Seconds for the overtones to fall to about a third.</summary>
    public float Brightness { get; init; } = 0.25f;
    /// <summary>Seconds for the body to fall to about a third.</summary>
    public float Decay { get; init; } = 1.2f;
    public float Attack { get; init; } = 0.002f;

    public override float Tail => Decay * 3f;

    public override void Render(Span<float> target, int sampleRate, double frequency, float gateSeconds, float velocity, uint seed)
    {
        int length = Math.Min(target.Length, (int)Math.Ceiling((gateSeconds + Tail) * sampleRate));
        double carrier = 0, modulator = 0;
        double carrierStep = frequency / sampleRate, modulatorStep = frequency * Ratio / sampleRate;
        float gain = velocity * velocity;
        int fadeStart = length - Math.Min(length, sampleRate / 50);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            double index = Index * Math.Exp(-t / Brightness);
            float level = (float)Math.Exp(-t / Decay) * Math.Min(1f, t / Attack);
            if (i > fadeStart) level *= (float)(length - i) / (length - fadeStart);
            double value = Math.Sin(2 * Math.PI * carrier + index * Math.Sin(2 * Math.PI * modulator));
            target[i] += (float)value * level * gain;
            carrier += carrierStep; carrier -= Math.Floor(carrier);
            modulator += modulatorStep; modulator -= Math.Floor(modulator);
        }
    }
}
