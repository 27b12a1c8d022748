/*
 * Builds a 24-bar song from three passes of one eight-bar verse, one chord to a bar. Drone, pad,
 * bass, glass and heart start at once, while tick and lead wait for bar 8, counting from 0. Place
 * takes a start bar and, for repeated patterns, a count, so a change to a pattern's length needs a
 * matching change to its count.
 */
using Brannoch.Content.Sound.Sequencing;
using static Brannoch.Content.Sound.Tunes.TuneInstruments;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>
/// Level 4, played in the dark: F# minor leaning on its flat second, 100 bpm, a low drone, a heartbeat
/// kick, wind, a ticking shaker and a glassy bell with a haunted lead far off in the reverb.
/// </summary>
internal static class LevelFourTune
{
    /// <summary>
    /// Ends on C#, the dominant, which pulls back to the F#m that opens the next pass and the loop.
    /// </summary>
    static readonly Chord[] Verse = Chord.ParseAll("F#m G F#m Em F#m G D C#");

    static readonly Pattern Melody = Pattern.Steps("""
        C#5 - - - - - D5 - | B4 - - - - - . . | A4 - - - C#5 - F#5 - | E5 - - - - - D5 -
        C#5 - - - A4 - C#5 - | D5 - - - B4 - G4 - | A4 - - - F#4 - A4 - | G#4 - - - - - . .
        """);

    static readonly Pattern Glass = Pattern.Steps("""
        F#5? . . . . . C6? . | . . . . . . . . | A5? . . . . . D#6? . | . . . . G5? . . .
        """);

    public static Song Build()
    {
        // At 100 bpm an echo of 1.5 beats lands 0.9 s after the note.
        var song = new Song(100, 24) { ReverbSize = 0.9f, ReverbDamping = 0.55f, EchoBeats = 1.5, EchoFeedback = 0.45f };
        var chords = Enumerable.Repeat(Verse, 3).SelectMany(c => c).ToArray();
        // Sixteen steps of two beats make eight bars, so three repeats fill the song.
        song.Add(new Track("drone", DarkPad()) { Gain = 0.35f, ReverbSend = 0.5f })
            .Place(Pattern.Steps("F#2+C#3 - - - - - - - - - - - - - - -", 2), 0, 3);
        song.Add(new Track("pad", DarkPad()) { Gain = 0.25f, Pan = -0.2f, ReverbSend = 0.6f })
            .Place(Harmony.Held(chords, 4, 54), 0);
        song.Add(new Track("bass", SubBass()) { Gain = 0.5f })
            .Place(Harmony.Rhythm(chords, "R! - - - - - R? -", 0.5, 30), 0);
        song.Add(new Track("wind", Wind()) { Gain = 0.18f, Pan = 0.3f, ReverbSend = 0.4f })
            .Place(Pattern.Steps("F#4 - - - - - - - - - - - - - .", 2), 0, 2)
            .Place(Pattern.Steps("C#5 - - - - - - .", 2), 16);
        song.Add(new Track("glass", GlassBell()) { Gain = 0.3f, Pan = 0.45f, ReverbSend = 0.7f, EchoSend = 0.6f })
            .Place(Glass, 0, 6);
        // Both passes start on a verse boundary, which keeps the melody over its own chords; the
        // second sounds an octave higher.
        song.Add(new Track("lead", GhostLead()) { Gain = 0.3f, Pan = -0.15f, ReverbSend = 0.6f, EchoSend = 0.4f })
            .Place(Melody, 8).Place(Melody.Transposed(12), 16);
        song.Add(new Track("heart", Kick(0.8f, 1.3f)) { Gain = 0.75f })
            .Place(Pattern.Steps("X . x? . . . . . | X . x? . . . . ."), 0, 12);
        song.Add(new Track("tick", Shaker()) { Gain = 0.1f, Pan = 0.3f })
            .Place(Pattern.Steps("x? . x . x? . x ."), 8, 16);
        return song;
    }
}
