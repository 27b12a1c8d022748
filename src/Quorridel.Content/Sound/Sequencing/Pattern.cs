using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>A run of notes a fixed number of beats long, placed into tracks bar by bar.</summary>
public sealed class Pattern
{
    public const float Normal = 0.8f;
    public const float Accent = 1f;
    public const float Soft = 0.55f;
    /// <summary>The pitch a drum step carries; drums ignore it.</summary>
    public const int DrumPitch = 60;

    public double Beats { get; }
    public IReadOnlyList<NoteEvent> Events { get; }

    public Pattern(double beats, IEnumerable<NoteEvent> events)
    {
        Beats = beats;
        Events = events.OrderBy(e => e.Beat).ToArray();
    }

    public Pattern Transposed(int semitones) =>
        new(Beats, Events.Select(e => e with { Midi = e.Midi + semitones }));

    /// <summary>This pattern followed by the others.</summary>
    public Pattern Then(params Pattern[] others)
    {
        var events = new List<NoteEvent>(Events);
        double at = Beats;
        foreach (var other in others)
        {
            events.AddRange(other.Events.Select(e => e with { Beat = e.Beat + at }));
            at += other.Beats;
        }
        return new Pattern(at, events);
    }

    /// <summary>
    /// A step-sequencer line, one token per step of <paramref name="stepBeats"/>: a note ("A4"), a chord
    /// ("A3+C4+E4"), "x" for a drum hit, "." a rest, "-" holds what sounds. A trailing "!" accents a step
    /// and "?" softens it. "|" marks bars for the reader and takes no time.
    /// </summary>
    public static Pattern Steps(string text, double stepBeats = 0.5)
    {
        var events = new List<NoteEvent>();
        var sounding = new List<int>();
        int step = 0;
        foreach (string raw in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            if (raw == "-")
            {
                foreach (int index in sounding) events[index] = events[index] with { Length = events[index].Length + stepBeats };
                step++;
                continue;
            }
            sounding.Clear();
            if (raw != ".")
            {
                string token = raw;
                float velocity = Normal;
                if (token.EndsWith('!')) { velocity = Accent; token = token[..^1]; }
                else if (token.EndsWith('?')) { velocity = Soft; token = token[..^1]; }
                foreach (string part in token.Split('+'))
                {
                    int midi = part is "x" or "X" ? DrumPitch : Pitch.Midi(part);
                    float v = part == "X" ? Accent : velocity;
                    sounding.Add(events.Count);
                    events.Add(new NoteEvent(step * stepBeats, stepBeats, midi, v));
                }
            }
            step++;
        }
        return new Pattern(step * stepBeats, events);
    }

    public static Pattern Rest(double beats) => new(beats, []);
}
