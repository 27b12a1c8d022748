/*
 * Checks what the software mixer puts out, sample by sample, when voices start, stop, follow one
 * another, duck or change pitch. Each test builds its own MixRig, plays clips that hold one
 * constant level and reads the left channel that Run returns, so a fade, a gap or a gain shows
 * directly as a change of value. Calls on a source are heard in the chunks that the next Run
 * renders. A limiter delays the output, so positions are compared with one another or given room
 * for that delay.
 */
using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Analysis;
using Quorridel.Engine.Audio.Mixing;

namespace Quorridel.Engine.Tests.Audio.Mixing;

// one test times the queueing of a loop still being made
[Collection(ProcessWide.Name)]
public class MixerTests
{
    const int Rate = Mixer.SampleRate;

    /// <summary>
    /// Finds the biggest jump between neighbouring samples, which is what a click looks like in
    /// numbers; fewer than two samples give 0.
    /// </summary>
    static float LargestStep(ReadOnlySpan<float> x)
    {
        float step = 0f;
        for (int i = 1; i < x.Length; i++) step = Math.Max(step, Math.Abs(x[i] - x[i - 1]));
        return step;
    }

    [Fact]
    public void StoppingMutingAndPausingEaseTheSoundOutInsteadOfCuttingIt()
    {
        foreach (var (what, end) in new (string, Action<AudioSource>)[]
                 { ("stop", s => s.Stop()), ("mute", s => s.Mute = true), ("pause", s => s.Pause()) })
        {
            var rig = new MixRig();
            var source = rig.Source();
            // Two seconds of sound outlast the 20 frames played, so the silence can only come from
            // the action under test.
            source.Clip = MixRig.Level(0.5f, Rate * 2);
            source.Play();
            rig.Run(10);
            end(source);
            var after = rig.Run(10);

            // A straight fade from 0.5 moves by 0.5 / FadeFrames a sample, and half as much again
            // is allowed; a hard cut would step by the whole 0.5.
            Assert.True(LargestStep(after) <= 0.5f / Mixer.FadeFrames * 1.5f, $"{what}: the level steps by {LargestStep(after)}.");
            Assert.Equal(0f, after[^1]);
            int silentFrom = Array.FindIndex(after, x => x == 0f);
            Assert.InRange(silentFrom, Mixer.FadeFrames, Mixer.FadeFrames + 300); // the fade, plus the limiter's look-ahead
        }
    }

    /// <summary>A clip whose first sample is loud (a loop cut mid-wave) comes in from silence instead of stepping to it.</summary>
    [Theory]
    [InlineData("played from silence", false)]
    [InlineData("queued after an intro that ends on silence", true)]
    public void AClipThatStartsMidWaveComesInWithoutAStep(string what, bool afterAnIntro)
    {
        var rig = new MixRig();
        var source = rig.Source(AudioBus.Music);
        var loop = MixRig.Level(0.5f, Rate, "loop", channels: 2);
        if (afterAnIntro)
        {
            // The 50 extra samples put the hand-over inside a rendered chunk, and the silent intro
            // leaves the loop to rise from 0 to 0.5.
            source.Clip = MixRig.Level(0f, MixRig.FrameSamples * 3 + 50, "intro", channels: 2);
            source.Play();
            source.QueueNext(loop);
        }
        else
        {
            source.Clip = loop;
            source.Loop = true;
            source.Play();
        }
        var output = rig.Run(30);

        Assert.True(LargestStep(output) <= 0.5f / MixVoice.StartFrames * 1.5f, $"{what}: the level steps by {LargestStep(output)}.");
        Assert.Equal(0.5f, output[^1]);
    }

    [Fact]
    public void AQueuedClipFollowsTheIntroFromItsVeryNextSampleAndLoops()
    {
        var rig = new MixRig();
        var source = rig.Source(AudioBus.Music);
        int introFrames = MixRig.FrameSamples * 7 + 123; // ends in the middle of a rendered chunk
        source.Clip = MixRig.Level(0.25f, introFrames, "intro", channels: 2);
        source.Play();
        source.QueueNext(MixRig.Level(0.5f, 1000, "loop", channels: 2));
        var output = rig.Run(30);

        int firstIntro = Array.FindIndex(output, x => x != 0f);
        int firstLoop = Array.IndexOf(output, 0.5f);
        // The output delay shifts both positions alike, so their difference is the intro's exact
        // length.
        Assert.Equal(introFrames, firstLoop - firstIntro);
        Assert.All(output[firstLoop..], x => Assert.Equal(0.5f, x)); // no gap at the hand-over, none at each loop
        // The source has taken the queued clip as its own and turned Loop on, which the test never
        // set.
        Assert.Equal("loop", source.Clip!.Name);
        Assert.True(source.Loop && source.IsPlaying);
    }

    [Fact]
    public void ALoopQueuedBeforeItIsMadeKeepsNobodyWaitingAndStillFollowsTheIntro()
    {
        var rig = new MixRig();
        var source = rig.Source(AudioBus.Music);
        using var made = new ManualResetEventSlim();
        var loop = AudioClip.Deferred("loop", 1000, Mixer.SampleRate, 2, () =>
        {
            // Holds the worker until the test sets the event. The 20 s limit is longer than the 5
            // s allowed below, so a queueing or rendering call that waited for the clip would fail
            // the assertion instead of hanging.
            made.Wait(TimeSpan.FromSeconds(20));
            // As 16-bit samples 16384 / 32768 = 0.5, and 2000 values make 1000 stereo frames.
            return Enumerable.Repeat((short)16384, 2000).ToArray();
        });
        loop.Prepare(); // its synthesis has begun on a worker, as the menu's tunes do
        source.Clip = MixRig.Level(0.25f, MixRig.FrameSamples * 20, "intro", channels: 2);
        source.Play();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        source.QueueNext(loop);
        rig.Run(5);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), "queueing waited for the loop to be made");

        // Only 5 of the intro's 20 frames have played, so the loop is ready before its turn comes.
        made.Set();
        while (!loop.IsReady) Thread.Sleep(5);
        var output = rig.Run(30);
        int firstLoop = Array.IndexOf(output, 0.5f);
        Assert.True(firstLoop > 0);
        Assert.All(output[firstLoop..], x => Assert.Equal(0.5f, x));
        Assert.Equal(0.25f, output[firstLoop - 1]); // straight on from the intro's last sample
    }

    [Fact]
    public void ADuckPullsOnlyTheMusicDownForAMomentThenLetsItBack()
    {
        var rig = new MixRig();
        var music = rig.Source(AudioBus.Music);
        music.Clip = MixRig.Level(0.2f, Rate, "music");
        music.Loop = true;
        music.Play();
        var effect = rig.Source();
        // Five seconds outlast the 172 frames of this test (under 3 s), so the effect adds a
        // steady 0.1 throughout.
        effect.Clip = MixRig.Level(0.1f, Rate * 5, "effect");
        effect.Play();
        rig.Run(10);

        rig.Host.World.Audio.Duck(6f, 0.5f);
        var ducked = rig.Run(12); // 0.2 s
        // A gain of −6 dB is about 0.5: the music falls from 0.2 to 0.1 and the sum from 0.3 to
        // 0.2. Had the effect been ducked too, the sum would be near 0.15.
        Assert.Equal(0.1f + 0.2f * Decibels.ToGain(-6f), ducked[^1], 2);
        rig.Run(30);
        var back = rig.Run(120); // well after the hold ends
        Assert.Equal(0.3f, back[^1], 2);
        // An unsmoothed gain change would jump by about 0.1 within one sample.
        Assert.True(LargestStep(ducked) < 0.002f && LargestStep(back) < 0.002f, "the dip and the return are smooth");
    }

    [Fact]
    public void APitchedVoicePlaysFasterAndEndsSooner()
    {
        var rig = new MixRig();
        var source = rig.Source();
        // Half a second of clip at double speed lasts 15 frames: still playing after 10 and over
        // by 20, where normal speed would need 30.
        source.Clip = MixRig.Level(0.4f, Rate / 2);
        source.Pitch = 2f;
        source.Play();
        rig.Run(10);
        Assert.True(source.IsPlaying);
        var output = rig.Run(10);
        Assert.False(source.IsPlaying); // a quarter of a second at double speed
        Assert.Equal(0f, output[^1]);
    }
}
