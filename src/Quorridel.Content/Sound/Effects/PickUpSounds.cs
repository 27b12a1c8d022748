/*
 * Recipes for the sounds heard when something is picked up, each layering tones on its own new
 * SoundSketch. Most pair a gesture that suits the effect, such as a rising or falling sweep, a
 * wobble or a buzz, with clear notes or an echo. Start times and hold times are chosen together so
 * that one part hands over to the next. The recipes share no state, and SoundCatalog refers to
 * them by method.
 */
using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Effects;

/// <summary>Pickups on the lines: coins, the generic collectable chime and one sound per power-up.</summary>
internal static class PickUpSounds
{
    public static SoundSketch Coin()
    {
        // The two notes of the coin, E6 a fourth above B5. B5 is released at 0.06 and E6 enters at
        // 0.065, so they follow each other as a quick jump, and E6 rings longer, with an octave
        // partial for brightness.
        double b5 = Pitch.Hz("B5"), e6 = Pitch.Hz("E6");
        return new SoundSketch(0.5f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(b5)) { Envelope = Adsr.Pluck(0.1f), Gain = 0.5f }, 0f, 0.06f)
            .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(b5)) { Envelope = Adsr.Pluck(0.08f), Gain = 0.3f }, 0f, 0.06f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(e6)) { Envelope = new Adsr(0.002f, 0.28f, 0f, 0.05f), Gain = 0.6f }, 0.065f, 0.28f)
            .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(e6)) { Envelope = new Adsr(0.002f, 0.2f, 0f, 0.05f), Gain = 0.3f }, 0.065f, 0.2f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(e6 * 2)) { Envelope = Adsr.Pluck(0.15f), Gain = 0.15f }, 0.065f, 0.02f)
            .WithEcho(0.09f, 0.3f, 0.22f);
    }

    public static SoundSketch Collectable()
    {
        var sketch = new SoundSketch(0.75f);
        // A C major arpeggio closing on the octave. Notes start 0.05 apart but decay over 0.2 or
        // more, so they overlap and build up to a chord; the last starts at 0.15.
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = Pitch.Hz(notes[i]);
            float at = i * 0.05f;
            sketch.Add(new Tone(Waveform.Triangle, PitchSweep.Constant(f)) { Envelope = Adsr.Pluck(0.2f), Gain = 0.45f }, at, 0.02f)
                  .Add(new Tone(Waveform.Sine, PitchSweep.Constant(f)) { Envelope = Adsr.Pluck(0.25f), Gain = 0.35f }, at, 0.02f);
        }
        // The crackling noise enters with the second note, at 0.05, so the first note's attack
        // stays clear of it.
        return sketch
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.3f), Filter = FilterKind.HighPass, Cutoff = PitchSweep.Constant(6500), Crackle = 150f, Gain = 0.12f, Seed = 71,
            }, 0.05f, 0.1f)
            .WithEcho(0.08f, 0.3f, 0.25f)
            .WithReverb(0.5f, 0.4f, 0.15f);
    }

    /// <summary>
    /// Saw and square both climb two octaves in 0.35, from 220 and 440, so they stay an octave
    /// apart all the way; keep their ratios and times equal. The low-pass opens from 800 to 6000
    /// alongside, and E6 and A6 enter at 0.34 and 0.41, right after the sweep is released at 0.33.
    /// </summary>
    public static SoundSketch SpeedUp()
    {
        return new SoundSketch(0.7f)
            .Add(new Tone(Waveform.Saw, new PitchSweep(220, 880, 0.35f))
            {
                Envelope = new Adsr(0.01f, 0.1f, 0.8f, 0.12f), Filter = FilterKind.LowPass, Cutoff = new PitchSweep(800, 6000, 0.35f),
                Resonance = 3f, Gain = 0.5f,
            }, 0f, 0.33f)
            .Add(new Tone(Waveform.Square, new PitchSweep(440, 1760, 0.35f)) { Envelope = new Adsr(0.01f, 0.1f, 0.6f, 0.1f), Duty = 0.25f, Gain = 0.15f }, 0f, 0.33f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(Pitch.Hz("E6"))) { Envelope = Adsr.Pluck(0.15f), Gain = 0.4f }, 0.34f, 0.03f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(Pitch.Hz("A6"))) { Envelope = Adsr.Pluck(0.22f), Gain = 0.45f }, 0.41f, 0.03f)
            .WithEcho(0.07f, 0.25f, 0.2f);
    }

    /// <summary>
    /// The counterpart of SpeedUp: the saw falls two octaves, 660 to 165, while the low-pass closes
    /// from 4000 to 400, so the sound gets lower and duller at once. The sine follows an octave
    /// below. Held 0.5 with a 0.2 release, both end at 0.7 of the 0.85 clip.
    /// </summary>
    public static SoundSketch SpeedDown()
    {
        return new SoundSketch(0.85f)
            .Add(new Tone(Waveform.Saw, new PitchSweep(660, 165, 0.55f))
            {
                Envelope = new Adsr(0.01f, 0.1f, 0.8f, 0.2f), VibratoRate = 7f, VibratoDepth = 0.3f,
                Filter = FilterKind.LowPass, Cutoff = new PitchSweep(4000, 400, 0.55f), Resonance = 4f, Gain = 0.55f,
            }, 0f, 0.5f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(330, 82.5, 0.55f)) { Envelope = new Adsr(0.01f, 0.1f, 0.8f, 0.2f), Gain = 0.3f }, 0f, 0.5f);
    }

    public static SoundSketch ControllSwitcher()
    {
        var sketch = new SoundSketch(0.8f);
        // F5 and B4 lie a tritone apart, an unstable interval that suits swapped controls.
        double[] notes = [Pitch.Hz("F5"), Pitch.Hz("B4")];
        // i % 2 alternates the two notes, and the odd count of seven makes the run start and end
        // on F5. A note lasts 0.05 plus a 0.03 release, longer than the 0.065 step, so neighbours
        // overlap slightly and the warble has no gaps.
        for (int i = 0; i < 7; i++)
        {
            sketch.Add(new Tone(Waveform.Square, PitchSweep.Constant(notes[i % 2]))
            {
                Envelope = new Adsr(0.003f, 0.03f, 0.6f, 0.03f), VibratoRate = 14f, VibratoDepth = 0.5f, Duty = 0.35f,
                Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(3500), Gain = 0.35f,
            }, i * 0.065f, 0.05f);
        }
        return sketch
            .Add(new Tone(Waveform.Sine, new PitchSweep(300, 1200, 0.5f)) { Envelope = new Adsr(0.05f, 0.2f, 0.5f, 0.2f), VibratoRate = 9f, VibratoDepth = 1.5f, Gain = 0.25f }, 0f, 0.45f)
            .WithEcho(0.1f, 0.3f, 0.2f);
    }

    /// <summary>
    /// The one-shot for picking the magnet up; LoopSounds has a method of the same name for the hum
    /// while it lasts. Sine and saw share sweep, envelope and tremolo, so they throb as one. The
    /// pings at 0.3 use 1046, 1516 and 2214, about 1 : 1.45 : 2.12, which sounds like struck metal
    /// instead of a chord, and the higher ones fade sooner.
    /// </summary>
    public static SoundSketch MagnetCollector()
    {
        return new SoundSketch(0.95f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(90, 220, 0.4f)) { Envelope = new Adsr(0.05f, 0.3f, 0.6f, 0.3f), TremoloRate = 18f, TremoloDepth = 0.6f, Gain = 0.7f }, 0f, 0.45f)
            .Add(new Tone(Waveform.Saw, new PitchSweep(90, 220, 0.4f))
            {
                Envelope = new Adsr(0.05f, 0.3f, 0.6f, 0.3f), TremoloRate = 18f, TremoloDepth = 0.6f,
                Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(700), Gain = 0.35f,
            }, 0f, 0.45f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(1046)) { Envelope = Adsr.Pluck(0.45f), Gain = 0.25f }, 0.3f, 0.02f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(1516)) { Envelope = Adsr.Pluck(0.35f), Gain = 0.15f }, 0.3f, 0.02f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(2214)) { Envelope = Adsr.Pluck(0.25f), Gain = 0.1f }, 0.3f, 0.02f);
    }

    public static SoundSketch LightBulb()
    {
        // The chime's pitch; its partials sit at 2.003 and 3 times this value, the first slightly
        // off a true octave, with gain and decay falling as they rise.
        double g6 = Pitch.Hz("G6");
        // A flickering 120 buzz comes first, then the chime at 0.08. Under it G4 and D5 swell over
        // a slow 0.15 attack, like a glow coming up, and are gone at 0.05 + 0.35 + 0.4 = 0.8,
        // which leaves 0.4 of the clip for the reverb.
        return new SoundSketch(1.2f)
            .Add(new Tone(Waveform.Square, PitchSweep.Constant(120))
            {
                Envelope = Adsr.Pluck(0.15f), TremoloRate = 25f, TremoloDepth = 0.8f,
                Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(900), Gain = 0.25f,
            }, 0f, 0.05f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(g6)) { Envelope = Adsr.Pluck(0.6f), Gain = 0.5f }, 0.08f, 0.02f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(g6 * 2.003)) { Envelope = Adsr.Pluck(0.35f), Gain = 0.12f }, 0.08f, 0.02f)
            .Add(new Tone(Waveform.Sine, PitchSweep.Constant(g6 * 3)) { Envelope = Adsr.Pluck(0.2f), Gain = 0.06f }, 0.08f, 0.02f)
            .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(Pitch.Hz("G4"))) { Envelope = new Adsr(0.15f, 0.2f, 0.5f, 0.4f), Gain = 0.22f }, 0.05f, 0.35f)
            .Add(new Tone(Waveform.Triangle, PitchSweep.Constant(Pitch.Hz("D5"))) { Envelope = new Adsr(0.15f, 0.2f, 0.5f, 0.4f), Gain = 0.18f }, 0.05f, 0.35f)
            .WithReverb(0.6f, 0.4f, 0.35f);
    }
}
