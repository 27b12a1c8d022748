/*
 * Reduces rendered float samples to single numbers that sound tests can hold to a range: level,
 * smoothness, brightness and pitch. The measures keep no state between calls, so they can be used
 * in any order. Rms usually feeds Decibels, while SpectralCentroid cuts the clip into windows, has
 * Fft transform each one in place and then averages the bins by power.
 */
using System.Numerics;

namespace Quorridel.Tests.Sound;

/// <summary>Measurements the sound tests make on rendered samples.</summary>
internal static class SignalMeasures
{
    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        foreach (float s in x) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float s in x) sum += s * (double)s;
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// The floor keeps the logarithm finite: silence reads -240 dB, while an amplitude of 0.1 reads
    /// -20 dB.
    /// </summary>
    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    /// <summary>One channel of interleaved samples.</summary>
    public static float[] Channel(float[] interleaved, int channels, int channel)
    {
        var result = new float[interleaved.Length / channels];
        for (int i = 0; i < result.Length; i++) result[i] = interleaved[i * channels + channel];
        return result;
    }

    public static double MeanStep(ReadOnlySpan<float> x)
    {
        double sum = 0;
        for (int i = 1; i < x.Length; i++) sum += Math.Abs(x[i] - x[i - 1]);
        // Needs at least two samples, as n samples hold n - 1 steps: 0, 1, 0 gives 2 / 2 = 1.
        return sum / (x.Length - 1);
    }

    /// <summary>The <paramref name="fraction"/> quantile of |second difference| over the clip, read as a loop.</summary>
    public static double CurvatureQuantile(ReadOnlySpan<float> x, double fraction)
    {
        var curvature = new double[x.Length];
        // The indices wrap, so the first two entries measure the bend across the loop's seam: in a
        // clip of 100 samples, entry 0 looks back at samples 99 and 98.
        for (int i = 0; i < x.Length; i++)
            curvature[i] = Math.Abs(x[i] - 2 * x[(i - 1 + x.Length) % x.Length] + x[(i - 2 + x.Length) % x.Length]);
        Array.Sort(curvature);
        return curvature[(int)(fraction * (curvature.Length - 1))];
    }

    /// <summary>Power-weighted mean frequency over the clip, from 4096-sample windows.</summary>
    public static double SpectralCentroid(ReadOnlySpan<float> x, int sampleRate)
    {
        const int size = 4096;
        double weighted = 0, total = 0;
        var window = new Complex[size];
        // Windows overlap by half, and a tail too short for a window is left out: 10000 samples
        // give starts 0, 2048 and 4096.
        for (int start = 0; start + size <= x.Length; start += size / 2)
        {
            for (int i = 0; i < size; i++)
                window[i] = x[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
            Fft(window);
            // Bin 0 is the constant offset, and the upper half mirrors the lower for real input,
            // so both stay out.
            for (int k = 1; k < size / 2; k++)
            {
                double power = window[k].Magnitude * window[k].Magnitude;
                weighted += power * k * sampleRate / size;
                total += power;
            }
        }
        // A clip shorter than one window never entered the loop. Padding it to exactly one window
        // lets the nested call measure it without recursing again.
        if (total == 0 && x.Length < size)
        {
            var padded = new float[size];
            x.CopyTo(padded);
            return SpectralCentroid(padded, sampleRate);
        }
        return total == 0 ? 0 : weighted / total;
    }

    static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the samples in bit-reversed order, which the merging below relies on; the length
        // must be a power of two. With n = 8, index 1 trades with 4 and 3 with 6, and i < j swaps
        // each pair just once.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + length / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }

    /// <summary>Positive-going zero crossings per second.</summary>
    public static double CrossingRate(ReadOnlySpan<float> x, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < x.Length; i++) if (x[i - 1] < 0 && x[i] >= 0) crossings++;
        return crossings * (double)sampleRate / x.Length;
    }
}
