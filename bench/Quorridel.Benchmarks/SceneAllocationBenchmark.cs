using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brannoch.Tools.Measuring;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Benchmarks;

/// <summary>
/// Ten minutes of a scene headless, from the frame after it loads, with the bytes each frame allocates (target: none):
/// the main menu from its studio logo on, a run of level 1 steered up and down by a script, and the autopilot's runs.
/// Prints the bytes after the first frame, how many frames allocated, the bytes of each minute and the frames that
/// allocated most. (The window's drawing is measured by bench/window/figures.sh.)
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class SceneAllocationBenchmark
{
    const float Step = 1f / 60f;
    const int Minute = 60 * 60;
    const int TenMinutes = 10 * Minute;

    [Params(MeasuredScene.Menu, MeasuredScene.ScriptedRun, MeasuredScene.Autopilot)]
    public MeasuredScene Scene { get; set; }

    HeadlessHost host = null!;
    readonly long[] frameBytes = new long[TenMinutes];

    [IterationSetup]
    public void Load()
    {
        Log.SetConsole(false);
        host = MeasuredScenes.Load(Scene);
    }

    [Benchmark(Description = "Ten minutes of a scene from its first frame", OperationsPerInvoke = TenMinutes)]
    public void TenMinutesOfFrames()
    {
        for (int i = 0; i < TenMinutes; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Step);
            frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [IterationCleanup]
    public void Report()
    {
        long total = 0;
        int allocating = 0;
        var minutes = new long[10];
        for (int i = 1; i < TenMinutes; i++)
        {
            total += frameBytes[i];
            minutes[i / Minute] += frameBytes[i];
            if (frameBytes[i] > 0) allocating++;
        }
        var worst = Enumerable.Range(1, TenMinutes - 1).OrderByDescending(i => frameBytes[i]).Take(8)
            .Select(i => string.Format(CultureInfo.InvariantCulture, "frame {0} {1} B", i + 1, frameBytes[i]));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "// {0}: after the first frame {1} bytes ({2:F1} a frame) in {3} of {4} frames; minute by minute {5} B; the most: {6}",
            Scene, total, total / (double)(TenMinutes - 1), allocating, TenMinutes - 1, string.Join(" ", minutes), string.Join(", ", worst)));
    }
}
