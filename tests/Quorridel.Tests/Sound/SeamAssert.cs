namespace Quorridel.Tests.Sound;

/// <summary>A loop's last sample must lead into its first like any two neighbouring samples do.</summary>
internal static class SeamAssert
{
    public static void Continuous(float[] interleaved, int channels, string name)
    {
        for (int c = 0; c < channels; c++)
        {
            float[] x = SignalMeasures.Channel(interleaved, channels, c);
            double jump = Math.Abs(x[0] - x[^1]);
            double typicalStep = SignalMeasures.MeanStep(x);
            Assert.True(jump <= typicalStep, $"{name} channel {c}: seam jump {jump:G3} exceeds the typical step {typicalStep:G3}.");

            // The slope carries on too: the bend at the seam is one the clip makes all the time, or (where the seam
            // falls on a crest, the most bent part of a clean wave) no more than the wave's own bends beside it.
            double bend = Math.Abs(x[0] - 2 * x[^1] + x[^2]);
            double usualBend = SignalMeasures.CurvatureQuantile(x, 0.9);
            double besideBend = 0;
            for (int k = 2; k < 10; k++)
                besideBend = Math.Max(besideBend, Math.Max(Math.Abs(x[k + 1] - 2 * x[k] + x[k - 1]), Math.Abs(x[^(k + 1)] - 2 * x[^k] + x[^(k - 1)])));
            Assert.True(bend <= Math.Max(usualBend, 1.25 * besideBend),
                $"{name} channel {c}: seam bend {bend:G3} exceeds the clip's usual {usualBend:G3} and the {besideBend:G3} beside it.");
        }
    }
}
