using System.Numerics;
using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// The refresh rate of the monitor the window is on. Asking the display for its monitors costs a round trip
/// (a tenth of a millisecond or more), so the monitor is looked up again only when the window has moved, and
/// its rate only when that gives another monitor.
/// </summary>
public sealed class MonitorRefreshRate
{
    public const int Fallback = 60;

    readonly Func<Vector2> windowPosition;
    readonly Func<int> currentMonitor;
    readonly Func<int, int> rateOf;
    Vector2 position = new(float.NaN);
    int monitor = -1;
    int hz = Fallback;

    public MonitorRefreshRate()
        : this(Raylib.GetWindowPosition, Raylib.GetCurrentMonitor, Raylib.GetMonitorRefreshRate) { }

    public MonitorRefreshRate(Func<Vector2> windowPosition, Func<int> currentMonitor, Func<int, int> rateOf)
    {
        this.windowPosition = windowPosition;
        this.currentMonitor = currentMonitor;
        this.rateOf = rateOf;
    }

    /// <summary>Hertz; <see cref="Fallback"/> when the monitor does not say.</summary>
    public int Current()
    {
        var now = windowPosition();
        if (now == position) return hz;
        position = now;
        int m = currentMonitor();
        if (m == monitor) return hz;
        monitor = m;
        int read = rateOf(m);
        hz = read > 0 ? read : Fallback;
        return hz;
    }
}
