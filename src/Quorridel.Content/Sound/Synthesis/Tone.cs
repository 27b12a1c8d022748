namespace Brannoch.Content.Sound.Synthesis;

/// <summary>One voice of a sound: an oscillator with its pitch, envelope and colour.</summary>
public sealed record Tone(Waveform Wave, PitchSweep Pitch)
{
    public Adsr Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.1f);
    public float Gain { get; init; } = 1f;
    /// <summary>Share of the period the square spends high.</summary>
    public float Duty { get; init; } = 0.5f;
    public float VibratoRate { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
    /// <summary>Random pitch wobble in semitones (a rough, throaty voice); changes <see cref="JitterRate"/> times a second.</summary>
    public float Jitter { get; init; }
    public float JitterRate { get; init; } = 40f;
    public float TremoloRate { get; init; }
    /// <summary>0..1: how far the tremolo dips.</summary>
    public float TremoloDepth { get; init; }
    /// <summary>Bursts a second of a crackle gate; 0 leaves the voice continuous.</summary>
    public float Crackle { get; init; }
    /// <summary>Saturation before the filter; 0 is clean.</summary>
    public float Drive { get; init; }
    public FilterKind? Filter { get; init; }
    /// <summary>Filter cutoff (or band centre) over the note's time.</summary>
    public PitchSweep Cutoff { get; init; } = PitchSweep.Constant(2000);
    public float Resonance { get; init; } = 0.707f;
    public uint Seed { get; init; } = 1;
    /// <summary>Starting phase, 0..1.</summary>
    public double Phase { get; init; }
}
