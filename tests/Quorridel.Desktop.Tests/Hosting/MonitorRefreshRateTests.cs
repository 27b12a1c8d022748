using System.Numerics;
using Quorridel.Desktop.Hosting;

namespace Quorridel.Desktop.Tests.Hosting;

public class MonitorRefreshRateTests
{
    [Fact]
    public void TheMonitorIsAskedOnlyWhenTheWindowMovesAndItsRateOnlyWhenTheMonitorChanges()
    {
        var position = new Vector2(10, 10);
        int monitor = 0, monitorReads = 0, rateReads = 0;
        var rates = new Dictionary<int, int> { [0] = 144, [1] = 0 }; // monitor 1 does not say
        var refresh = new MonitorRefreshRate(() => position, () => { monitorReads++; return monitor; }, m => { rateReads++; return rates[m]; });

        // frame by frame: window position, monitor it is on, expected rate, monitor reads so far, rate reads so far
        var frames = new (Vector2 At, int On, int Hz, int MonitorReads, int RateReads)[]
        {
            (new(10, 10), 0, 144, 1, 1),
            (new(10, 10), 0, 144, 1, 1),      // still: nothing asked
            (new(300, 10), 0, 144, 2, 1),     // moved on the same monitor: no new rate
            (new(2000, 10), 1, MonitorRefreshRate.Fallback, 3, 2),
            (new(2000, 10), 1, MonitorRefreshRate.Fallback, 3, 2),
            (new(20, 10), 0, 144, 4, 3),
        };
        foreach (var f in frames)
        {
            position = f.At;
            monitor = f.On;
            Assert.Equal(f.Hz, refresh.Current());
            Assert.Equal(f.MonitorReads, monitorReads);
            Assert.Equal(f.RateReads, rateReads);
        }
    }
}
