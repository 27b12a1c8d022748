using System.Globalization;
using BenchmarkDotNet.Attributes;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Data;
using Brannoch.Player;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Benchmarks;

/// <summary>
/// The dark level steering itself with all five power-ups running at once: five countdowns ticking ten
/// times a second, the magnet pulling coins, the light watching its countdown, the HUD's numbers climbing
/// (target: nothing allocated per frame; each lasts 80 s, so a long measurement sees a few pick-ups again). "Cycling" picks each power-up up again whenever its panel has
/// gone, for five minutes, and prints how many frames allocated and how much, pickups included.
/// </summary>
[MemoryDiagnoser]
public class PowerUpRunBenchmark
{
    const float Step = 1f / 60f;
    const int FiveMinutes = 5 * 60 * 60;
    // Made once: the measured frames should count the game's allocations, not the benchmark's.
    static readonly PowerUpType[] PowerUpTypes = Enum.GetValues<PowerUpType>();

    HeadlessHost host = null!;
    GameAssets assets = null!;
    PowerUpController powerUps = null!;
    readonly long[] frameBytes = new long[FiveMinutes];
    int pickups;

    void StartRun(float duration)
    {
        Log.SetConsole(false);
        host = new HeadlessHost(seed: 11);
        foreach (var t in Enum.GetValues<PowerUpType>()) host.World.Store.SetInt("ShownPowerUpTutorials_" + (int)t, 1);
        foreach (var t in Enum.GetValues<AbilityType>()) host.World.Store.SetInt("ShownAbilityTutorials_" + (int)t, 1);
        GameContent.Register(host.World, SceneNames.GameScene, level: 4, AutopilotSetup.PlayerHook(true));
        assets = GameAssets.For(host.World);
        var config = assets.GameConfig;
        config.speedUpDuration = config.speedDownDuration = config.controlSwitchDuration = duration;
        config.magnetCollectorDuration = config.lightEnduranceExtendedDuration = duration;
        host.LoadScene(SceneNames.GameScene);
        host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 1000, delta: Step);
        powerUps = host.World.FindFirst<PowerUpController>()!;
        // Past the first recycling of segments and sky, and fast enough that a slow-down is taken.
        host.Run(60 * 60, Step);
    }

    void PickUpWhatIsNotRunning()
    {
        foreach (var type in PowerUpTypes)
        {
            if (powerUps.IsActive(type)) continue;
            assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(type);
            pickups++;
        }
    }

    [GlobalSetup(Target = nameof(FiveRunning))]
    public void SetupFiveRunning()
    {
        StartRun(duration: 80f);
        PickUpWhatIsNotRunning();
        host.Run(120, Step);
    }

    [Benchmark(Description = "Run frame, five power-ups running (level 4, steering)")]
    public void FiveRunning() => host.Step(Step);

    [IterationSetup(Target = nameof(Cycling))]
    public void SetupCycling()
    {
        StartRun(duration: 6f);
        pickups = 0;
    }

    [Benchmark(Description = "Five minutes, power-ups picked up again as they end", OperationsPerInvoke = FiveMinutes)]
    public void Cycling()
    {
        for (int i = 0; i < FiveMinutes; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (i % 30 == 0) PickUpWhatIsNotRunning();
            host.Step(Step);
            frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }

    [IterationCleanup(Target = nameof(Cycling))]
    public void Report()
    {
        long total = 0;
        int allocating = 0;
        foreach (long b in frameBytes)
        {
            total += b;
            if (b > 0) allocating++;
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "// Power-ups cycling: {0} pickups, {1} of {2} frames allocated, {3} bytes in all ({4:F0} per pickup)",
            pickups, allocating, FiveMinutes, total, pickups > 0 ? total / (double)pickups : 0));
    }
}
