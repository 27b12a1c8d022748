/*
 * Plays a small balance report end to end and checks that its three outputs agree: the returned
 * runs, the CSV on disk and the printed table. Levels 1 and 3 with two seeds each and a 15 second
 * cap give four short runs. A separate theory pins the median helper, which the table check also
 * uses to work out its expected text.
 */
using System.Globalization;
using Brannoch.Content.Data;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Balance;

public class BalanceReportTests
{
    [Fact]
    public void TheReportPlaysEachSeedOfEachLevelAndWritesATableAndEveryRunAsCsv()
    {
        Log.SetConsole(false);
        // The GUID folder does not exist yet, so the report has to create it before it can write
        // the file.
        var csv = Path.Combine(Path.GetTempPath(), "quorridel-balance-" + Guid.NewGuid().ToString("N"), "balance.csv");
        var output = new StringWriter();
        var settings = new BalanceSettings { Levels = [1, 3], Seeds = 2, MaxRunSeconds = 15f };

        var runs = BalanceReport.Run(output, csv, settings);
        var tuning = GameConfigValues.Create();

        Assert.Equal([(1, 1), (1, 2), (3, 1), (3, 2)], runs.Select(r => (r.Level, r.Seed)));
        // Nobody dies in the first seconds of tier 1: each run is stopped at the cap with the distance the run loop gave it.
        Assert.All(runs, r =>
        {
            Assert.False(r.Died);
            Assert.InRange(r.Seconds, 15f, 15.1f);
            // With a factor of 1 and a rate of 0.01, say, 15 s would give 15 × 1.15 = 17.25, so
            // 17.
            float difficulty = tuning.InitialDifficultyFactor + tuning.DifficultyIncreaseRate * r.Seconds;
            Assert.Equal((int)MathF.Floor(r.Seconds * difficulty), r.Distance, tolerance: 1);
        });

        var lines = File.ReadAllLines(csv);
        Assert.Equal(BalanceReport.CsvHeader, lines[0]);
        // One header line and one line for each of the four runs.
        Assert.Equal(5, lines.Length);
        var first = lines[1].Split(',');
        Assert.Equal(runs[0].Distance, int.Parse(first[2], CultureInfo.InvariantCulture));
        Assert.Equal(runs[0].Seconds, float.Parse(first[3], CultureInfo.InvariantCulture), 2);

        string table = output.ToString();
        Assert.Contains("Median distance", table);
        // Level 3 has two runs, so this median is the mean of both distances, printed with one
        // decimal and padded to 15 characters.
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, "{0,15:F1}", BalanceReport.Median(runs.Where(r => r.Level == 3).Select(r => (double)r.Distance).ToList())), table);
        Directory.Delete(Path.GetDirectoryName(csv)!, recursive: true);
    }

    /// <summary>
    /// An even count averages the two middle values after sorting: 1, 2, 3, 4 gives (2 + 3) / 2 =
    /// 2.5. An empty list gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5)]
    [InlineData(new double[] { 9, 1, 5 }, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    [InlineData(new double[0], 0)]
    public void TheMedianIsTheMiddleValue(double[] values, double median) => Assert.Equal(median, BalanceReport.Median(values));
}
