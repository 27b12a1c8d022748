/*
 * Builds a 32-bar song from four passes of one eight-chord verse, one chord to a bar. Pad, bass,
 * arp and drums run from start to end, and the lead enters for the second and fourth passes, so
 * contrast comes from layers and not from new harmony. A verse of another length would shift the
 * chords away from the fixed bar numbers of the melody.
 */
using Brannoch.Content.Sound.Sequencing;
using static Brannoch.Content.Sound.Tunes.TuneInstruments;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>Level 3: driving E minor at 135 bpm, four on the floor and a rolling bass; the storm night.</summary>
internal static class LevelThreeTune
{
    /// <summary>
    /// The closing B major holds D#, the leading note of E minor, and the melody's last bar plays
    /// it too, so both pull back to Em.
    /// </summary>
    static readonly Chord[] Verse = Chord.ParseAll("Em C G D Em C D B");

    static readonly Pattern Melody = Pattern.Steps("""
        B4 - E5 - G5 - F#5 E5 | G5 - - - E5 - C5 - | D5 - G5 - B5 - A5 G5 | F#5 - - - A5 - D5 -
        E5 - G5 - B5 - C6 B5 | G5 - - - E5 - G5 - | F#5 - A5 - D6 - C6 A5 | B5 - - - D#5 - F#5 -
        """);

    public static Song Build()
    {
        // At 135 bpm an echo of 0.75 beats comes a third of a second after the note.
        var song = new Song(135, 32) { ReverbSize = 0.5f, EchoBeats = 0.75, EchoFeedback = 0.3f };
        var chords = Enumerable.Repeat(Verse, 4).SelectMany(c => c).ToArray();
        song.Add(new Track("pad", WarmPad()) { Gain = 0.28f, ReverbSend = 0.35f })
            .Place(Harmony.Held(chords, 4, 55), 0);
        song.Add(new Track("bass", Bass()) { Gain = 0.55f })
            .Place(Harmony.Rhythm(chords, "R! R O R R R O R", 0.5, 40), 0);
        // Eight steps of 0.25 beats make two beats, so the figure fits twice into each four-beat
        // chord.
        song.Add(new Track("arp", Pluck()) { Gain = 0.2f, Pan = 0.35f, ReverbSend = 0.2f, EchoSend = 0.25f })
            .Place(Harmony.Arpeggio(chords, [0, 1, 2, 3, 4, 3, 2, 1], 0.25, 64, 4, Pattern.Soft), 0);
        song.Add(new Track("lead", Lead()) { Gain = 0.34f, ReverbSend = 0.3f, EchoSend = 0.3f })
            .Place(Melody, 8).Place(Melody, 24);
        song.Add(new Track("bells", Bell()) { Gain = 0.22f, Pan = -0.4f, ReverbSend = 0.5f, EchoSend = 0.3f })
            .Place(Melody.Transposed(12), 24);
        song.Add(new Track("kick", Kick()) { Gain = 0.9f })
            .Place(Pattern.Steps("X . X . X . X ."), 0, 32);
        // Two bars per pattern, so 16 repeats cover the 32 bars; the extra hits close every second
        // bar.
        song.Add(new Track("clap", Clap()) { Gain = 0.45f, ReverbSend = 0.25f })
            .Place(Pattern.Steps(". . x . . . x . | . . x . . . x x?"), 0, 16);
        song.Add(new Track("hats", Hat()) { Gain = 0.2f, Pan = 0.25f })
            .Place(Pattern.Steps("x x? x x? x x? x x? x x? x x? x x? x x?", 0.25), 0, 32);
        song.Add(new Track("open", OpenHat()) { Gain = 0.14f, Pan = -0.2f })
            .Place(Pattern.Steps(". x . x . x . x"), 0, 32);
        return song;
    }
}
