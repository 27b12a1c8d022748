using BenchmarkDotNet.Attributes;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Benchmarks;

/// <summary>
/// One frame of "MainMenu" left alone after its opening: the copy for a 1600×900 screen is up, its
/// buttons are live and nothing is moving but the idle ones (target: nothing allocated per frame).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainMenuBenchmark
{
    const float Step = 1f / 60f;
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        host = new HeadlessHost(seed: 3);
        host.World.Screen.Width = 1600;
        host.World.Screen.Height = 900;
        host.World.Store.SetInt("IsFirstRun", 1);
        GameContent.Register(host.World, SceneNames.MainMenu);
        host.LoadScene(SceneNames.MainMenu);
        // Past the opening, the count-up of the stats and the XP bar's fill.
        host.Run(5 * 60, Step);
    }

    [Benchmark(Description = "Main menu frame (idle)")]
    public void Frame() => host.Step(Step);
}
