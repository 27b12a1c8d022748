namespace Brannoch.Content.Sound.Sequencing;

/// <summary>Patterns generated from a chord progression: held chords, bass lines and arpeggios.</summary>
public static class Harmony
{
    /// <summary>Each chord held for <paramref name="beatsPerChord"/> beats, voiced from <paramref name="lowest"/>.</summary>
    public static Pattern Held(IReadOnlyList<Chord> chords, double beatsPerChord, int lowest, int voices = 3, float velocity = Pattern.Normal)
    {
        var events = new List<NoteEvent>();
        for (int c = 0; c < chords.Count; c++)
            foreach (int note in chords[c].Voicing(lowest, voices))
                events.Add(new NoteEvent(c * beatsPerChord, beatsPerChord, note, velocity));
        return new Pattern(chords.Count * beatsPerChord, events);
    }

    /// <summary>
    /// A rhythm repeated over every chord. Steps: "R" the root (from <paramref name="lowest"/>), "O" its
    /// octave, "F" the fifth, "T" the third, "." rest, "-" hold; "!" and "?" as in <see cref="Pattern.Steps"/>.
    /// </summary>
    public static Pattern Rhythm(IReadOnlyList<Chord> chords, string rhythm, double stepBeats, int lowest)
    {
        string[] steps = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").ToArray();
        var events = new List<NoteEvent>();
        double chordBeats = steps.Length * stepBeats;
        for (int c = 0; c < chords.Count; c++)
        {
            var chord = chords[c];
            int root = chord.RootFrom(lowest);
            int third = root + chord.Intervals[1];
            int fifth = root + chord.Intervals[2];
            int last = -1;
            for (int s = 0; s < steps.Length; s++)
            {
                string step = steps[s];
                if (step == "-")
                {
                    if (last >= 0) events[last] = events[last] with { Length = events[last].Length + stepBeats };
                    continue;
                }
                last = -1;
                if (step == ".") continue;
                float velocity = step.EndsWith('!') ? Pattern.Accent : step.EndsWith('?') ? Pattern.Soft : Pattern.Normal;
                int note = step[0] switch
                {
                    'O' => root + 12,
                    'F' => fifth,
                    'T' => third,
                    _ => root,
                };
                last = events.Count;
                events.Add(new NoteEvent(c * chordBeats + s * stepBeats, stepBeats, note, velocity));
            }
        }
        return new Pattern(chords.Count * chordBeats, events);
    }

    /// <summary>
    /// Arpeggios: for each chord, <paramref name="shape"/> picks tones by index from the chord voiced
    /// upwards from <paramref name="lowest"/>; each index lasts one step.
    /// </summary>
    public static Pattern Arpeggio(IReadOnlyList<Chord> chords, int[] shape, double stepBeats, int lowest, double beatsPerChord, float velocity = Pattern.Normal)
    {
        var events = new List<NoteEvent>();
        int stepsPerChord = (int)Math.Round(beatsPerChord / stepBeats);
        for (int c = 0; c < chords.Count; c++)
        {
            int[] tones = chords[c].Voicing(lowest, shape.Max() + 1);
            for (int s = 0; s < stepsPerChord; s++)
            {
                float v = s % 4 == 0 ? Math.Min(1f, velocity + 0.15f) : velocity;
                events.Add(new NoteEvent(c * beatsPerChord + s * stepBeats, stepBeats, tones[shape[s % shape.Length]], v));
            }
        }
        return new Pattern(chords.Count * beatsPerChord, events);
    }

    /// <summary>Chord hits on a rhythm repeated over every chord: "x" strikes the chord, "." rests, "-" holds.</summary>
    public static Pattern Stabs(IReadOnlyList<Chord> chords, string rhythm, double stepBeats, int lowest, int voices = 3)
    {
        string[] steps = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").ToArray();
        var events = new List<NoteEvent>();
        double chordBeats = steps.Length * stepBeats;
        for (int c = 0; c < chords.Count; c++)
        {
            int[] tones = chords[c].Voicing(lowest, voices);
            int first = -1;
            for (int s = 0; s < steps.Length; s++)
            {
                if (steps[s] == "-")
                {
                    if (first >= 0) for (int k = first; k < events.Count; k++) events[k] = events[k] with { Length = events[k].Length + stepBeats };
                    continue;
                }
                first = -1;
                if (steps[s] == ".") continue;
                float velocity = steps[s].EndsWith('!') ? Pattern.Accent : steps[s].EndsWith('?') ? Pattern.Soft : Pattern.Normal;
                first = events.Count;
                foreach (int note in tones) events.Add(new NoteEvent(c * chordBeats + s * stepBeats, stepBeats, note, velocity));
            }
        }
        return new Pattern(chords.Count * chordBeats, events);
    }
}
