/*
 * Holds the game's synthesized sound effects to their catalogue and to measurable qualities. The
 * first tests tie together the written-out name table, the name constants, the catalogue rows and
 * the clips registered as resources. The others fetch clips by name from SoundLibrary and measure
 * level, silence, loop seams, spectral centre and burstiness with SignalMeasures. Sounds the
 * catalogue marks as looping are held to a seamless join, the rest to a silent end. Most per-sound
 * tests take their cases from the library's own names, so a new sound is covered as soon as it is
 * listed there.
 */
using Brannoch.Content.Sound;
using System.Reflection;
using Brannoch.Content.Sound.Effects;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Quorridel.Tests.Sound;

public class SoundEffectTests
{
    public static TheoryData<string> Names => new(SoundLibrary.Names);
    static IEnumerable<string> Looping => SoundCatalog.Rows.Where(r => r.Loops).Select(r => r.Name);
    public static TheoryData<string> LoopNames => new(Looping);

    // The sound table the game expects, written out so a renamed constant cannot slip through.
    static readonly string[] TableNames =
    [
        "ButtonClick", "Swipe_Sound", "CrowSound_01", "PlayerHit", "PlayerDie", "Coin_PickUp", "Collectable_PickUp",
        "SpeedUp_PickUp", "SpeedDown_PickUp", "ControllSwitcher_PickUp", "MagnetCollector_PickUp", "LightBulb_PickUp",
        "ClearPath_Ability", "Explosion_Sound", "UnlockedLevel", "MainMenuEvents", "NewMessage", "AddCoins_Sound",
        "WarningMessage", "PurchaseNewSkin_Outfit", "PurchaseNewSkin_CoinSpending", "ShieldProtection_Sound",
        "MagnetCollector_Sound",
    ];

    /// <summary>
    /// IsLiteral keeps only const fields, so a name declared as static readonly would be missed
    /// here and fail the comparison with the table.
    /// </summary>
    static string[] NameConstants() => typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    [Fact]
    public void EverySoundNameHasExactlyOneCatalogRowWithOneRecipeLoudnessAndVolume()
    {
        Assert.Equal(TableNames.Order(), NameConstants().Order());
        // Both lists are sorted but not made distinct, so a missing, extra or doubled row shows up
        // as a difference.
        Assert.Equal(NameConstants().Order(), SoundCatalog.Rows.Select(r => r.Name).Order());
        Assert.All(SoundCatalog.Rows.GroupBy(r => r.Name), g => Assert.Single(g));
        Assert.All(SoundCatalog.Rows, r =>
        {
            Assert.InRange(r.Volume, 0.05f, 1f);
            Assert.InRange(r.Loudness, -24f, -8f);
        });
    }

    [Fact]
    public void EveryNameOfTheTableIsMadeAndRegistered()
    {
        // RegisterAll must run before the TryLoad calls below, and its return value is the number
        // of clips registered.
        Assert.Equal(TableNames.Length, SoundLibrary.RegisterAll());
        foreach (string name in TableNames)
        {
            Assert.True(ResourceLibrary.TryLoad<AudioClip>(name, out var clip), name);
            Assert.Equal(name, clip.Name);
            // The resource library and SoundLibrary must hand out the same instance, not two
            // renders that merely sound alike.
            Assert.Same(SoundLibrary.Get(name), clip);
        }
        // The expected names stand in sorted order because the looping ones are sorted before the
        // comparison.
        Assert.Equal([SoundNames.MagnetCollectorSound, SoundNames.ShieldProtectionSound], Looping.Order());
        Assert.All(Looping, n => Assert.True(SoundLibrary.IsLooping(n)));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachEffectIsMono44kAudibleThroughoutAndBelowFullScale(string name)
    {
        var clip = SoundLibrary.Get(name)!;
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        Assert.True(SignalMeasures.Peak(clip.Samples) < 1f, $"{name} peaks at {SignalMeasures.Peak(clip.Samples)}.");
        Assert.True(SignalMeasures.Decibels(SignalMeasures.Rms(clip.Samples)) > -30, $"{name} is too quiet.");

        // No stretch of silence inside the sound's first half: it starts at once and carries on.
        int window = clip.SampleRate / 50;
        // Steps through whole 20 ms windows, 882 samples at 44100 Hz, and leaves out a partial one
        // at the end. The shortest clip allowed, 0.05 s or 2205 frames, has a half of 1102 frames
        // and so gets a single window.
        for (int start = 0; start + window <= clip.FrameCount / 2; start += window)
        {
            double level = SignalMeasures.Decibels(SignalMeasures.Rms(clip.Samples.AsSpan(start, window)));
            Assert.True(level > -50, $"{name} falls silent at {start / (float)clip.SampleRate:F2}s ({level:F0} dB).");
        }
        Assert.InRange(SoundLibrary.Volume(name), 0.1f, 1f);
    }

    [Fact]
    public void OneShotsEndOnSilence()
    {
        // A one-shot that stopped away from zero would click. Loops are left out, since their last
        // sample has to lead into their first instead.
        foreach (string name in SoundLibrary.Names.Except(Looping))
            Assert.True(Math.Abs(SoundLibrary.Get(name)!.Samples[^1]) < 1e-3f, name);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopingHumsHaveSeamlessSeamsAndASteadyLevel(string name)
    {
        var clip = SoundLibrary.Get(name)!;
        SeamAssert.Continuous(clip.Samples, 1, name);

        // A hum, not a one-shot: it may breathe, but no quarter fades away.
        int quarter = clip.FrameCount / 4;
        // The loudest quarter must stay under twice the quietest: 0.20 against 0.11 passes, 0.20
        // against 0.09 does not. Up to three frames left over by the division are not measured.
        var levels = Enumerable.Range(0, 4).Select(q => SignalMeasures.Rms(clip.Samples.AsSpan(q * quarter, quarter))).ToArray();
        Assert.True(levels.Max() / levels.Min() < 2, $"{name} swells between {levels.Min():F3} and {levels.Max():F3}.");
    }

    [Fact]
    public void EveryEffectSoundsDifferent()
    {
        var fingerprints = SoundLibrary.Names.Select(n => (n, SoundLibrary.Get(n)!.Samples)).ToArray();
        // The inner index starts after the outer one, so each pair is compared once and no sound
        // is compared with itself.
        for (int i = 0; i < fingerprints.Length; i++)
            for (int j = i + 1; j < fingerprints.Length; j++)
                Assert.False(fingerprints[i].Samples.AsSpan().SequenceEqual(fingerprints[j].Samples),
                    $"{fingerprints[i].n} and {fingerprints[j].n} are the same sound.");
    }

    /// <summary>
    /// The bounds frame the spectral centroid, the average frequency weighted by the spectrum, not
    /// the pitch of a note. Retuning a recipe's filters or noise can therefore move a sound out of
    /// its range with its pitch unchanged.
    /// </summary>
    [Theory]
    [InlineData("Explosion_Sound", 0, 700)]
    [InlineData("Coin_PickUp", 900, 4000)]
    [InlineData("CrowSound_01", 600, 3500)]
    [InlineData("ClearPath_Ability", 1200, 8000)]
    [InlineData("ShieldProtection_Sound", 80, 500)]
    [InlineData("MagnetCollector_Sound", 50, 600)]
    [InlineData("WarningMessage", 100, 900)]
    public void EachSoundSitsInTheRegisterOfItsMoment(string name, double lowHz, double highHz)
    {
        var clip = SoundLibrary.Get(name)!;
        Assert.InRange(SignalMeasures.SpectralCentroid(clip.Samples, clip.SampleRate), lowHz, highHz);
    }

    [Fact]
    public void TheClearPathZapCrackles()
    {
        // A crackle comes in bursts: the level jumps about from one 5 ms slice to the next.
        var clip = SoundLibrary.Get(SoundNames.ClearPathAbility)!;
        int slice = clip.SampleRate / 200;
        // At 44100 Hz a slice is 220 samples and 0.4 s is 17640, which gives 80 whole slices. The
        // clip must last at least that long, or taking the span throws.
        var levels = Enumerable.Range(0, (int)(0.4f * clip.SampleRate) / slice)
            .Select(k => SignalMeasures.Rms(clip.Samples.AsSpan(k * slice, slice))).ToArray();
        double mean = levels.Average();
        double spread = Math.Sqrt(levels.Select(l => (l - mean) * (l - mean)).Average());
        // Dividing by the mean makes the measure independent of volume. Slices alternating between
        // 0.1 and 0.2 have a mean of 0.15 and a spread of 0.05, a ratio of 0.33, which passes.
        Assert.True(spread / mean > 0.2, $"The zap is too smooth (spread {spread / mean:F2}).");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EffectsRenderTheSameEveryTime(string name)
    {
        var recipe = SoundCatalog.Find(name)!;
        // Renders from the recipe rather than asking SoundLibrary for its clip, and compares
        // sample by sample with no tolerance, so any unseeded randomness in a recipe fails here.
        Assert.Equal(recipe.Render(), recipe.Render());
    }

    [Fact]
    public void AnUnknownNameGivesNothingAndSaysSo()
    {
        // The capture has to be open before the lookup, or the warning would not be in it.
        using var log = new LogCapture();
        Assert.Null(SoundLibrary.Get("NoSuchSound"));
        Assert.Contains("No sound effect is made under the name 'NoSuchSound'.", log.Warnings);
    }
}
