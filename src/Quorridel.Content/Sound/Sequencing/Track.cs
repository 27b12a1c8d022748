namespace Brannoch.Content.Sound.Sequencing;

/// <summary>One instrument's part in a song: where its patterns go, how loud, where in the stereo field.</summary>
public sealed class Track(string name, Instrument instrument)
{
    readonly List<Placement> placements = [];

    public string Name { get; } = name;
    public Instrument Instrument { get; } = instrument;
    public float Gain { get; init; } = 1f;
    /// <summary>−1 left … 1 right.</summary>
    public float Pan { get; init; }
    public float ReverbSend { get; init; }
    public float EchoSend { get; init; }
    public IReadOnlyList<Placement> Placements => placements;

    /// <summary>Places the pattern at <paramref name="bar"/> (0-based), <paramref name="times"/> times back to back.</summary>
    public Track Place(Pattern pattern, int bar, int times = 1, int transpose = 0, int beatsPerBar = 4)
    {
        int barsLong = (int)Math.Ceiling(pattern.Beats / beatsPerBar - 1e-9);
        for (int k = 0; k < times; k++) placements.Add(new Placement(pattern, bar + k * barsLong, transpose));
        return this;
    }
}
