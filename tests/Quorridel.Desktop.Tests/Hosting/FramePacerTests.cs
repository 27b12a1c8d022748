using Quorridel.Desktop.Hosting;

namespace Quorridel.Desktop.Tests.Hosting;

public class FramePacerTests
{
    const double Period = 1.0 / 60;

    /// <summary>Runs frames whose work and swap take the given seconds; returns when each frame began, the first at 0.</summary>
    static List<double> Starts(FramePacer pacer, IEnumerable<double> work)
    {
        var starts = new List<double>();
        double t = 0;
        foreach (double w in work)
        {
            starts.Add(t);
            double now = t + w;
            t = now + pacer.Next(now);
        }
        starts.Add(t);
        return starts;
    }

    static FramePacer At60()
    {
        var p = new FramePacer();
        p.SetRate(60);
        return p;
    }

    static double Rate(List<double> starts, int from) => (starts.Count - 1 - from) / (starts[^1] - starts[from]);

    public static TheoryData<string, double[], double> Patterns => new()
    {
        // name, one cycle of frame times in ms (repeated), frames per second expected
        { "all fit", [10], 60 },
        { "late and early in turn", [14, 19], 60 },
        { "every fifth a little late", [15, 15, 15, 15, 19.5], 60 },
        { "all too slow", [20], 50 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void FramesKeepTheRateWhereTheirAverageFits(string name, double[] cycleMs, double expected)
    {
        var work = Enumerable.Range(0, 600).Select(i => cycleMs[i % cycleMs.Length] / 1000);
        var starts = Starts(At60(), work);
        // Waits too short to take let a frame through up to a twentieth of a period early.
        double rate = Rate(starts, 10);
        Assert.True(rate > expected - 0.2 && rate < expected / (1 - FramePacer.SmallestWaitShare), $"{name}: {rate:F2} frames a second");
    }

    [Fact]
    public void NoFrameIsHeldPastOnePeriodAfterItBeganNorRushedAfterAHitch()
    {
        var random = new Random(5);
        var work = Enumerable.Range(0, 2000).Select(i => i == 500 ? 0.1 : random.NextDouble() * 0.025).ToList();
        var pacer = At60();
        var starts = Starts(pacer, work);
        // However late the frames before it (a 100 ms hitch at frame 500), none is run back to back to catch up.
        double shortest = Period * (1 - FramePacer.MakeUpShare - FramePacer.SmallestWaitShare);
        for (int i = 1; i < work.Count; i++)
        {
            double took = starts[i + 1] - starts[i];
            Assert.True(took <= Math.Max(work[i], Period) + 1e-9, $"frame {i} held for {took * 1000:F2} ms");
            Assert.True(took >= shortest - 1e-9, $"frame {i} rushed to {took * 1000:F2} ms");
        }
    }

    [Fact]
    public void WithVerticalSyncOnAFasterDisplayNoRefreshIsMissed()
    {
        // The swap returns on the display's refresh, 60.05 a second: a timeline kept at exactly 60 must not drift
        // into waiting past a refresh.
        double refresh = 1 / 60.05;
        var pacer = At60();
        double t = 0;
        int lastRefresh = 0;
        for (int i = 0; i < 60 * 120; i++)
        {
            double workDone = t + 0.006;
            int refreshIndex = (int)Math.Floor(workDone / refresh) + 1;
            double now = refreshIndex * refresh; // the swap waits for the next refresh
            if (i > 0) Assert.Equal(lastRefresh + 1, refreshIndex);
            lastRefresh = refreshIndex;
            t = now + pacer.Next(now);
        }
    }

    [Fact]
    public void UnpacedFramesNeverWaitAndANewRateStartsANewTimeline()
    {
        var pacer = new FramePacer();
        Assert.All(Enumerable.Range(1, 10), i => Assert.Equal(0, pacer.Next(i * 0.001)));
        pacer.SetRate(60);
        Assert.Equal(0, pacer.Next(1.0)); // its start is not known
        Assert.Equal(Period - 0.004, pacer.Next(1.004), 9);
        pacer.SetRate(0);
        Assert.Equal(0, pacer.Next(2.0));
    }
}
