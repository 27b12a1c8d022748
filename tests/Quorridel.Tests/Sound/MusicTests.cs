/*
 * Checks the game's tunes as data and as sound. The catalog rows are compared with the name
 * constants, then the clips from MusicLibrary are measured for length, loudness, seams and
 * brightness. The library keeps one clip per name for the whole process, so tests share clips and
 * none may assume that a tune is still unrendered. Samples are interleaved stereo, left before
 * right.
 */
using System.Reflection;
using Brannoch.Content.Sound;
using Brannoch.Content.Sound.Tunes;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Quorridel.Tests.Sound;

public class MusicTests
{
    /// <summary>The clip's 16-bit samples as floats, for measuring.</summary>
    static float[] Samples(AudioClip clip) => clip.Pcm16.Select(x => x / 32767f).ToArray();

    public static TheoryData<string> LoopNames => new(TuneCatalog.Rows.Where(r => r.Loops).Select(r => r.Name));

    /// <summary>
    /// Reflection picks up the public constants, so a name added without a catalog row fails the
    /// test below.
    /// </summary>
    static string[] NameConstants() => typeof(MusicNames).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToArray();

    [Fact]
    public void EveryMusicNameHasExactlyOneCatalogRowAndEveryLevelOneTune()
    {
        Assert.Equal(NameConstants().Order(), TuneCatalog.Rows.Select(r => r.Name).Order());
        // The sorted comparison above would still pass if a name were doubled on both sides; this
        // rules that out.
        Assert.All(TuneCatalog.Rows.GroupBy(r => r.Name), g => Assert.Single(g));
        Assert.Equal([1, 2, 3, 4], TuneCatalog.Rows.Where(r => r.Level != null).Select(r => r.Level!.Value).Order());
        Assert.Equal([MusicNames.MainMenuMusicWithIntro], TuneCatalog.Rows.Where(r => !r.Loops).Select(r => r.Name));
    }

    /// <summary>
    /// Lengths are bars times 4 beats times 60 over the tempo: 24 bars at 100 bpm last 57.6 s, or
    /// 2,540,160 frames.
    /// </summary>
    [Theory]
    [InlineData("MainMenuMusicWithIntro", 20.0)]
    [InlineData("MainMenuMusicWithoutIntro", 40.0)]
    [InlineData("Level1Music", 64.0)]           // 32 bars at 120 bpm
    [InlineData("Level2Music", 32 * 4 * 60 / 126.0)]
    [InlineData("Level3Music", 32 * 4 * 60 / 135.0)]
    [InlineData("Level4Music", 24 * 4 * 60 / 100.0)]
    public void EachTuneIsStereo44kOfItsIntendedLengthAndBelowFullScale(string name, double seconds)
    {
        var clip = MusicLibrary.Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Is16Bit);
        Assert.Equal((int)Math.Round(seconds * 44100), clip.FrameCount);
        var samples = Samples(clip);
        Assert.True(SignalMeasures.Peak(samples) < 1f);

        // Music all the way through: no two-second stretch drops out.
        int window = 2 * 44100 * 2;
        // A window holds 176,400 values, 2 s of both channels. A remainder shorter than that is
        // not measured, such as the last 0.95 s of the 60.95 s level 2 tune.
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            double level = SignalMeasures.Decibels(SignalMeasures.Rms(samples.AsSpan(start, window)));
            Assert.True(level > -35, $"{name} drops to {level:F0} dB at {start / 88200.0:F0}s.");
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopingTunesHaveSeamlessSeams(string name)
    {
        var clip = MusicLibrary.Get(name)!;
        SeamAssert.Continuous(Samples(clip), 2, name);
    }

    [Fact]
    public void TheIntroFadesToSilenceAndTheLoopStartsQuietlySoTheHandoverIsClean()
    {
        var intro = MusicLibrary.Get(MusicNames.MainMenuMusicWithIntro)!;
        var loop = MusicLibrary.Get(MusicNames.MainMenuMusicWithoutIntro)!;
        var end = Samples(intro);
        var start = Samples(loop);
        // The last two values are the right and left samples of the final frame; the first two
        // below are the left and right of the opening one.
        Assert.True(Math.Abs(end[^1]) < 1e-3f && Math.Abs(end[^2]) < 1e-3f);
        Assert.True(Math.Abs(start[0]) < 0.05f && Math.Abs(start[1]) < 0.05f);
        Assert.InRange(intro.Length, 19.5f, 20.5f);
    }

    [Fact]
    public void TheDarkLevelSoundsDarkerThanTheOthers()
    {
        double Brightness(string name)
        {
            var clip = MusicLibrary.Get(name)!;
            // Only the left channel is measured, which is enough to compare tunes with each other.
            return SignalMeasures.SpectralCentroid(SignalMeasures.Channel(Samples(clip), 2, 0), clip.SampleRate);
        }
        double dark = Brightness(MusicNames.Level4Music);
        // The factor 0.8 asks for a centroid at least a fifth lower, so a marginal difference does
        // not count as darker.
        foreach (int level in new[] { 1, 2, 3 })
            Assert.True(dark < 0.8 * Brightness(MusicLibrary.ForLevel(level)!.Name), $"Level 4 is not darker than level {level}.");
    }

    [Fact]
    public void GetHandsOutOneClipPerNameAndItsSamplesAreMadeOnFirstNeed()
    {
        var first = MusicLibrary.Get(MusicNames.Level2Music)!;
        Assert.Equal(first.FrameCount * 2, first.Pcm16.Length);
        // Reading the samples above is what makes the tune ready. That it was not ready earlier
        // cannot be asserted, since another test may have rendered it.
        Assert.True(MusicLibrary.IsReady(MusicNames.Level2Music));
        Assert.Same(first, MusicLibrary.Get(MusicNames.Level2Music));
        Assert.Same(first, MusicLibrary.ForLevel(2));

        // Registering must publish the very clips that Get returns, so a tune loaded as a resource
        // is not rendered a second time.
        Assert.Equal(MusicLibrary.Names.Count, MusicLibrary.RegisterAll());
        foreach (string name in MusicLibrary.Names)
            Assert.Same(MusicLibrary.Get(name), ResourceLibrary.Load<AudioClip>(name));
    }

    [Theory]
    [InlineData(1, "Level1Music")]
    [InlineData(2, "Level2Music")]
    [InlineData(3, "Level3Music")]
    [InlineData(4, "Level4Music")]
    public void EachLevelHasItsOwnTune(int level, string name) => Assert.Equal(name, MusicLibrary.ForLevel(level)!.Name);

    /// <summary>
    /// The kept clip is compared sample for sample with a fresh render, so a renderer drawing on
    /// unseeded random numbers would fail here.
    /// </summary>
    [Fact]
    public void TunesRenderTheSameEveryTime()
    {
        // The shortest tune keeps this quick; every tune goes through the same renderer.
        Assert.Equal(MusicLibrary.Get(MusicNames.MainMenuMusicWithIntro)!.Pcm16, WavEncoder.ToPcm16(TuneCatalog.Render(MusicNames.MainMenuMusicWithIntro)));
    }

    [Fact]
    public void AnUnknownTuneGivesNothingAndSaysSo()
    {
        using var log = new LogCapture();
        Assert.Null(MusicLibrary.Get("NoSuchTune"));
        Assert.Contains("No music is made under the name 'NoSuchTune'.", log.Warnings);
    }
}
