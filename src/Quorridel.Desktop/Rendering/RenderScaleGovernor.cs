namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Chooses the world's render scale from how frames keep their time: it steps down while frames miss it (never
/// below one half), and after a while of frames on time it tries a step up again, waiting twice as long before
/// the next try whenever a try fails. A machine that keeps its time never leaves full resolution. A step down
/// that does not make frames clearly faster than the faster of the two windows before it is taken back, and no
/// lower scale is tried for a while (twice as long each time): where the cost is not in the world's pixels, a
/// blurrier world buys nothing.
/// </summary>
public sealed class RenderScaleGovernor
{
    public const float Step = 0.125f;
    /// <summary>Frames looked at together; a frame is late when it takes a quarter longer than it should.</summary>
    public const int Window = 30;
    /// <summary>How much faster, over the windows after it, frames must get for a step down to be kept (each window counts its middle frame).</summary>
    public const double SmallestGain = 0.1;
    /// <summary>Windows after a step down that are judged together (one alone moves too much with the scene).</summary>
    public const int JudgedWindows = 2;
    const double Late = 1.25;
    const double FirstTryAfter = 3.0, LongestWait = 48.0;

    int frames, late;
    readonly double[] windowFrames = new double[Window];
    double onTimeFor;
    double waitBeforeTry = FirstTryAfter;
    bool tryingUp;
    // The typical frame before the last step down, while the windows after it are still being judged.
    double? beforeStepDown;
    // The window before the current one and its scale: a step down is judged against the faster of the two windows
    // drawn at the scale it leaves, so one slow window (a busy moment on the machine) cannot make frames that are no
    // faster look like a gain.
    double? previousWindow;
    float previousScale;
    double afterStepDown;
    int judged;
    float lowestAllowed = WorldTarget.SmallestScale;
    double refuseLowerFor, refusalWait = FirstTryAfter;

    public float Scale { get; private set; } = 1f;

    /// <summary>Counts one frame of <paramref name="seconds"/> against the <paramref name="target"/> frame time; returns the scale for the next frame.</summary>
    public float Next(double seconds, double target)
    {
        if (target <= 0) return Scale;
        frames++;
        windowFrames[frames - 1] = seconds;
        if (seconds > target * Late) late++;
        if (frames < Window) return Scale;

        bool missing = late * 2 > frames; // most of the window was late
        // The window's middle frame: a hitch (a scene loading, the first frames after the start) does not count.
        Array.Sort(windowFrames);
        double typical = (windowFrames[Window / 2 - 1] + windowFrames[Window / 2]) / 2;
        double? lastWindow = previousScale == Scale ? previousWindow : null;
        previousWindow = typical;
        previousScale = Scale;
        frames = 0;
        late = 0;
        CountDownRefusal(Window * target);

        bool judging = false;
        if (beforeStepDown is double before)
        {
            afterStepDown += typical;
            judging = ++judged < JudgedWindows;
            if (!judging)
            {
                beforeStepDown = null;
                if (afterStepDown / judged > before * (1 - SmallestGain))
                {
                    Scale = Math.Min(1f, Scale + Step);
                    lowestAllowed = Scale;
                    refuseLowerFor = refusalWait;
                    refusalWait = Math.Min(refusalWait * 2, LongestWait);
                    return Scale;
                }
            }
        }
        if (missing)
        {
            if (tryingUp) waitBeforeTry = Math.Min(waitBeforeTry * 2, LongestWait);
            tryingUp = false;
            onTimeFor = 0;
            float lower = Math.Max(WorldTarget.SmallestScale, Scale - Step);
            if (!judging && lower < Scale && lower >= lowestAllowed)
            {
                Scale = lower;
                beforeStepDown = Math.Min(typical, lastWindow ?? typical);
                afterStepDown = 0;
                judged = 0;
            }
            return Scale;
        }
        tryingUp = false;
        if (Scale >= 1f) return Scale;
        onTimeFor += Window * target;
        if (onTimeFor >= waitBeforeTry)
        {
            onTimeFor = 0;
            tryingUp = true;
            beforeStepDown = null;
            Scale = Math.Min(1f, Scale + Step);
        }
        return Scale;
    }

    void CountDownRefusal(double seconds)
    {
        if (refuseLowerFor <= 0) return;
        refuseLowerFor -= seconds;
        if (refuseLowerFor <= 0) lowestAllowed = WorldTarget.SmallestScale;
    }
}
