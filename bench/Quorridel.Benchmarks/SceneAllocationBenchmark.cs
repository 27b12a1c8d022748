using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.Scripting;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Benchmarks;

/// <summary>
/// Ten minutes of a scene headless, from the frame after it loads, with the bytes each frame allocates (target: none):
/// the main menu from its studio logo on, a run of level 1 steered up and down by a script, and the autopilot's run.
/// Prints the bytes after the first frame, how many frames allocated, and the frames that allocated most.
/// (The window's drawing is measured by bench/window/figures.sh.)
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class SceneAllocationBenchmark
{
    public enum Start { Menu, ScriptedRun, Autopilot }

    const float Step = 1f / 60f;
    const int TenMinutes = 10 * 60 * 60;

    [Params(Start.Menu, Start.ScriptedRun, Start.Autopilot)]
    public Start Scene { get; set; }

    HeadlessHost host = null!;
    readonly long[] frameBytes = new long[TenMinutes];

    static string Script() => string.Join("; ", Enumerable.Range(2, 78).Select(i =>
        (i * 1.5).ToString(CultureInfo.InvariantCulture) + (i % 2 == 0 ? " key up" : " key down")));

    [IterationSetup]
    public void Load()
    {
        Log.SetConsole(false);
        host = new HeadlessHost(seed: 5);
        host.World.Screen.Width = 1920;
        host.World.Screen.Height = 1080;
        string scene = Scene == Start.Menu ? SceneNames.MainMenu : SceneNames.GameScene;
        var hook = Scene switch
        {
            Start.ScriptedRun => ScriptSetup.PlayerHook(Script()),
            Start.Autopilot => AutopilotSetup.PlayerHook(autoplay: true),
            _ => null,
        };
        GameContent.Register(host.World, scene, level: 1, hook);
        host.LoadScene(scene);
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
        for (int i = 1; i < TenMinutes; i++)
        {
            total += frameBytes[i];
            if (frameBytes[i] > 0) allocating++;
        }
        var worst = Enumerable.Range(1, TenMinutes - 1).OrderByDescending(i => frameBytes[i]).Take(8)
            .Select(i => string.Format(CultureInfo.InvariantCulture, "frame {0} {1} B", i + 1, frameBytes[i]));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "// {0}: after the first frame {1} bytes ({2:F1} a frame) in {3} of {4} frames; the most: {5}",
            Scene, total, total / (double)(TenMinutes - 1), allocating, TenMinutes - 1, string.Join(", ", worst)));
    }
}
