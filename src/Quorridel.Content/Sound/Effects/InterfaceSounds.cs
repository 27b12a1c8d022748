/*
 * Recipes for the interface sounds, each written as layers of simple tones on a new SoundSketch of
 * fixed length. A layer has a waveform, a pitch or pitch sweep, an envelope and a gain, and is
 * added with its start time and the time it is held. Add changes the sketch in place and also
 * returns it, which is why some recipes chain calls and others add in a loop and return the sketch
 * afterwards. The recipes take no arguments and share no state, so SoundCatalog can list them as
 * plain method references. Fanfare is the one helper and draws on a sketch that its caller owns.
 */
using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Effects;

/// <summary>Menus and screens: clicks, notifications, warnings, unlocks, coin counting and purchases.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Three very short layers make the click: a sine falling from 1500 to 800 for the body, a
    /// quieter 3000 tick, and a touch of noise high-passed at 4000. They all start at 0, so they
    /// fuse into one sound.
    /// </summary>
    public static SoundSketch ButtonClick()
    {
        return new SoundSketch(0.1f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(1500, 800, 0.02f)) { Envelope = Adsr.Pluck(0.04f, 0.001f), Gain = 0.7f }, 0f, 0.005f)
            .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(3000)) { Envelope = Adsr.Pluck(0.015f, 0.0005f), Gain = 0.2f }, 0f, 0.002f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = new Adsr(0.0005f, 0.008f, 0f, 0.004f), Filter = FilterKind.HighPass, Cutoff = PitchSweep.Constant(4000), Gain = 0.35f, Seed = 81,
            }, 0f, 0.008f);
    }

    /// <summary>
    /// A band of noise sweeps up from 1200 to 2800, and A5 with the E6 a fifth above it enters at
    /// 0.08, before the noise is released at 0.12, so the swish runs into the chime without a gap.
    /// </summary>
    public static SoundSketch MainMenuEvents()
    {
        return new SoundSketch(0.6f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = new Adsr(0.04f, 0.12f, 0f, 0.05f), Filter = FilterKind.BandPass, Cutoff = new PitchSweep(1200, 2800, 0.14f),
                Resonance = 1.2f, Gain = 0.35f, Seed = 91,
            }, 0f, 0.12f)
            .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(Pitch.Hz("A5"))) { Envelope = Adsr.Pluck(0.3f), Gain = 0.5f }, 0.08f, 0.02f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(Pitch.Hz("E6"))) { Envelope = Adsr.Pluck(0.25f), Gain = 0.25f }, 0.08f, 0.02f)
            .WithReverb(0.5f, 0.4f, 0.25f);
    }

    public static SoundSketch NewMessage()
    {
        var sketch = new SoundSketch(0.75f);
        // Two notes a fourth apart, the second longer. Each gets an octave partial at a quarter of
        // its gain and half its decay, so the first note's 0.3 becomes 0.15 and the brightness
        // fades before the note does.
        foreach (var (note, at, decay) in new[] { ("E6", 0f, 0.3f), ("A6", 0.12f, 0.4f) })
        {
            double f = Pitch.Hz(note);
            sketch.Add(new Tone(Waveform.Sine, PitchSweep.Constant(f)) { Envelope = Adsr.Pluck(decay), Gain = 0.6f }, at, 0.02f)
                  .Add(new Tone(Waveform.Sine, PitchSweep.Constant(f * 2)) { Envelope = Adsr.Pluck(decay * 0.5f), Gain = 0.15f }, at, 0.02f);
        }
        return sketch.WithReverb(0.4f, 0.4f, 0.18f);
    }

    public static SoundSketch AddCoins()
    {
        var sketch = new SoundSketch(1.05f);
        // Two rising runs of five notes; the second starts again from E6 at 0.35 but ends higher,
        // on E7 instead of C#7. The last note starts at 9 * 0.07 = 0.63, which leaves 0.42 of the
        // clip for its decay and the echo. Adding notes means lengthening the sketch.
        string[] notes = ["E6", "F#6", "G#6", "B6", "C#7", "E6", "F#6", "G#6", "B6", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Pitch.Hz(notes[i]);
            float at = i * 0.07f;
            sketch.Add(new Tone(Waveform.Sine, PitchSweep.Constant(f)) { Envelope = Adsr.Pluck(0.09f), Gain = 0.5f }, at, 0.01f)
                  .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(f)) { Envelope = Adsr.Pluck(0.06f), Gain = 0.25f }, at, 0.01f);
        }
        return sketch.WithEcho(0.035f, 0.3f, 0.2f);
    }

    public static SoundSketch WarningMessage()
    {
        var sketch = new SoundSketch(0.55f);
        // Two equal buzzes. The first is released at 0.12 and fades by 0.18, just past the
        // second's start at 0.17, so they are heard as two pulses with hardly any silence between.
        foreach (float at in new[] { 0f, 0.17f })
        {
            // The sine sweeps 115 to 105 while the square sweeps 230 to 210 in the same time, so
            // it stays exactly an octave below.
            sketch.Add(new Tone(Waveform.Square, new PitchSweep(230, 210, 0.1f))
            {
                Envelope = new Adsr(0.003f, 0.08f, 0.5f, 0.06f), Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(1200), Gain = 0.5f,
            }, at, 0.12f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(115, 105, 0.1f)) { Envelope = new Adsr(0.003f, 0.08f, 0.5f, 0.06f), Gain = 0.4f }, at, 0.12f);
        }
        return sketch;
    }

    public static SoundSketch UnlockedLevel()
    {
        var sketch = new SoundSketch(1.5f);
        string[] notes = ["C5", "E5", "G5"];
        // Three short notes 0.1 apart, each held 0.08. Vibrato is 0 here and used only on the long
        // C6, which lands on the next step at 0.3 together with the shimmer of crackling noise.
        for (int i = 0; i < notes.Length; i++) Fanfare(sketch, Pitch.Hz(notes[i]), i * 0.1f, 0.08f, 0f);
        Fanfare(sketch, Pitch.Hz("C6"), 0.3f, 0.6f, 0.15f);
        return sketch
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.6f), Filter = FilterKind.HighPass, Cutoff = PitchSweep.Constant(7000), Crackle = 120f, Gain = 0.12f, Seed = 101,
            }, 0.3f, 0.1f)
            .WithReverb(0.6f, 0.4f, 0.35f);
    }

    /// <summary>
    /// Adds one brassy note to the caller's sketch and returns nothing. Both layers share one
    /// envelope, start, hold and vibrato, so they swell and waver as a single voice; changing these
    /// for one layer would split it in two.
    /// </summary>
    static void Fanfare(SoundSketch sketch, double frequency, float at, float gate, float vibrato)
    {
        var envelope = new Adsr(0.005f, 0.1f, 0.7f, 0.15f);
        sketch.Add(new Tone(Waveform.Square, PitchSweep.Constant(frequency))
        {
            Envelope = envelope, Duty = 0.25f, VibratoRate = 5.5f, VibratoDepth = vibrato,
            Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(3500), Gain = 0.3f,
        }, at, gate)
        .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(frequency)) { Envelope = envelope, VibratoRate = 5.5f, VibratoDepth = vibrato, Gain = 0.4f }, at, gate);
    }

    public static SoundSketch PurchaseOutfit()
    {
        // A trembling sine climbs two octaves, 800 to 3200, and is released at 0.28, just before
        // the chord and shimmer enter at 0.3.
        var sketch = new SoundSketch(1.3f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(800, 3200, 0.3f)) { Envelope = new Adsr(0.02f, 0.1f, 0.6f, 0.05f), TremoloRate = 30f, TremoloDepth = 0.7f, Gain = 0.2f }, 0f, 0.28f);
        // The three notes start together as a C major chord. Held 0.4 with a 0.4 release, they end
        // at 1.1, inside the 1.3 clip.
        foreach (string note in new[] { "C6", "E6", "G6" })
        {
            double f = Pitch.Hz(note);
            sketch.Add(new Tone(Waveform.Triangle, PitchSweep.Constant(f)) { Envelope = new Adsr(0.005f, 0.4f, 0.3f, 0.4f), Gain = 0.3f }, 0.3f, 0.4f)
                  .Add(new Tone(Waveform.Sine, PitchSweep.Constant(f * 2)) { Envelope = Adsr.Pluck(0.3f), Gain = 0.1f }, 0.3f, 0.02f);
        }
        return sketch
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.7f), Filter = FilterKind.HighPass, Cutoff = PitchSweep.Constant(7000), Crackle = 160f, Gain = 0.1f, Seed = 111,
            }, 0.3f, 0.1f)
            .WithReverb(0.65f, 0.4f, 0.4f);
    }

    public static SoundSketch PurchaseCoinSpending()
    {
        var sketch = new SoundSketch(0.8f);
        string[] notes = ["E7", "C7", "A6", "F6", "D6", "B5"];
        // Falling notes 0.05 apart, the last at 0.25. The partial at 2.76 times the pitch isn't a
        // whole multiple, which gives a metallic ring. Each hit's noise has its own seed, 121 to
        // 126, so the clicks aren't copies of one another; the index is cast because uint plus int
        // would give a long.
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Pitch.Hz(notes[i]);
            float at = i * 0.05f;
            sketch.Add(new Tone(Waveform.Sine, PitchSweep.Constant(f)) { Envelope = Adsr.Pluck(0.12f), Gain = 0.45f }, at, 0.01f)
                  .Add(new Tone(Waveform.Sine, PitchSweep.Constant(f * 2.76)) { Envelope = Adsr.Pluck(0.05f), Gain = 0.12f }, at, 0.01f)
                  .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
                  {
                      Envelope = Adsr.Pluck(0.03f), Filter = FilterKind.BandPass, Cutoff = PitchSweep.Constant(6000), Resonance = 4f,
                      Gain = 0.5f, Seed = 121u + (uint)i,
                  }, at, 0.005f);
        }
        return sketch.WithReverb(0.4f, 0.5f, 0.15f);
    }
}
