/*
 * Builds the menu music as two separate songs that share tempo, key and the twinkle figure. The
 * catalog plays the intro once and marks the other song as looping. Each chord lasts one bar, so
 * the chord arrays must hold as many chords as IntroBars and LoopBars say, and the start bars of
 * the parts follow from that.
 */
using Brannoch.Content.Sound.Sequencing;
using static Brannoch.Content.Sound.Tunes.TuneInstruments;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>
/// The main menu: a slow night-time groove in A minor. The intro (eight bars, 20 s at 96 bpm) builds from
/// a lone pad and twinkling bells to the full band and ends on the chord the loop resolves from.
/// </summary>
internal static class MenuTune
{
    public const double Bpm = 96;
    public const int IntroBars = 8;
    /// <summary>
    /// Sixteen bars of four beats at 96 bpm last 40 s.
    /// </summary>
    public const int LoopBars = 16;

    /// <summary>
    /// The closing E major is the dominant of A minor, so it resolves into the Am that opens the
    /// loop.
    /// </summary>
    static readonly Chord[] IntroChords = Chord.ParseAll("Am F C G F G Em E");
    /// <summary>
    /// The wider gaps only group the chords by four bars. The last group ends on E again, leading
    /// back to the top.
    /// </summary>
    static readonly Chord[] LoopChords = Chord.ParseAll("Am F C G  Am F C G  F G Em Am  F G Em E");

    /// <summary>
    /// Twelve bars, fitted to the last three chord groups; its final G#5 belongs to the closing E
    /// major.
    /// </summary>
    static readonly Pattern Melody = Pattern.Steps("""
        E5 - - - A5 - G5 - | F5 - - - E5 - C5 - | E5 - - - G5 - E5 - | D5 - - - - - . .
        C5 - A4 - C5 - F5 - | D5 - B4 - D5 - G5 - | E5 - - - - - D5 - | C5 - - - B4 - A4 -
        A5 - - - G5 - F5 - | G5 - - - F5 - D5 - | E5 - - - G5 - B5 - | G#5 - - - - - . .
        """);

    static readonly Pattern Twinkle = Pattern.Steps("""
        A5? . . E6? . . . . | . . C6? . . A5? . . | G5? . . E6? . . . . | . . D6? . . B5? . .
        """);

    public static Song Intro()
    {
        var song = new Song(Bpm, IntroBars);
        song.Add(new Track("pad", WarmPad()) { Gain = 0.5f, ReverbSend = 0.5f })
            .Place(Harmony.Held(IntroChords, 4, 55), 0);
        song.Add(new Track("twinkle", Bell()) { Gain = 0.35f, Pan = -0.4f, ReverbSend = 0.6f, EchoSend = 0.5f })
            .Place(Twinkle, 0, 2);
        // The slice drops the first four chords because the part starts at bar 4; slice and start
        // bar must move together.
        song.Add(new Track("bass", SubBass()) { Gain = 0.55f })
            .Place(Harmony.Rhythm(IntroChords[4..], "R - - - - - R? -", 0.5, 40), 4);
        // Six steps of 0.25 beats last 1.5 beats, so the figure does not line up with the
        // four-beat chords.
        song.Add(new Track("arp", Pluck()) { Gain = 0.22f, Pan = 0.35f, ReverbSend = 0.3f, EchoSend = 0.35f })
            .Place(Harmony.Arpeggio(IntroChords[4..], [0, 1, 2, 3, 2, 1], 0.25, 64, 4, Pattern.Soft), 4);
        // Two beats of rest and eight quarter-beat hits fill the last bar, so the roll ends
        // exactly where the intro does.
        song.Add(new Track("roll", Snare()) { Gain = 0.35f, ReverbSend = 0.3f })
            .Place(Pattern.Rest(2).Then(Pattern.Steps("x? x? x x x X X X", 0.25)), IntroBars - 1);
        song.Add(new Track("kick", Kick()) { Gain = 0.8f })
            .Place(Pattern.Steps("X . . . . . . . | X . . . . . . . | X . . . x . . . | X . . . x . x ."), 4);
        return song;
    }

    public static Song Loop()
    {
        var song = new Song(Bpm, LoopBars);
        song.Add(new Track("pad", WarmPad()) { Gain = 0.42f, ReverbSend = 0.45f })
            .Place(Harmony.Held(LoopChords, 4, 55), 0);
        song.Add(new Track("bass", Bass()) { Gain = 0.5f })
            .Place(Harmony.Rhythm(LoopChords, "R! R? R R? O R? R F?", 0.5, 40), 0);
        song.Add(new Track("arp", Pluck()) { Gain = 0.2f, Pan = 0.35f, ReverbSend = 0.3f, EchoSend = 0.35f })
            .Place(Harmony.Arpeggio(LoopChords, [0, 1, 2, 3, 4, 3, 2, 1], 0.25, 64, 4, Pattern.Soft), 0);
        // Leaves the first four bars without a lead, then runs the twelve bars to the end of the
        // loop.
        song.Add(new Track("lead", Lead()) { Gain = 0.36f, ReverbSend = 0.35f, EchoSend = 0.3f })
            .Place(Melody, 4);
        // The figure returns an octave higher for the last four bars.
        song.Add(new Track("bells", Bell()) { Gain = 0.3f, Pan = -0.4f, ReverbSend = 0.6f, EchoSend = 0.5f })
            .Place(Twinkle, 0).Place(Twinkle.Transposed(12), 12);
        song.Add(new Track("kick", Kick()) { Gain = 0.8f })
            .Place(Pattern.Steps("X . . . x . . . | X . . . x . . x"), 0, 8);
        song.Add(new Track("clap", Clap()) { Gain = 0.4f, ReverbSend = 0.35f })
            .Place(Pattern.Steps(". . x . . . x ."), 0, 16);
        song.Add(new Track("hats", Hat()) { Gain = 0.22f, Pan = 0.25f })
            .Place(Pattern.Steps("x? x x? x x? x x? x"), 0, 16);
        return song;
    }
}
