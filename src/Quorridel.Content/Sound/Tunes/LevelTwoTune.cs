/*
 * Builds a 32-bar song from four passes of an eight-chord verse, one chord to a bar. The lead
 * plays over the second and fourth passes and the bells over the third, so the two take turns.
 * Step length varies between parts: the melody counts in half beats, but bass, stabs, kick and
 * hats count in quarter beats, where sixteen steps make a bar.
 */
using Brannoch.Content.Sound.Sequencing;
using static Brannoch.Content.Sound.Tunes.TuneInstruments;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>Level 2: a syncopated, funky D dorian at 126 bpm; the city has woken up.</summary>
internal static class LevelTwoTune
{
    static readonly Chord[] Verse = Chord.ParseAll("Dm7 G7 Dm7 G7 Bbmaj7 C Dm7 Am7");

    /// <summary>
    /// The fourth bar opens with dashes, which carry the A5 over the bar line; cutting the pattern
    /// there would lose the tie.
    /// </summary>
    static readonly Pattern Melody = Pattern.Steps("""
        A4 . C5 D5 . F5 - D5 | . B4 - D5 G5 - F5 D5 | A4 . C5 D5 . F5 G5 A5 | - - F5 - D5 - . .
        F5 - D5 - F5 - A5 - | G5 - E5 - C5 - E5 G5 | F5 - E5 - D5 - C5 - | E5 - - - - - . .
        """);

    public static Song Build()
    {
        var song = new Song(126, 32) { ReverbSize = 0.55f, EchoBeats = 0.5, EchoFeedback = 0.3f };
        var chords = Enumerable.Repeat(Verse, 4).SelectMany(c => c).ToArray();
        song.Add(new Track("pad", WarmPad()) { Gain = 0.25f, ReverbSend = 0.4f })
            .Place(Harmony.Held(chords, 4, 57, 4), 0);
        // The bar sign here splits one bar in half: sixteen steps of 0.25 beats are four beats,
        // exactly one chord.
        song.Add(new Track("bass", Bass()) { Gain = 0.6f })
            .Place(Harmony.Rhythm(chords, "R! . . R . F O . | . R . . R? . F R", 0.25, 38), 0);
        song.Add(new Track("stabs", Pluck()) { Gain = 0.22f, Pan = -0.35f, ReverbSend = 0.2f, EchoSend = 0.2f })
            .Place(Harmony.Stabs(chords, ". . . x! . . x . . . x . . x . .", 0.25, 60, 4), 0);
        song.Add(new Track("lead", Lead()) { Gain = 0.32f, ReverbSend = 0.3f, EchoSend = 0.35f })
            .Place(Melody, 8).Place(Melody, 24);
        // Eight half-beat steps give one pass of the figure per chord, over the third verse only.
        song.Add(new Track("bells", Bell()) { Gain = 0.28f, Pan = 0.4f, ReverbSend = 0.5f, EchoSend = 0.4f })
            .Place(Harmony.Arpeggio(chords[16..24], [0, 2, 4, 2, 3, 1, 2, 0], 0.5, 69, 4, Pattern.Soft), 16);
        // With 32 quarter-beat steps the pattern is two bars long, hence 16 repeats against the 32
        // of the one-bar hats.
        song.Add(new Track("kick", Kick()) { Gain = 0.85f })
            .Place(Pattern.Steps("X . . . . . x . . . X . . . . . | X . . . . . x . . . X . . x . .", 0.25), 0, 16);
        song.Add(new Track("clap", Clap()) { Gain = 0.42f, ReverbSend = 0.3f })
            .Place(Pattern.Steps(". . x . . . x ."), 0, 32);
        song.Add(new Track("hats", Hat()) { Gain = 0.2f, Pan = 0.25f })
            .Place(Pattern.Steps("x x? x x? x x? x x? x x? x x? x x? x x?", 0.25), 0, 32);
        song.Add(new Track("shaker", Shaker()) { Gain = 0.12f, Pan = -0.25f })
            .Place(Pattern.Steps(". x . x . x . x", 0.5), 0, 32);
        return song;
    }
}
