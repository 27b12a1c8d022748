namespace Brannoch.Content.Sound.Synthesis;

/// <summary>Attack, decay, sustain level and release, in seconds; the release starts when the gate closes.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, then a decay to silence.</summary>
    public static Adsr Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    public float Level(float time, float gate)
    {
        if (time < 0f) return 0f;
        if (time < gate) return HeldLevel(time);
        if (Release <= 0f) return 0f;
        float released = (time - gate) / Release;
        if (released >= 1f) return 0f;
        // Exponential-looking release that still reaches zero.
        float fall = 1f - released;
        return HeldLevel(gate) * fall * fall;
    }

    float HeldLevel(float time)
    {
        if (time < Attack) return Attack <= 0f ? 1f : time / Attack;
        time -= Attack;
        if (time < Decay)
        {
            float d = time / Decay;
            float fall = (1f - d) * (1f - d);
            return Sustain + (1f - Sustain) * fall;
        }
        return Sustain;
    }

    /// <summary>Seconds until silence for a note held <paramref name="gate"/> seconds.</summary>
    public float TotalLength(float gate) => gate + Release;
}
