/*
 * Tests the building blocks the sound effects are synthesized from: oscillators, filters,
 * envelopes, pitch sweeps, note names, the limiter, whole sketches and loop rotation. Run supplies
 * the test signals from a freshly seeded oscillator, and SignalMeasures turns the results into
 * numbers such as peak, level and crossing rate. Expected values are mostly worked out by hand or
 * taken from standard tuning, with tolerances where band-limiting or a filter's response makes an
 * exact figure impossible. Loops are also checked at their join through SeamAssert.
 */
using Brannoch.Content.Sound.Synthesis;

namespace Quorridel.Tests.Sound;

public class SynthesisTests
{
    const int Rate = 44100;

    /// <summary>
    /// Each call builds a new oscillator with the same seed, so equal arguments give equal samples;
    /// the noise test relies on that.
    /// </summary>
    static float[] Run(Waveform wave, double frequency, int samples)
    {
        var oscillator = new Oscillator(wave, Rate, seed: 5);
        var x = new float[samples];
        for (int i = 0; i < x.Length; i++) x[i] = oscillator.Next(frequency);
        return x;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Saw, 440)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Sine, 55)]
    [InlineData(Waveform.Saw, 3520)]
    public void OscillatorsRunAtTheirFrequencyWithinFullScale(Waveform wave, double frequency)
    {
        // Rate samples are one second of sound, so the number of cycles in the buffer is the
        // frequency in hertz.
        float[] x = Run(wave, frequency, Rate);
        Assert.InRange(SignalMeasures.CrossingRate(x, Rate), frequency - 1.5, frequency + 1.5);
        Assert.InRange(SignalMeasures.Peak(x), 0.8f, 1.15f);  // band-limiting rounds off a high saw's corners
        Assert.InRange(x.Average(), -0.02, 0.02);
    }

    [Fact]
    public void NoiseIsCentredFullBandAndSeeded()
    {
        float[] x = Run(Waveform.Noise, 0, Rate);
        Assert.InRange(x.Average(), -0.02, 0.02);
        // Evenly spread noise has its centroid near half of the 22050 Hz limit, about 11000 Hz.
        // Noise that leaned low or high would leave the range.
        Assert.InRange(SignalMeasures.SpectralCentroid(x, Rate), 9000, 13000);
        Assert.Equal(x, Run(Waveform.Noise, 0, Rate));
        var other = new Oscillator(Waveform.Noise, Rate, seed: 6);
        Assert.NotEqual(x[0], other.Next(0));
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 200, 1000, true)]
    [InlineData(FilterKind.LowPass, 8000, 1000, false)]
    [InlineData(FilterKind.HighPass, 8000, 1000, true)]
    [InlineData(FilterKind.HighPass, 200, 1000, false)]
    [InlineData(FilterKind.BandPass, 1000, 1000, true)]
    [InlineData(FilterKind.BandPass, 8000, 1000, false)]
    [InlineData(FilterKind.BandPass, 125, 1000, false)]
    public void BiquadsPassTheirBandAndCutTheRest(FilterKind kind, double toneHz, double cutoffHz, bool passes)
    {
        var filter = new BiquadFilter(kind, cutoffHz, 0.707, Rate);
        float[] x = Run(Waveform.Sine, toneHz, Rate / 2);
        // The filter carries state from sample to sample, so a single instance must see them in
        // order, and only once; ToArray runs the lazy query a single time.
        float[] y = x.Select(filter.Process).ToArray();
        // Both levels skip the first quarter second, so the filter's settling at the start does
        // not count. The tightest case is the band-pass at 125 Hz: three octaves off centre, a
        // standard second-order filter of this Q still lets through about 0.18, close under the
        // limit of 0.2.
        double gain = SignalMeasures.Rms(y.AsSpan(Rate / 4)) / SignalMeasures.Rms(x.AsSpan(Rate / 4));
        if (passes) Assert.InRange(gain, 0.7, 1.3);
        else Assert.True(gain < 0.2, $"gain {gain:F3}");
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100, true)]
    [InlineData(FilterKind.LowPass, 10000, false)]
    [InlineData(FilterKind.HighPass, 10000, true)]
    [InlineData(FilterKind.HighPass, 100, false)]
    public void OnePoleFiltersLeanTheRightWay(FilterKind kind, double toneHz, bool passes)
    {
        var filter = new OnePoleFilter(kind, 1000, Rate);
        float[] x = Run(Waveform.Sine, toneHz, Rate / 2);
        float[] y = x.Select(filter.Process).ToArray();
        // Again only the settled second half is measured. One pole falls off gently, to about a
        // tenth at ten times the cutoff, which is why these tones lie a full decade away from 1000
        // Hz.
        double gain = SignalMeasures.Rms(y.AsSpan(Rate / 4)) / SignalMeasures.Rms(x.AsSpan(Rate / 4));
        if (passes) Assert.True(gain > 0.9, $"gain {gain:F3}");
        else Assert.True(gain < 0.15, $"gain {gain:F3}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]     // half way up the attack
    [InlineData(0.1f, 1f)]        // top of the attack
    [InlineData(0.3f, 0.6f)]      // decayed to the sustain
    [InlineData(0.9f, 0.6f)]      // held
    [InlineData(1.0f, 0.6f)]      // gate closes
    [InlineData(1.1f, 0.15f)]     // half way through the release (it falls faster than a line)
    [InlineData(1.2f, 0f)]        // silent after the release
    public void EnvelopesRiseFallHoldAndRelease(float time, float level)
    {
        // Attack ends at 0.1 s, decay at 0.3 s, and the release runs from the gate at 1.0 s to 1.2
        // s. Half way through the release a line would give 0.3; the expected 0.15 is 0.6 times
        // 0.5 squared.
        var adsr = new Adsr(0.1f, 0.2f, 0.6f, 0.2f);
        Assert.Equal(level, adsr.Level(time, gate: 1f), 3);
    }

    [Fact]
    public void PitchSweepsGlideExponentiallyThenHold()
    {
        var sweep = new PitchSweep(100, 400, 1f);
        Assert.Equal(100, sweep.At(0f), 6);
        // Equal times multiply the pitch by equal factors: 100 to 400 Hz is two octaves, so half
        // way is one octave up at 200, where a linear glide would give 250.
        Assert.Equal(200, sweep.At(0.5f), 3);
        Assert.Equal(400, sweep.At(1f), 6);
        Assert.Equal(400, sweep.At(3f), 6);
    }

    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("C#7", 97, 2217.461)]
    public void NoteNamesMapToMidiAndHertz(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        // Hertz follow equal temperament from A4 at 440: C#7 is 28 semitones higher, and 440 times
        // 2 to the power 28/12 is 2217.461.
        Assert.Equal(hz, Pitch.Hz(name), 2);
    }

    [Fact]
    public void TheLimiterIsTransparentBelowItsKneeAndNeverReachesItsCeiling()
    {
        Assert.Equal(0.5f, SoftLimiter.Shape(0.5f, 0.8f, 0.98f));
        Assert.Equal(-0.79f, SoftLimiter.Shape(-0.79f, 0.8f, 0.98f));
        float previous = 0f;
        // Sweeps the input far past the ceiling and checks three things at each step: the output
        // does not pass 0.98, it does not fall as the input grows, and negative input mirrors
        // positive.
        for (float x = 0f; x < 20f; x += 0.01f)
        {
            float y = SoftLimiter.Shape(x, 0.8f, 0.98f);
            Assert.True(y <= 0.98f && y >= previous);
            Assert.Equal(-y, SoftLimiter.Shape(-x, 0.8f, 0.98f));
            previous = y;
        }

        var loud = Run(Waveform.Saw, 220, 4410).Select(s => s * 3f).ToArray();
        // Master works in place. The saw is driven to about three times full scale first, and its
        // peak must then land on the requested 0.9.
        SoftLimiter.Master(loud, 0.9f);
        Assert.Equal(0.9f, SignalMeasures.Peak(loud), 4);
    }

    [Fact]
    public void EchoAndReverbAddATailAfterTheDrySoundStops()
    {
        var sketch = new SoundSketch(1f).Add(new Tone(Waveform.Sine, PitchSweep.Constant(600)) { Envelope = Adsr.Pluck(0.02f) }, 0f, 0.01f);
        var withRoom = new SoundSketch(1f).Add(new Tone(Waveform.Sine, PitchSweep.Constant(600)) { Envelope = Adsr.Pluck(0.02f) }, 0f, 0.01f)
            .WithEcho(0.2f, 0.4f, 0.5f).WithReverb(0.7f, 0.4f, 0.4f);
        float[] dry = sketch.Finish(-12f), wet = withRoom.Finish(-12f);
        // The window runs from 0.25 to 0.5 s, long after the 10 ms tone has ended, so level found
        // there can only come from the echo and reverb.
        var late = new Range(Rate / 4, Rate / 2);
        Assert.True(SignalMeasures.Rms(dry.AsSpan()[late]) < 1e-4);
        Assert.True(SignalMeasures.Rms(wet.AsSpan()[late]) > 1e-3);
    }

    [Fact]
    public void ASteadySketchIsPeriodicOverItsLength()
    {
        var sketch = new SoundSketch(0.5f);
        // A loop of 0.5 s holds whole cycles only at multiples of 2 Hz: 441.3 Hz would make 220.65
        // cycles, which rounds to 221, and 221 cycles in 0.5 s are 442 Hz.
        Assert.Equal(442, sketch.FitToLength(441.3), 6);
        // Neither 97.3 Hz nor the 3.3 Hz tremolo completes whole cycles in 0.5 s, so the seam
        // holds only if the sketch fits both to its length. The filter is circular for the same
        // reason: one started from rest would treat the loop's beginning differently from its end.
        float[] x = sketch
            .AddSteady(new Tone(Waveform.Saw, PitchSweep.Constant(97.3)) { TremoloRate = 3.3f, TremoloDepth = 0.5f })
            .Filter(FilterKind.LowPass, 2000, circular: true)
            .FinishLoop(-12f);
        SeamAssert.Continuous(x, 1, "steady sketch");
    }

    [Fact]
    public void RotatingALoopKeepsEverySampleInOrder()
    {
        float[] stereo = Enumerable.Range(0, 20).Select(i => (float)i).ToArray();
        float[] rotated = LoopSeam.Rotate(stereo, 2, 3);
        // The start counts frames, not samples: three stereo frames move the beginning to index 6,
        // and left and right samples stay paired.
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 0, 1, 2, 3, 4, 5], rotated);
        float[] wave = Run(Waveform.Sine, 100, 441);
        // At 100 Hz one cycle is 441 samples, so the search covers a full cycle and must find a
        // start close to a zero crossing.
        Assert.InRange(Math.Abs(wave[LoopSeam.BestStart(wave, 1, 0, 441)]), 0f, 0.02f);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 9)]
    [InlineData(1, 7)]
    [InlineData(2, -4)]
    public void RotatingInPlaceGivesTheSameLoopAsRotatingIntoACopy(int channels, int start)
    {
        float[] samples = Enumerable.Range(0, 20).Select(i => (float)i).ToArray();
        // Must come before the in-place call, which overwrites the input. Rotate is itself checked
        // against a written-out result above, so it can serve as the reference here, for a start
        // of zero, the last frame and a negative start too.
        float[] expected = LoopSeam.Rotate(samples, channels, start);
        LoopSeam.RotateInPlace(samples, channels, start);
        Assert.Equal(expected, samples);
    }
}
