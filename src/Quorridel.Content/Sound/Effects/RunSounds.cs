/*
 * Recipes for the sounds of a run in play, mostly built from filtered noise and sweeping tones
 * instead of melodies. Each method lays its tones on a new SoundSketch, where a tone's end is its
 * start plus hold plus release; the clip length has to cover that and any echo or reverb tail.
 * Noise layers carry different seeds, so layers stacked in one sound don't repeat the same noise.
 * The methods share no state and are listed by reference in SoundCatalog.
 */
using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Effects;

/// <summary>What the run sounds like: lane changes, crows, hits, the clear-path zap, explosions.</summary>
internal static class RunSounds
{
    public static SoundSketch Swipe()
    {
        // The whoosh is noise through a band that sweeps from 600 to 3600 in 0.2. Attack and
        // decay, 0.06 + 0.14, add up to the 0.2 hold and the sustain is 0, so it has already faded
        // when the hold ends. The closing high-pass at 180 thins out the low end.
        return new SoundSketch(0.3f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Filter = FilterKind.BandPass, Cutoff = new PitchSweep(600, 3600, 0.2f), Resonance = 1.2f,
                Envelope = new Adsr(0.06f, 0.14f, 0f, 0.05f), Gain = 1f, Seed = 11,
            }, 0f, 0.2f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(260, 720, 0.18f)) { Envelope = Adsr.Pluck(0.16f, 0.03f), Gain = 0.12f }, 0f, 0.05f)
            .Filter(FilterKind.HighPass, 180);
    }

    public static SoundSketch Crow()
    {
        // The shared throat of the crow, a rough, falling saw. It sets no cutoff or gain, so each
        // copy below must give its own.
        var voice = new Tone(Waveform.Saw, new PitchSweep(640, 470, 0.36f))
        {
            Envelope = new Adsr(0.018f, 0.12f, 0.7f, 0.12f),
            Jitter = 0.9f, JitterRate = 70f, TremoloRate = 37f, TremoloDepth = 0.35f, Drive = 1.5f, Seed = 21,
            Filter = FilterKind.BandPass, Resonance = 1.8f,
        };
        // One hold time for all four layers, so that voice and breath stop together.
        const float gate = 0.3f;
        // Three copies of the voice pass through bands around 1450, 2600 and 720, much like the
        // resonances of a throat. The with expressions copy the tone and leave the original
        // unchanged, and the first copy keeps its resonance of 1.8. The noise borrows the same
        // envelope to follow the call as breath.
        return new SoundSketch(0.62f)
            .Add(voice with { Cutoff = new PitchSweep(1450, 1150, 0.3f), Gain = 1f }, 0f, gate)
            .Add(voice with { Cutoff = PitchSweep.Constant(2600), Resonance = 3f, Gain = 0.45f }, 0f, gate)
            .Add(voice with { Cutoff = PitchSweep.Constant(720), Resonance = 2f, Gain = 0.55f }, 0f, gate)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Filter = FilterKind.BandPass, Cutoff = PitchSweep.Constant(2300), Resonance = 1f,
                Envelope = voice.Envelope, Gain = 0.12f, Seed = 22,
            }, 0f, gate)
            .WithReverb(0.3f, 0.5f, 0.12f);
    }

    /// <summary>
    /// Thump, crunch and crackle all start at 0 with a hold of just 0.02, so their decays shape the
    /// hit. The longest is 0.22, about half the clip, and there is no echo or reverb to blur it.
    /// </summary>
    public static SoundSketch PlayerHit()
    {
        return new SoundSketch(0.42f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(170, 55, 0.18f)) { Envelope = Adsr.Pluck(0.22f), Gain = 0.9f }, 0f, 0.02f)
            .Add(new Tone(Waveform.Square, new PitchSweep(220, 90, 0.15f))
            {
                Envelope = Adsr.Pluck(0.12f), Drive = 2f, Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(1800), Gain = 0.35f,
            }, 0f, 0.02f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.18f), Crackle = 300f, Filter = FilterKind.BandPass, Cutoff = PitchSweep.Constant(3000),
                Resonance = 0.8f, Gain = 0.45f, Seed = 31,
            }, 0f, 0.02f);
    }

    /// <summary>
    /// A squawk rising from 850 to 1150 comes first; the boom and noise burst enter at 0.1, while
    /// it is still held, and the crackling debris at 0.15. Boom and burst both end at 1.1 (0.1 +
    /// 0.5 + 0.5 and 0.1 + 0.4 + 0.6), which leaves 0.6 of the clip for the reverb.
    /// </summary>
    public static SoundSketch PlayerDie()
    {
        return new SoundSketch(1.7f)
            .Add(new Tone(Waveform.Saw, new PitchSweep(850, 1150, 0.08f))
            {
                Envelope = new Adsr(0.005f, 0.05f, 0.6f, 0.05f), Jitter = 1.2f, Seed = 41,
                Filter = FilterKind.BandPass, Cutoff = PitchSweep.Constant(1600), Resonance = 2f, Gain = 0.7f,
            }, 0f, 0.12f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(110, 32, 0.7f)) { Envelope = new Adsr(0.003f, 0.5f, 0.2f, 0.5f), Drive = 0.6f, Gain = 1f }, 0.1f, 0.5f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = new Adsr(0.002f, 0.3f, 0.3f, 0.6f), Filter = FilterKind.LowPass, Cutoff = new PitchSweep(4000, 200, 0.9f),
                Gain = 0.75f, Seed = 42,
            }, 0.1f, 0.4f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.45f), Crackle = 200f, Filter = FilterKind.BandPass, Cutoff = PitchSweep.Constant(5000),
                Gain = 0.18f, Seed = 43,
            }, 0.15f, 0.05f)
            .WithReverb(0.7f, 0.4f, 0.35f);
    }

    /// <summary>
    /// The second sine starts an octave above the first but finishes its drop in 0.4 instead of
    /// 0.9, which gives the blast its initial punch. The noise darkens from 2500 to 120 over 1.2,
    /// nearly its whole life. Bass and noise both end at 1.3, so 0.6 is left for the reverb.
    /// </summary>
    public static SoundSketch Explosion()
    {
        return new SoundSketch(1.9f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(95, 30, 0.9f)) { Envelope = new Adsr(0.002f, 0.6f, 0.25f, 0.7f), Drive = 0.5f, Gain = 1f }, 0f, 0.6f)
            .Add(new Tone(Waveform.Sine, new PitchSweep(190, 60, 0.4f)) { Envelope = Adsr.Pluck(0.3f), Gain = 0.35f }, 0f, 0.02f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = new Adsr(0.002f, 0.4f, 0.35f, 0.8f), Filter = FilterKind.LowPass, Cutoff = new PitchSweep(2500, 120, 1.2f),
                Resonance = 0.9f, Gain = 0.8f, Seed = 51,
            }, 0f, 0.5f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.5f), Crackle = 120f, Filter = FilterKind.BandPass, Cutoff = PitchSweep.Constant(1800),
                Resonance = 0.7f, Gain = 0.22f, Seed = 52,
            }, 0.02f, 0.05f)
            .WithReverb(0.8f, 0.5f, 0.3f);
    }

    /// <summary>
    /// A short snap of noise opens the zap. The jittered, overdriven 120 saw is the electric buzz,
    /// the crackling noise its sparks, and the square falling from 1800 to 200 the discharge. The
    /// saw ends last, at 0.55 + 0.3 = 0.85, which leaves 0.2 for the echo with its 0.11 delay.
    /// </summary>
    public static SoundSketch ClearPath()
    {
        return new SoundSketch(1.05f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = Adsr.Pluck(0.05f), Filter = FilterKind.HighPass, Cutoff = PitchSweep.Constant(2000), Gain = 0.8f, Seed = 61,
            }, 0f, 0.01f)
            .Add(new Tone(Waveform.Saw, PitchSweep.Constant(120))
            {
                Envelope = new Adsr(0.005f, 0.2f, 0.6f, 0.3f), Jitter = 3f, JitterRate = 90f, Drive = 3f, Crackle = 45f, Seed = 62,
                Filter = FilterKind.BandPass, Cutoff = new PitchSweep(1800, 900, 0.6f), Resonance = 0.9f, Gain = 0.65f,
            }, 0f, 0.55f)
            .Add(new Tone(Waveform.Noise, PitchSweep.Constant(0))
            {
                Envelope = new Adsr(0.002f, 0.3f, 0.5f, 0.3f), Crackle = 90f, Seed = 63,
                Filter = FilterKind.BandPass, Cutoff = new PitchSweep(4500, 2500, 0.6f), Resonance = 1.5f, Gain = 0.55f,
            }, 0f, 0.5f)
            .Add(new Tone(Waveform.Square, new PitchSweep(1800, 200, 0.6f))
            {
                Envelope = Adsr.Pluck(0.6f), Duty = 0.3f, Filter = FilterKind.LowPass, Cutoff = PitchSweep.Constant(5000), Gain = 0.15f,
            }, 0f, 0.02f)
            .WithEcho(0.11f, 0.35f, 0.3f);
    }
}
