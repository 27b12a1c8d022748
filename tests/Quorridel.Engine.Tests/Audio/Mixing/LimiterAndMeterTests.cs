using Quorridel.Engine.Audio.Analysis;
using Quorridel.Engine.Audio.Mixing;

namespace Quorridel.Engine.Tests.Audio.Mixing;

public class LimiterAndMeterTests
{
    const int Rate = Mixer.SampleRate;

    static float[] Stereo(int frames, Func<int, float> left, Func<int, float>? right = null)
    {
        var x = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            x[2 * i] = left(i);
            x[2 * i + 1] = (right ?? left)(i);
        }
        return x;
    }

    public static TheoryData<string> LoudSignals => new() { "square", "quarter-rate wave between its crests", "noise bursts", "sudden step" };

    // Each ends in a tenth of a second of silence, which the limiter sees coming like the rest.
    static float[] Loud(string kind) => [.. LoudPart(kind), .. new float[Rate / 10 * 2]];

    static float[] LoudPart(string kind)
    {
        var random = new Random(5);
        return kind switch
        {
            "square" => Stereo(Rate, i => (i / 22 % 2 == 0 ? 2.5f : -2.5f)),
            // sample peaks well under the true peak: the limiter must see between the samples
            "quarter-rate wave between its crests" => Stereo(Rate, i => i % 4 < 2 ? 1f : -1f),
            "noise bursts" => Stereo(Rate, i => i % 4410 < 800 ? 3f * (random.NextSingle() * 2 - 1) : 0.05f * MathF.Sin(i * 0.05f),
                i => i % 4410 < 800 ? 3f * (random.NextSingle() * 2 - 1) : 0f),
            _ => Stereo(Rate, i => i < Rate / 2 ? 0.01f : 1.8f * MathF.Sin(i * 0.1f)),
        };
    }

    [Theory]
    [MemberData(nameof(LoudSignals))]
    public void TheLimiterKeepsTheTruePeakUnderMinusOneDbtp(string kind)
    {
        var x = Loud(kind);
        new TruePeakLimiter(Rate).Process(x);
        Assert.True(TruePeak.InDecibels(x, 2) <= -1f, $"{kind}: true peak {TruePeak.InDecibels(x, 2):F2} dBTP.");
    }

    [Fact]
    public void UnderTheCeilingTheLimiterOnlyDelays()
    {
        var x = Stereo(Rate / 4, i => 0.5f * MathF.Sin(i * 0.03f), i => 0.4f * MathF.Cos(i * 0.02f));
        var y = (float[])x.Clone();
        var limiter = new TruePeakLimiter(Rate);
        limiter.Process(y);
        int d = limiter.LatencyFrames;
        for (int i = d; i < x.Length / 2; i++)
        {
            Assert.Equal(x[2 * (i - d)], y[2 * i], 6);
            Assert.Equal(x[2 * (i - d) + 1], y[2 * i + 1], 6);
        }
    }

    [Fact]
    public void TheMetersReadKnownSignals()
    {
        // A 1 kHz sine at −20 dBFS on both channels reads −20 LUFS; its true peak reads its amplitude.
        var sine = Stereo(Rate * 3, i => 0.1f * MathF.Sin(2 * MathF.PI * 1000 * i / Rate));
        Assert.Equal(-20f, Loudness.Integrated(sine, 2, Rate), 1);
        Assert.Equal(-20f, TruePeak.InDecibels(sine, 2), 1);
        // A quarter-rate sine sampled between its crests (faded in and out): samples at 0.707, true peak 1.
        var between = Stereo(Rate, i => MathF.Min(1f, MathF.Min(i, Rate - i) / 2000f) * (i % 4 < 2 ? 0.70710677f : -0.70710677f));
        Assert.True(between.Max() < 0.71f);
        Assert.Equal(0f, TruePeak.InDecibels(between, 2), 1);
        // Gating: three seconds of silence after it hardly move the reading (ungated they would take 3 LU off).
        var halfSilent = Stereo(Rate * 6, i => i < Rate * 3 ? 0.1f * MathF.Sin(2 * MathF.PI * 1000 * i / Rate) : 0f);
        Assert.InRange(Loudness.Integrated(halfSilent, 2, Rate), -20.4f, -19.9f);
    }
}
