/*
 * Checks clips whose 16-bit samples come from a callback, run either by the first read of Pcm16 or
 * earlier by Prepare. The callbacks count their calls, which shows that both paths share one
 * result.
 */
using Quorridel.Engine.Audio;

namespace Quorridel.Engine.Tests.Audio;

public class DeferredClipTests
{
    [Fact]
    public void ADeferredClipKnowsItsLengthAndMakesItsSamplesOnceWhenFirstRead()
    {
        int made = 0;
        // 300 frames at 100 a second last 3 s, and two channels make that 600 samples.
        var clip = AudioClip.Deferred("Tune", frameCount: 300, sampleRate: 100, channels: 2, () => { made++; return new short[600]; });
        Assert.Equal(3f, clip.Length);
        Assert.True(clip.Is16Bit);
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);

        Assert.Equal(600, clip.Pcm16.Length);
        Assert.Same(clip.Pcm16, clip.Pcm16);
        Assert.Equal(1, made);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void PreparingMakesTheSamplesOnAWorkerAndReadingWaitsForThat()
    {
        using var release = new ManualResetEventSlim();
        int made = 0;
        // The callback blocks until the test sets the event, so IsReady is reliably false after
        // Prepare, and the second Prepare finds the work unfinished.
        var clip = AudioClip.Deferred("Tune", 10, 100, 1, () => { release.Wait(); Interlocked.Increment(ref made); return new short[10]; });
        clip.Prepare();
        clip.Prepare();
        Assert.False(clip.IsReady);
        release.Set();
        Assert.Equal(10, clip.Pcm16.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void SamplesOfTheWrongLengthAreRefusedAndAFloatClipHasNo16BitSamples()
    {
        // Ten frames of two channels need 20 samples, but the callback returns 10.
        var wrong = AudioClip.Deferred("Short", 10, 100, 2, () => new short[10]);
        Assert.Throws<InvalidOperationException>(() => wrong.Pcm16);
        var effect = new AudioClip("Blip", new float[4], 100);
        Assert.False(effect.Is16Bit);
        Assert.Throws<InvalidOperationException>(() => effect.Pcm16);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }
}
