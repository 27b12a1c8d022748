/*
 * Builds a 32-bar song in four blocks of eight bars: verse, verse, bridge, verse, with one chord
 * to a bar. The chord array drives pad, bass, stabs and arp, while the melody and drums are
 * written out as patterns and placed by bar number. Those bar numbers rely on each block staying
 * eight chords long, since nothing here ties them to the array.
 */
using Brannoch.Content.Sound.Sequencing;
using static Brannoch.Content.Sound.Tunes.TuneInstruments;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>Level 1: bright and bouncy in C major, 120 bpm, the first night out on the lines.</summary>
internal static class LevelOneTune
{
    static readonly Chord[] Verse = Chord.ParseAll("C G Am F C G F G");
    /// <summary>
    /// Closes on two bars of G, the dominant, to lead back into the verse in C.
    /// </summary>
    static readonly Chord[] Bridge = Chord.ParseAll("Am F C G Am F G G");

    static readonly Pattern Melody = Pattern.Steps("""
        E5 - G5 - C6 - G5 - | D5 - G5 - B5 - A5 G5 | A5 - - - E5 - C5 - | F5 - A5 - G5 - F5 E5
        E5 - G5 - C6 - D6 - | B5 - - - G5 - D5 - | A5 - G5 - F5 - E5 - | D5 - - - - - . .
        """);

    public static Song Build()
    {
        var song = new Song(120, 32) { ReverbSize = 0.6f, EchoBeats = 0.75 };
        var chords = Verse.Concat(Verse).Concat(Bridge).Concat(Verse).ToArray();
        song.Add(new Track("pad", WarmPad()) { Gain = 0.32f, ReverbSend = 0.35f })
            .Place(Harmony.Held(chords, 4, 55), 0);
        song.Add(new Track("bass", Bass()) { Gain = 0.55f })
            .Place(Harmony.Rhythm(chords, "R! O R O R! O R O", 0.5, 36), 0);
        song.Add(new Track("stabs", Pluck()) { Gain = 0.2f, Pan = -0.3f, ReverbSend = 0.25f })
            .Place(Harmony.Stabs(chords, ". x . x . x . x", 0.5, 60), 0);
        // Chords 16 to 23 are the bridge, so the slice is placed at bar 16 to stay in step with
        // the pad and bass.
        song.Add(new Track("arp", Pluck()) { Gain = 0.18f, Pan = 0.35f, EchoSend = 0.3f })
            .Place(Harmony.Arpeggio(chords[16..24], [0, 2, 1, 3, 2, 4, 3, 5], 0.25, 67, 4, Pattern.Soft), 16);
        // Bars 8 and 24 both open a verse, the chords this melody fits; over the bridge the lead
        // rests and the arp takes its place.
        song.Add(new Track("lead", Lead()) { Gain = 0.34f, ReverbSend = 0.3f, EchoSend = 0.3f })
            .Place(Melody, 8).Place(Melody, 24);
        song.Add(new Track("bells", Bell()) { Gain = 0.25f, Pan = 0.4f, ReverbSend = 0.5f, EchoSend = 0.4f })
            .Place(Melody.Transposed(12), 24);
        song.Add(new Track("kick", Kick()) { Gain = 0.85f })
            .Place(Pattern.Steps("X . x . X . x . | X . x . X . x x"), 0, 16);
        song.Add(new Track("snare", Snare()) { Gain = 0.45f, ReverbSend = 0.2f })
            .Place(Pattern.Steps(". . X . . . X . | . . X . . . X x?"), 0, 16);
        // Sixteen quarter-beat steps make one bar. The unmarked hits fall halfway through each
        // beat, together with the open hat.
        song.Add(new Track("hats", Hat()) { Gain = 0.2f, Pan = 0.25f })
            .Place(Pattern.Steps("x? x? x x? x? x? x x? x? x? x x? x? x? x x?", 0.25), 0, 32);
        song.Add(new Track("open", OpenHat()) { Gain = 0.12f, Pan = -0.2f })
            .Place(Pattern.Steps(". x . x . x . x"), 0, 32);
        return song;
    }
}
