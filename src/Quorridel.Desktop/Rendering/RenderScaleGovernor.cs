namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Chooses the world's render scale from how frames keep their time: it steps down while frames miss it (never
/// below one half), and after a while of frames on time it tries a step up again, waiting twice as long before
/// the next try whenever a try fails. A machine that keeps its time never leaves full resolution.
/// </summary>
public sealed class RenderScaleGovernor
{
    public const float Step = 0.125f;
    /// <summary>Frames looked at together; a frame is late when it takes a quarter longer than it should.</summary>
    public const int Window = 30;
    const double Late = 1.25;
    const double FirstTryAfter = 3.0, LongestWait = 48.0;

    int frames, late;
    double onTimeFor;
    double waitBeforeTry = FirstTryAfter;
    bool tryingUp;

    public float Scale { get; private set; } = 1f;

    /// <summary>Counts one frame of <paramref name="seconds"/> against the <paramref name="target"/> frame time; returns the scale for the next frame.</summary>
    public float Next(double seconds, double target)
    {
        if (target <= 0) return Scale;
        frames++;
        if (seconds > target * Late) late++;
        if (frames < Window) return Scale;

        bool missing = late * 2 > frames; // most of the window was late
        frames = 0;
        late = 0;
        if (missing)
        {
            if (tryingUp) waitBeforeTry = Math.Min(waitBeforeTry * 2, LongestWait);
            tryingUp = false;
            onTimeFor = 0;
            Scale = Math.Max(WorldTarget.SmallestScale, Scale - Step);
            return Scale;
        }
        tryingUp = false;
        if (Scale >= 1f) return Scale;
        onTimeFor += Window * target;
        if (onTimeFor >= waitBeforeTry)
        {
            onTimeFor = 0;
            tryingUp = true;
            Scale = Math.Min(1f, Scale + Step);
        }
        return Scale;
    }
}
