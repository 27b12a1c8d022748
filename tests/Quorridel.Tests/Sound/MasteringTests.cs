using Brannoch.Content.Sound;
using Brannoch.Content.Sound.Effects;
using Brannoch.Content.Sound.Synthesis;
using Brannoch.Music;
using Quorridel.Engine.Audio.Analysis;

namespace Quorridel.Tests.Sound;

/// <summary>What mastering leaves in every effect: no offset, a level set by loudness, roles kept apart, clean drive.</summary>
public class MasteringTests
{
    const int Rate = 44100;
    public static TheoryData<string> Names => new(SoundLibrary.Names);

    /// <summary>Loudness as played: the loudest 400 ms on both channels, at the sound's volume.</summary>
    static float Heard(string name)
    {
        var samples = SoundLibrary.Get(name)!.Samples;
        return Loudness.MaxMomentary(samples, 1, Rate) + 3.01f + Decibels.Of(SoundLibrary.Volume(name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachEffectIsCentredAndUnderTheCeiling(string name)
    {
        var samples = SoundLibrary.Get(name)!.Samples;
        Assert.InRange(samples.Average(), -1e-3, 1e-3);
        Assert.True(TruePeak.InDecibels(samples, 1) <= Mastering.CeilingDecibels + 0.05f, $"{name}: {TruePeak.InDecibels(samples, 1):F2} dBTP");
        // Brought to the mastered loudness, or as near as its peaks allow.
        float loudness = Loudness.MaxMomentary(samples, 1, Rate) + 3.01f;
        Assert.InRange(loudness, SoundRow.MasteredLoudness - 6f, SoundRow.MasteredLoudness + 0.5f); // a loop is measured from its turned start
    }

    [Fact]
    public void HitsAndDeathsStandAboveEveryInterfaceSound()
    {
        var interfaceSounds = SoundCatalog.Rows.Where(r => r.Policy.Priority == SoundPriority.Interface).Select(r => r.Name).ToList();
        Assert.NotEmpty(interfaceSounds);
        foreach (string cue in new[] { SoundNames.PlayerHit, SoundNames.PlayerDie })
            foreach (string other in interfaceSounds)
                Assert.True(Heard(cue) >= Heard(other) + 3f, $"{cue} {Heard(cue):F1} LUFS against {other} {Heard(other):F1} LUFS");
        Assert.True(Heard(SoundNames.PlayerHit) >= Heard(SoundNames.CoinPickUp) + 3f);
    }

    /// <summary>The level of one frequency in a signal, in dB against a full-scale sine (Goertzel).</summary>
    static double LevelAt(ReadOnlySpan<float> x, double frequency)
    {
        double w = 2 * Math.PI * frequency / Rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (x.Length - 1));
            double s = x[i] * window + c * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        double power = s1 * s1 + s2 * s2 - c * s1 * s2;
        return 10 * Math.Log10(Math.Max(power, 1e-30)) - 20 * Math.Log10(x.Length / 4.0);
    }

    [Fact]
    public void TheDriveIsOversampledSoItsHarmonicsDoNotFoldBackIntoTheBand()
    {
        // A 3 kHz tone driven hard makes odd harmonics; the 9th (27 kHz) folds to 17.1 kHz, the 13th (39 kHz) to 5.1 kHz.
        var tone = new Tone(Waveform.Sine, PitchSweep.Constant(3000)) { Drive = 4f, Envelope = new Adsr(0f, 0f, 1f, 0f), Gain = 1f };
        var driven = new float[Rate / 2];
        ToneRenderer.AddInto(driven, Rate, tone, 0, 0.5f);
        var naive = new float[driven.Length];
        for (int i = 0; i < naive.Length; i++) naive[i] = MathF.Tanh(5f * MathF.Sin(2 * MathF.PI * 3000 * i / Rate)) / MathF.Tanh(5f);

        var steady = new Range(Rate / 20, driven.Length - 100);
        double fundamental = LevelAt(driven.AsSpan()[steady], 3000);
        foreach (double alias in new[] { 5100.0, 17100.0 })
        {
            Assert.True(LevelAt(naive.AsSpan()[steady], alias) - fundamental > -60, "the plain drive folds back (the check can see it)");
            Assert.True(LevelAt(driven.AsSpan()[steady], alias) - fundamental < -75, $"{alias} Hz: {LevelAt(driven.AsSpan()[steady], alias) - fundamental:F0} dB");
        }
        Assert.InRange(LevelAt(driven.AsSpan()[steady], 9000) - fundamental, -20, -5); // the harmonics in the band stay
    }
}
