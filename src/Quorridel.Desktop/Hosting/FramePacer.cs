namespace Quorridel.Desktop.Hosting;

/// <summary>
/// Holds frames to a rate by waiting out what is left of each frame's time. Frames are due on a steady timeline, so
/// a frame that runs a little late is made up by the next (padding every frame to the full period on its own, as
/// Raylib's limiter does, loses the time of each late frame for good: frames of 14 and 19 ms in turn come out at 56
/// a second instead of 60). No frame is held past one full period after it began, and only a quarter of a period
/// is ever made up, so after a hitch the timeline moves on instead of rushing frames to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The most of a period the next frame may be shortened by to make up for a late one.</summary>
    public const double MakeUpShare = 0.25;

    /// <summary>
    /// Waits shorter than this share of a period are skipped. With vertical sync the swap returns on the display's
    /// refresh, which is never exactly the rate asked for (60.05 a second for "60"); waiting out the difference
    /// every frame would push each frame's start a little later until one misses its refresh.
    /// </summary>
    public const double SmallestWaitShare = 0.05;

    double period;
    double due;
    double start = double.NaN;

    /// <summary>Sets the rate (0 or less: unpaced); the timeline starts again with the next frame.</summary>
    public void SetRate(int framesPerSecond)
    {
        period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
        start = double.NaN;
    }

    /// <summary>
    /// Called when a frame's work and swap are done at <paramref name="now"/> (seconds on any steady clock); returns
    /// how long to wait before the next frame begins.
    /// </summary>
    public double Next(double now)
    {
        if (period <= 0 || double.IsNaN(start))
        {
            // The first frame on a timeline is not paced: its start is not known.
            start = now;
            due = now;
            return 0;
        }
        double wanted = Math.Clamp(due + period, start + period * (1 - MakeUpShare), start + period);
        double wait = wanted - now;
        if (wait < period * SmallestWaitShare) wait = 0;
        due = wanted;
        start = now + wait;
        return wait;
    }
}
