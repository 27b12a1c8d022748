using BenchmarkDotNet.Attributes;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Benchmarks;

/// <summary>
/// The cost of keeping the run's tape for the death screen's replay: one frame well into a steering run of
/// level 1, with and without the tape (targets: nothing allocated a frame either way, the tape's time lost in
/// the frame's noise). Prints the tape's size, all of it made when the tape was.
/// </summary>
[MemoryDiagnoser]
public class RunTapeBenchmark
{
    const float Step = 1f / 60f;

    HeadlessHost host = null!;

    [Params(false, true)]
    public bool Taped { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        host = new HeadlessHost(seed: 11);
        GameContent.Register(host.World, SceneNames.GameScene, level: 1, AutopilotSetup.PlayerHook(autoplay: true), keepTape: Taped);
        host.LoadScene(SceneNames.GameScene);
        host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 1000, delta: Step);
        host.Run(60 * 60, Step);
        if (GameAssets.For(host.World).Tape is { } tape)
            Console.WriteLine($"// The tape holds {tape.Bytes} bytes, made at once; {tape.Frames} frames taped so far.");
    }

    [Benchmark(Description = "Run frame (level 1, steering)")]
    public void Frame() => host.Step(Step);
}
