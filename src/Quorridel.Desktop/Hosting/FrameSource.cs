using Quorridel.Desktop.Input;
using Quorridel.Engine;
using Quorridel.Engine.Replays;

namespace Quorridel.Desktop.Hosting;

/// <summary>Where a window frame's input and step come from: the player, or a recording being replayed.</summary>
public abstract class FrameSource
{
    protected const double LongestFrame = 0.1; // a hitch longer than this is not replayed as game time

    public abstract void FeedInput(World world, DesktopWindow window);

    /// <summary>The game step and the real step for a frame that came <paramref name="elapsed"/> s after the last.</summary>
    public abstract (float Game, double Real) Step(double elapsed);

    public virtual bool Finished => false;

    public static FrameSource For(RunWorld run, bool fixedStep) =>
        run.Replay != null ? new ReplayedFrames(run.Replay, fixedStep) : new PlayedFrames(fixedStep);
}

/// <summary>The player's input, stepped in real time or at the fixed 1/60 s.</summary>
public sealed class PlayedFrames(bool fixedStep) : FrameSource
{
    readonly RaylibInputFeeder input = new();

    public override void FeedInput(World world, DesktopWindow window) => input.Feed(world, window);

    public override (float Game, double Real) Step(double elapsed)
    {
        double real = fixedStep ? WindowRunner.FixedStep : elapsed;
        return ((float)Math.Min(real, LongestFrame), real);
    }
}

/// <summary>A recording's frames: its input is fed by the replayer inside the world's step; with a fixed step, its own steps.</summary>
public sealed class ReplayedFrames(InputReplayer replay, bool fixedStep) : FrameSource
{
    public override void FeedInput(World world, DesktopWindow window) { }

    public override (float Game, double Real) Step(double elapsed)
    {
        double real = fixedStep ? replay.NextStep : elapsed;
        return ((float)Math.Min(real, LongestFrame), fixedStep ? replay.NextRealStep : real);
    }

    public override bool Finished => replay.Finished;
}
