using System.Diagnostics;
using System.Globalization;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// Watches a timed window run: the first frame's time, the process's start-up, and the frame report over the
/// steady state (the second half, after warm-up, or from --measure-from).
/// </summary>
public sealed class FrameStatistics : IFrameObserver
{
    readonly int measureFrom;
    readonly bool timed;
    readonly Stopwatch watch = Stopwatch.StartNew();
    double firstFrameDone, lastFrameDone;
    int frames;
    string? startup;

    public FrameStatistics(int? frameLimit, int? measureFrom)
    {
        timed = frameLimit != null;
        this.measureFrom = frameLimit is int total ? measureFrom ?? Math.Max(2, total / 2) : int.MaxValue;
        Report = new FrameReport(frameLimit is int all ? all - this.measureFrom : 0);
    }

    public FrameReport Report { get; }

    public void FrameStarting(bool last)
    {
        if (last) Report.End(); // the last frame may save a screenshot: not measured
    }

    public void PartDone(FramePart part) => Report.Mark(part);

    public void FrameDone(int frame, double workMs, double frameMs)
    {
        Report.Record(workMs, frameMs);
        frames = frame;
        lastFrameDone = watch.Elapsed.TotalSeconds;
        if (frame == 1)
        {
            firstFrameDone = lastFrameDone;
            if (timed) startup = StartupReport.AtFirstFrame();
        }
        if (frame == measureFrom)
        {
            Report.Start();
            Rendering.FillCounter.Reset();
        }
    }

    /// <summary>The frame rate, the start-up and the steady state's report.</summary>
    public IEnumerable<string> Lines(DesktopWindow window, bool uncapped)
    {
        // The first frame builds the scene and loads fonts; the rate is measured over the frames after it.
        double seconds = lastFrameDone - firstFrameDone;
        yield return string.Format(CultureInfo.InvariantCulture,
            "Rendered {0} frames at {1}x{2}: the first in {3:F0} ms, then {4:F1} frames per second{5}.",
            frames, window.PixelWidth, window.PixelHeight, firstFrameDone * 1000,
            frames > 1 ? (frames - 1) / Math.Max(seconds, 1e-9) : 0, uncapped ? " (uncapped)" : "");
        if (startup != null) yield return startup;
        foreach (var line in Report.Lines()) yield return line;
    }
}
