/*
 * Follows music from text to sound. Pattern, Chord and Harmony turn short strings into note events
 * counted in beats, and SongRenderer turns a song of such patterns into interleaved stereo samples
 * at 44,100 frames a second. The first tests compare events exactly; the later ones render one-bar
 * songs and measure loudness and onset.
 */
using Brannoch.Content.Sound.Sequencing;
using Brannoch.Content.Sound.Synthesis;

namespace Quorridel.Tests.Sound;

public class SequencerTests
{
    [Fact]
    public void StepLinesReadNotesHoldsRestsChordsAndAccents()
    {
        // Seven steps of half a beat make 3.5 beats, as the bar line takes no time. A dash
        // lengthens the note before it, so A4 lasts 1.0, and the accent mark after E5 covers both
        // notes of the chord.
        var p = Pattern.Steps("A4 - . C5+E5! | - x? X", 0.5);
        Assert.Equal(3.5, p.Beats);
        Assert.Equal(
        [
            new NoteEvent(0, 1.0, 69, Pattern.Normal),
            new NoteEvent(1.5, 1.0, 72, Pattern.Accent),
            new NoteEvent(1.5, 1.0, 76, Pattern.Accent),
            new NoteEvent(2.5, 0.5, Pattern.DrumPitch, Pattern.Soft),
            new NoteEvent(3.0, 0.5, Pattern.DrumPitch, Pattern.Accent),
        ], p.Events);
    }

    [Fact]
    public void PatternsTransposeAndChain()
    {
        var a = Pattern.Steps("C4 D4", 1);
        var b = Pattern.Steps(". E4", 1);
        // The second pattern starts after the 2 beats of the first, and its leading rest counts,
        // so E4 lands on beat 3 as 64 + 12 = 76.
        var chained = a.Then(b).Transposed(12);
        Assert.Equal(4, chained.Beats);
        Assert.Equal([(0.0, 72), (1.0, 74), (3.0, 76)], chained.Events.Select(e => (e.Beat, e.Midi)));
    }

    /// <summary>
    /// Voicing takes the nearest chord notes at or above the lowest one, whichever they are: F from
    /// 55 starts on its third, 57, while G7 starts on 55 itself.
    /// </summary>
    [Theory]
    [InlineData("Am", 55, new[] { 57, 60, 64 })]
    [InlineData("F", 55, new[] { 57, 60, 65 })]
    [InlineData("G7", 55, new[] { 55, 59, 62, 65 })]
    [InlineData("Bbmaj7", 60, new[] { 62, 65, 69, 70 })]
    [InlineData("F#m", 54, new[] { 54, 57, 61 })]
    [InlineData("C#", 40, new[] { 41, 44, 49 })]
    public void ChordsVoiceCloseFromTheLowestNote(string symbol, int lowest, int[] notes)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal(notes, chord.Voicing(lowest, notes.Length));
    }

    [Fact]
    public void HarmonyFollowsTheChords()
    {
        var chords = Chord.ParseAll("C G");
        // The figure is played once per chord. C gives root 36, octave 48 and fifth 43; G has its
        // first root above 36 at 43, hence 55 and 50.
        var bass = Harmony.Rhythm(chords, "R! - O F?", 1, 36);
        Assert.Equal(8, bass.Beats);
        Assert.Equal([(0.0, 2.0, 36), (2.0, 1.0, 48), (3.0, 1.0, 43), (4.0, 2.0, 43), (6.0, 1.0, 55), (7.0, 1.0, 50)],
            bass.Events.Select(e => (e.Beat, e.Length, e.Midi)));

        var held = Harmony.Held(chords, 4, 60);
        Assert.Equal([60, 64, 67, 62, 67, 71], held.Events.Select(e => e.Midi));
        var arp = Harmony.Arpeggio(chords, [0, 1, 2, 1], 1, 60, 4);
        Assert.Equal([60, 64, 67, 64, 62, 67, 71, 67], arp.Events.Select(e => e.Midi));
        // The held stab lasts 2 beats, and two chords of three notes make six events.
        var stabs = Harmony.Stabs(chords, ". x - .", 1, 60);
        Assert.All(stabs.Events, e => Assert.Equal(2.0, e.Length));
        Assert.Equal(6, stabs.Events.Count);
    }

    static Song OneNoteSong(bool nearEnd)
    {
        // One bar at 120 bpm is 2 s. The late note begins at 1.75 s and its 0.8 s release rings
        // past the end.
        var song = new Song(120, 1);
        var pad = new SynthInstrument { Layers = [new(Waveform.Sine)], Envelope = new Adsr(0.01f, 0f, 1f, 0.8f) };
        song.Add(new Track("pad", pad)).Place(Pattern.Steps(nearEnd ? ". . . . . . . A4" : "A4 - - - - - - -", 0.5), 0);
        return song;
    }

    [Fact]
    public void ALoopWrapsWhatRingsPastItsEndOntoItsStart()
    {
        var once = SongRenderer.Render(OneNoteSong(nearEnd: true), loop: false);
        var loop = SongRenderer.Render(OneNoteSong(nearEnd: true), loop: true);
        Assert.Equal(2 * 88200, once.Length);
        // The ringing is folded back onto the start rather than appended, so the loop is no longer
        // than the single play.
        Assert.Equal(once.Length, loop.Length);
        var start = new Range(0, 2 * 4410);
        Assert.True(SignalMeasures.Rms(once.AsSpan()[start]) < 1e-6, "A single play starts from silence.");
        Assert.True(SignalMeasures.Rms(loop.AsSpan()[start]) > 1e-2, "The loop's start carries the ringing of its end.");
        SeamAssert.Continuous(loop, 2, "one-note loop");
    }

    [Fact]
    public void NotesLandOnTheirBeats()
    {
        var song = new Song(120, 1);
        song.Add(new Track("kick", new DrumInstrument(DrumKind.Kick))).Place(Pattern.Steps(". . x . . . . .", 0.5), 0);
        var x = SignalMeasures.Channel(SongRenderer.Render(song, loop: false), 2, 0);
        // A kick that never passes the threshold gives -1, which the range check also rejects.
        int onset = Array.FindIndex(x, s => Math.Abs(s) > 0.01f);
        Assert.InRange(onset, 22050, 22050 + 50);  // beat 1 at 120 bpm is half a second in
    }

    [Fact]
    public void PannedTracksLeanToTheirSide()
    {
        // A negative pan leans left, which is channel 0.
        var song = new Song(120, 1);
        var tone = new SynthInstrument { Layers = [new(Waveform.Sine)] };
        song.Add(new Track("left", tone) { Pan = -0.8f }).Place(Pattern.Steps("A4 - - - - - - -", 0.5), 0);
        var stereo = SongRenderer.Render(song, loop: false);
        Assert.True(SignalMeasures.Rms(SignalMeasures.Channel(stereo, 2, 0)) > 3 * SignalMeasures.Rms(SignalMeasures.Channel(stereo, 2, 1)));
    }
}
