using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>A chord by symbol ("Am", "F", "G7", "Dm7", "Bbmaj7", "Bdim", "Esus4"): a root and intervals above it.</summary>
public sealed record Chord(int RootPitchClass, IReadOnlyList<int> Intervals)
{
    public static Chord Parse(string symbol)
    {
        int length = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        int root = ((Pitch.Midi(symbol[..length] + "0") % 12) + 12) % 12;
        int[] intervals = symbol[length..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim" => [0, 3, 6],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "add9" => [0, 4, 7, 14],
            "madd9" => [0, 3, 7, 14],
            var other => throw new FormatException($"Unknown chord quality '{other}' in '{symbol}'."),
        };
        return new Chord(root, intervals);
    }

    public static Chord[] ParseAll(string symbols) =>
        symbols.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    /// <summary>The root in the octave at or above <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest) => lowest + (((RootPitchClass - lowest) % 12) + 12) % 12;

    /// <summary>Chord tones voiced close, starting from the first at or above <paramref name="lowest"/>.</summary>
    public int[] Voicing(int lowest, int count)
    {
        int root = RootFrom(Math.Max(0, lowest - 11));
        var tones = new List<int>();
        for (int octave = 0; tones.Count < count && octave < 6; octave++)
            foreach (int interval in Intervals.Select(i => i % 12).Distinct().Order())
            {
                int note = root + interval + 12 * octave;
                if (note >= lowest && tones.Count < count) tones.Add(note);
            }
        return tones.ToArray();
    }
}
