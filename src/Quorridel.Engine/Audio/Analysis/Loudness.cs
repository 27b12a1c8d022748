/*
 * Measures how loud interleaved samples sound, as one gated average or as the loudest block. Both
 * paths start in BlockPowers, which filters each channel through KWeighting, gathers squared
 * output per 100 ms hop and joins hops into overlapping blocks. Values stay linear powers while
 * they are summed and averaged, and become LUFS only for gate tests and results.
 */
namespace Quorridel.Engine.Audio.Analysis;

/// <summary>
/// Loudness in LUFS, K-weighted and gated the broadcast way: 400 ms blocks every 100 ms, an absolute gate at
/// −70 LUFS and a relative one 10 LU under the ungated mean. Mono is weighed as one channel.
/// </summary>
public static class Loudness
{
    const double BlockSeconds = 0.4, HopSeconds = 0.1;
    const float Silence = -70f;

    /// <summary>Integrated loudness (−∞ for silence).</summary>
    public static float Integrated(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var blocks = BlockPowers(interleaved, channels, sampleRate);
        // The floor is in LUFS, but the mean is taken over powers, so loud blocks dominate. A
        // block exactly at the floor is left out, and 0 means that none passed.
        double Mean(double floor)
        {
            double sum = 0;
            int n = 0;
            foreach (double p in blocks)
                if (ToLufs(p) > floor) { sum += p; n++; }
            return n == 0 ? 0 : sum / n;
        }
        double ungated = Mean(Silence);
        if (ungated <= 0) return float.NegativeInfinity;
        // An ungated mean power of 0.01 is −20.691 LUFS, which puts this gate at −30.691.
        double gated = Mean(ToLufs(ungated) - 10);
        return gated <= 0 ? float.NegativeInfinity : ToLufs(gated);
    }

    /// <summary>The loudest 400 ms block (a clip shorter than one is measured padded with silence).</summary>
    public static float MaxMomentary(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var blocks = BlockPowers(interleaved, channels, sampleRate);
        double max = blocks.Count == 0 ? 0 : blocks.Max();
        return max <= 0 ? float.NegativeInfinity : ToLufs(max);
    }

    /// <summary>
    /// Power 1 gives −0.691 and each tenfold step adds 10; power 0 gives −∞, which passes no gate.
    /// </summary>
    static float ToLufs(double power) => (float)(-0.691 + 10 * Math.Log10(power));

    /// <summary>Each block's K-weighted mean square, summed over the channels.</summary>
    static List<double> BlockPowers(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        int frames = interleaved.Length / channels;
        int block = (int)(BlockSeconds * sampleRate), hop = (int)(HopSeconds * sampleRate);
        int padded = Math.Max(frames, block);
        // Rounded up so that a last, partial hop has a slot for its samples.
        var hopSums = new double[(padded + hop - 1) / hop];
        for (int c = 0; c < channels; c++)
        {
            // A fresh filter per channel, since its stages remember past samples and would mix one
            // channel into the next.
            var weighting = KWeighting.For(sampleRate);
            for (int i = 0; i < padded; i++)
            {
                // The padding runs through the filter too, so its ringing after a short clip is
                // counted.
                double x = i < frames ? interleaved[i * channels + c] : 0;
                double y = weighting.Process(x);
                hopSums[i / hop] += y * y;
            }
        }
        int hopsPerBlock = block / hop;
        var powers = new List<double>();
        // Only whole hops form blocks: one second at 48 kHz has 10 hops of 4800 samples, and 4
        // hops per block give 7 blocks.
        for (int start = 0; start + hopsPerBlock <= padded / hop; start++)
        {
            double sum = 0;
            for (int h = 0; h < hopsPerBlock; h++) sum += hopSums[start + h];
            powers.Add(sum / block);
        }
        return powers;
    }

    /// <summary>The two K-weighting stages: a high shelf for the head's effect, then a high-pass.</summary>
    sealed class KWeighting
    {
        readonly Stage shelf, highPass;

        KWeighting(Stage shelf, Stage highPass)
        {
            this.shelf = shelf;
            this.highPass = highPass;
        }

        /// <summary>
        /// Coefficients are derived from the sample rate, so the filter corners stay at the same
        /// frequencies in Hz.
        /// </summary>
        public static KWeighting For(int sampleRate)
        {
            double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate), q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            var shelf = new Stage(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, a0, 2 * (k * k - 1), 1 - k / q + k * k);
            k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
            q = 0.5003270373238773;
            a0 = 1 + k / q + k * k;
            // Stage divides by a0, so the numerator becomes 1, −2, 1, which cancels a constant
            // offset.
            var highPass = new Stage(a0, -2 * a0, a0, a0, 2 * (k * k - 1), 1 - k / q + k * k);
            return new KWeighting(shelf, highPass);
        }

        public double Process(double x) => highPass.Process(shelf.Process(x));
    }

    sealed class Stage(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        readonly double nb0 = b0 / a0, nb1 = b1 / a0, nb2 = b2 / a0, na1 = a1 / a0, na2 = a2 / a0;
        /// <summary>
        /// The last two inputs and outputs, zero at the start; samples must therefore arrive in
        /// order.
        /// </summary>
        double x1, x2, y1, y2;

        public double Process(double x)
        {
            double y = nb0 * x + nb1 * x1 + nb2 * x2 - na1 * y1 - na2 * y2;
            // The older value moves first, or x1 would be overwritten before x2 had taken it.
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            return y;
        }
    }
}
