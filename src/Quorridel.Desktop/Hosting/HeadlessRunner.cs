/*
 * Steps a world in a bare loop, with silent audio and no window, and prints how fast it went. One
 * Run overload builds the world and hands it to the other, which can also take a prepared one,
 * such as a replay. Step sizes come from the replay when there is one, otherwise from Step.
 */
using System.Diagnostics;
using System.Globalization;
using Quorridel.Desktop.Options;
using Quorridel.Engine.Audio;

namespace Quorridel.Desktop.Hosting;

/// <summary>--headless: steps the game at a fixed 1/60 s without a window and reports how fast the simulation runs.</summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    public static int Run(LaunchOptions options, string dataFolder)
    {
        StartLine.Write(dataFolder, "none (headless)", "none", "none");
        return Run(options, RunWorld.Create(options, new SilentAudioBackend(), dataFolder, Step));
    }

    public static int Run(LaunchOptions options, RunWorld run)
    {
        var world = run.World;
        int frames = options.Frames ?? 600;
        float first = run.Replay?.NextStep ?? Step;
        world.Loop.Step(first, run.Replay?.NextRealStep ?? first); // the first frame builds the scene; it is not what we measure
        var watch = Stopwatch.StartNew();
        int done = 0;
        // The untimed first frame counts towards the limit: a limit of 600 leaves 599 timed steps
        // here, and done + 1 reports 600 again.
        while (done < frames - 1 && !world.QuitRequested && run.Replay?.Finished != true)
        {
            float step = run.Replay?.NextStep ?? Step;
            world.Loop.Step(step, run.Replay?.NextRealStep ?? step);
            done++;
        }
        watch.Stop();
        // Tells Finish that a replay cut short by the limit was stopped on purpose, so its
        // unreached end is not a difference.
        bool stoppedByFrameLimit = done >= frames - 1;
        world.Quit();
        int code = run.Finish(stoppedByFrameLimit);
        if (code != ExitCode.Done) return code;
        double seconds = watch.Elapsed.TotalSeconds;
        double fps = done / Math.Max(seconds, 1e-9);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Simulated {0} frames in {1:F3} s: {2:F0} frames per second.", done + 1, seconds, fps));
        Console.WriteLine(MemoryReport.Line());
        return 0;
    }
}
