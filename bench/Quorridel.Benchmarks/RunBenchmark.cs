using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Benchmarks;

/// <summary>
/// The run of "GameScene", level 1, steering itself, at 60 frames per second.
/// "Frame" is one frame well into a run (targets: under 1 ms, nothing allocated). "Five minutes" plays a
/// whole five-minute run and prints the median and 99th percentile frame step, the bytes allocated after
/// the first second (segment and sky recycling included) and the managed heap at every minute.
/// </summary>
[MemoryDiagnoser]
public class RunBenchmark
{
    const float Step = 1f / 60f;
    const int FiveMinutes = 5 * 60 * 60;

    HeadlessHost host = null!;
    readonly double[] frameMs = new double[FiveMinutes];
    readonly long[] frameBytes = new long[FiveMinutes];
    readonly long[] heapAtMinute = new long[6];

    static HeadlessHost StartRun()
    {
        Log.SetConsole(false);
        var host = new HeadlessHost(seed: 11);
        GameContent.Register(host.World, SceneNames.GameScene, level: 1, AutopilotSetup.PlayerHook(autoplay: true));
        host.LoadScene(SceneNames.GameScene);
        host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 1000, delta: Step);
        return host;
    }

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame()
    {
        host = StartRun();
        // Into the run, past the first recycling of segments and sky.
        host.Run(60 * 60, Step);
    }

    [Benchmark(Description = "Run frame (level 1, steering)")]
    public void Frame() => host.Step(Step);

    [IterationSetup(Target = nameof(FiveMinuteRun))]
    public void SetupRun()
    {
        host = StartRun();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark(Description = "Five minutes of run", OperationsPerInvoke = FiveMinutes)]
    public void FiveMinuteRun()
    {
        heapAtMinute[0] = GC.GetTotalMemory(false);
        for (int i = 0; i < FiveMinutes; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(Step);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if ((i + 1) % 3600 == 0) heapAtMinute[(i + 1) / 3600] = GC.GetTotalMemory(false);
        }
    }

    [IterationCleanup(Target = nameof(FiveMinuteRun))]
    public void Report()
    {
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        long after = 0;
        int allocating = 0;
        for (int i = 60; i < FiveMinutes; i++)
        {
            after += frameBytes[i];
            if (frameBytes[i] > 0) allocating++;
        }
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c,
            "// Run profile: median {0:F3} ms, p99 {1:F3} ms, max {2:F3} ms; after the first second {3} bytes in {4} frames; heap per minute (KB): {5}; speed {6:F2}",
            sorted[FiveMinutes / 2], sorted[(int)(FiveMinutes * 0.99)], sorted[^1], after, allocating,
            string.Join(" ", heapAtMinute.Select(h => (h / 1024).ToString(c))),
            GameManager.Instance is { } game ? game.World.FindFirst<PlayerController>()?.CurrentSpeed ?? 0f : 0f));
    }
}
