/*
 * Runs each channel through its own oversampler and keeps the largest magnitude among raw samples
 * and oversampled points, as a linear value or in decibels.
 */
namespace Quorridel.Engine.Audio.Analysis;

/// <summary>The true peak of interleaved samples: the largest magnitude of the four-times oversampled signal.</summary>
public static class TruePeak
{
    public static float Of(ReadOnlySpan<float> interleaved, int channels)
    {
        var detectors = new Oversampler[channels];
        for (int c = 0; c < channels; c++) detectors[c] = new Oversampler();
        float peak = 0f;
        for (int i = 0; i < interleaved.Length; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(interleaved[i]), detectors[i % channels].PushPeak(interleaved[i])));
        // Zeros flush the oversampler's delay, so a peak around the last samples still counts.
        for (int pad = 0; pad < Oversampler.Delay; pad++)
            for (int c = 0; c < channels; c++) peak = Math.Max(peak, detectors[c].PushPeak(0f));
        return peak;
    }

    public static float InDecibels(ReadOnlySpan<float> interleaved, int channels) => Decibels.Of(Of(interleaved, channels));
}
