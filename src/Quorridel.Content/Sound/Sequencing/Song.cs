namespace Brannoch.Content.Sound.Sequencing;

/// <summary>A tempo, a length in bars, tracks, and the shared room and echo they send into.</summary>
public sealed class Song(double bpm, int bars)
{
    public const int SampleRate = 44100;

    readonly List<Track> tracks = [];

    public double Bpm { get; } = bpm;
    public int Bars { get; } = bars;
    public int BeatsPerBar { get; init; } = 4;
    public float ReverbSize { get; init; } = 0.75f;
    public float ReverbDamping { get; init; } = 0.4f;
    public float ReverbReturn { get; init; } = 0.9f;
    /// <summary>Echo delay in beats (0.75 is a dotted eighth).</summary>
    public double EchoBeats { get; init; } = 0.75;
    public float EchoFeedback { get; init; } = 0.35f;
    /// <summary>The integrated loudness (LUFS) the whole tune is mastered to.</summary>
    public float MasterLoudness { get; init; } = -16f;
    public IReadOnlyList<Track> Tracks => tracks;

    public double SecondsPerBeat => 60.0 / Bpm;
    public double Seconds => Bars * BeatsPerBar * SecondsPerBeat;
    public int LengthInSamples => (int)Math.Round(Seconds * SampleRate);

    public Track Add(Track track)
    {
        tracks.Add(track);
        return track;
    }

    public int SampleAt(double beat) => (int)Math.Round(beat * SecondsPerBeat * SampleRate);
}
