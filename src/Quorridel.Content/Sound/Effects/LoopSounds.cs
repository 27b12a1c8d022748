using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Effects;

/// <summary>
/// Hums that loop while an ability or power-up lasts. Every partial and modulation completes a whole
/// number of cycles in the clip, and filters run round the loop once before the kept pass, so the
/// last sample leads straight back into the first.
/// </summary>
internal static class LoopSounds
{
    public const float Length = 2f;

    public static SoundSketch ShieldProtection()
    {
        return new SoundSketch(Length)
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(110)) { Gain = 0.45f })
            // Half a hertz apart: one slow swell of beating per loop.
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(110.5)) { Gain = 0.3f })
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(220)) { Gain = 0.3f })
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(330)) { Gain = 0.15f, TremoloRate = 4f, TremoloDepth = 0.3f })
            .AddSteady(new Tone(Waveform.Triangle, PitchSweep.Constant(440)) { Gain = 0.08f })
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(880.5)) { Gain = 0.06f, TremoloRate = 6f, TremoloDepth = 0.8f })
            .Filter(FilterKind.LowPass, 3000, circular: true);
    }

    public static SoundSketch MagnetCollector()
    {
        return new SoundSketch(Length)
            .AddSteady(new Tone(Waveform.Saw, PitchSweep.Constant(82.5)) { Gain = 0.4f, TremoloRate = 6f, TremoloDepth = 0.5f })
            .AddSteady(new Tone(Waveform.Square, PitchSweep.Constant(165)) { Gain = 0.15f, TremoloRate = 6f, TremoloDepth = 0.5f })
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(55)) { Gain = 0.35f })
            .AddSteady(new Tone(Waveform.Sine, PitchSweep.Constant(1320)) { Gain = 0.04f, TremoloRate = 3f, TremoloDepth = 1f })
            .Filter(FilterKind.LowPass, 900, q: 1.2, circular: true);
    }
}
