using BenchmarkDotNet.Attributes;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Benchmarks.Music;

/// <summary>A pooled one-shot should cost a lookup and a few field writes, and allocate nothing once warm.</summary>
[MemoryDiagnoser]
public class SoundManagerBenchmarks
{
    HeadlessHost host = null!;
    SoundManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        host = new HeadlessHost();
        // Shorter than a frame, so every source is back in the pool after one step.
        var clip = new AudioClip("ButtonClick", new float[10], 1000);
        manager = new SceneObject("SoundManager").Add<SoundManager>(s =>
            s.soundsList = [new SoundManager.Sound { name = "ButtonClick", clip = clip, volume = 0.6f }]);
        host.Step();
        for (int i = 0; i < 100; i++) { manager.PlaySound("ButtonClick"); host.Step(0.02f); }
    }

    [Benchmark(Baseline = true)]
    public void FrameOnly() => host.Step(0.02f);

    [Benchmark]
    public void OneShotAndItsReturn()
    {
        manager.PlaySound("ButtonClick");
        host.Step(0.02f);
    }

    [Benchmark]
    public void SevenOneShotsInAFrame()
    {
        for (int i = 0; i < 7; i++) manager.PlaySound("ButtonClick");
        host.Step(0.02f);
    }
}
