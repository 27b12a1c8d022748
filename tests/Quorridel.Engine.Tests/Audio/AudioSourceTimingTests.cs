/*
 * Checks when an AudioSource starts, pauses, wraps and stops by running a HeadlessHost for a
 * counted number of 1/60 s frames and then reading the source. Speaker builds the host before the
 * scene object, because the object is created without naming a world and still ends up in that
 * host's audio. Clip makes silent clips of a chosen length, so the expected times follow from the
 * frame counts.
 */
using Quorridel.Engine.Audio;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Audio;

public class AudioSourceTimingTests
{
    const float Step = 1f / 60f;

    /// <summary>
    /// At 1000 samples a second the sample count is the length in milliseconds: 0.25 s gives 250
    /// samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "beep") => new(name, new float[(int)(seconds * 1000)], 1000);

    static (HeadlessHost host, AudioSource source) Speaker(IAudioBackend? backend = null)
    {
        var host = new HeadlessHost(audio: backend);
        var source = new SceneObject("speaker").Add<AudioSource>();
        // One frame goes by before the source is handed over, so the object is live when a test
        // calls Play.
        host.Step();
        return (host, source);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AOneShotPlaysForItsClipsLengthThenStops(float seconds)
    {
        var (host, source) = Speaker();
        source.Clip = Clip(seconds);
        source.Play();

        // For 0.25 s this runs 13 frames (0.217 s, inside 0.2 to 0.25); three more make 16, one
        // past the 15 the clip lasts.
        host.Run((int)(seconds * 60) - 2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, seconds - 3 * Step, seconds);

        host.Run(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(seconds, source.Time, 3);
    }

    [Fact]
    public void ALoopKeepsPlayingAndItsTimeWraps()
    {
        var (host, source) = Speaker();
        source.Clip = Clip(0.5f);
        source.Loop = true;
        source.Play();

        host.Run(100); // 1.667 s: three whole loops and a third
        Assert.True(source.IsPlaying);
        Assert.Equal(100 * (double)Step % 0.5, source.Time, 3);
    }

    [Fact]
    public void PausingFreezesTimeAndThePauseDoesNotCountTowardsTheLength()
    {
        var (host, source) = Speaker();
        source.Clip = Clip(1f);
        source.Play();
        host.Run(30);
        source.Pause();
        float frozen = source.Time;

        // These two seconds exceed the clip, so counting them would end it. Without them, 30 + 27
        // = 57 frames still play and five more pass 60.
        host.Run(120);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(frozen, source.Time);

        source.Resume();
        host.Run(27);
        Assert.True(source.IsPlaying);
        host.Run(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheAudioClockRunsInRealTimeWhileTheGameIsFrozen()
    {
        var (host, source) = Speaker();
        host.World.Clock.TimeScale = 0f;
        source.Clip = Clip(0.5f);
        source.Play();
        // 40 frames are 0.667 s of real time, enough to finish the 0.5 s clip while game time
        // stands still.
        host.Run(40);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StopAndReplayStartFromTheBeginning()
    {
        var (host, source) = Speaker();
        source.Clip = Clip(1f);
        source.Play();
        host.Run(30);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        host.Run(6);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void TheBackendHearsEveryChangeAndAReleaseWhenTheSourceGoes()
    {
        var backend = new RecordingAudioBackend();
        var (host, source) = Speaker(backend);
        source.Clip = Clip(1f, "hum");
        source.Play();
        source.Volume = 0.5f;
        source.Mute = true;
        source.Pause();
        source.Resume();
        source.Owner.SetIsActive(false);
        host.Step();

        // Setting Volume or Mute reports an Update at once, while assigning the clip before Play
        // reports nothing. Deactivating the owner gives Stop, then Release.
        Assert.Equal(
            ["Play hum", "Update 0.50 mute=False loop=False", "Update 0.50 mute=True loop=False", "Pause", "Resume", "Stop", "Release"],
            backend.Calls);
        Assert.DoesNotContain(source, host.World.Audio.Sources);
    }

    [Fact]
    public void PlayOnEnableStartsTheClipWhenTheObjectGoesLive()
    {
        var host = new HeadlessHost();
        var clip = Clip(1f);
        var source = new SceneObject("speaker").Add<AudioSource>(s => { s.Clip = clip; s.PlayOnEnable = true; });
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Contains(source, host.World.Audio.Sources);
    }

    [Fact]
    public void AGeneratedClipHasTheAskedLengthAndClampedSamples()
    {
        // The ramp runs from -2 to nearly 2: sample 1000 is at 0.125 s, where 8 × 0.125 - 2 = -1,
        // and values beyond ±1 are cut off.
        var clip = AudioClip.Generate("ramp", 0.5f, t => (float)(8 * t - 2), sampleRate: 8000);
        Assert.Equal(4000, clip.FrameCount);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(-1f, clip.Samples[0]);
        Assert.Equal(-1f, clip.Samples[1000], 3);
        Assert.Equal(0f, clip.Samples[2000], 3);
        Assert.Equal(1f, clip.Samples[3999]);
    }
}
