namespace Quorridel.Desktop.Hosting;

/// <summary>One job done beside the window's frame loop, told where each frame has got to.</summary>
public interface IFrameObserver
{
    /// <param name="last">This frame ends the run (--frames reached).</param>
    void FrameStarting(bool last) { }

    void PartDone(FramePart part) { }

    /// <summary>The frame is drawn and not yet presented: what is on screen can be saved.</summary>
    /// <param name="frame">The frame's number, from 1.</param>
    void Drawn(int frame, bool last) { }

    /// <param name="workMs">From the start of the frame to just before the swap.</param>
    /// <param name="frameMs">From the start of the frame to just after the swap.</param>
    void FrameDone(int frame, double workMs, double frameMs) { }

    /// <summary>Lines for the end of a timed run, in the order the observers were given.</summary>
    IEnumerable<string> ReportLines() => [];
}
