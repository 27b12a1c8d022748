/*
 * Measures one 1/60 s step of a headless world under a fixed, lasting load. Setup builds the
 * components, tweens and sequences, runs 600 frames to get past start-up work, and checks the load
 * before timing begins. Step then advances that same host on each call, so state carries over from
 * one measured frame to the next. The async sequences share one token, which Cleanup cancels.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Quorridel.Benchmarks;

/// <summary>
/// One frame step in steady state with 2,000 enabled components that have an every-frame callback,
/// 500 endless tweens and 200 asynchronous sequences waiting (targets: median under 0.5 ms,
/// nothing allocated per frame). A second case adds 200 timed sequences that resume every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameStepBenchmark
{
    HeadlessHost host = null!;
    CancellationTokenSource stop = null!;

    sealed class Drifter : Component
    {
        public float Phase;
        protected override void OnFrame() => Phase += Clock.Delta;
    }

    sealed class Level
    {
        public float Value;
    }

    [Params(false, true)]
    public bool WithTimedSequences;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        host = new HeadlessHost();
        stop = new CancellationTokenSource();
        var token = stop.Token;

        var objects = new List<SceneObject>();
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject($"object {i}");
            o.Add<Drifter>();
            objects.Add(o);
        }

        // Durations run from 0.5 s to 1.1 s (i % 7), so the tweens do not all turn round in the
        // same frame.
        for (int i = 0; i < 250; i++)
            objects[i].TweenLocalPosition(new Vector3(i, 1, 0), 0.5f + i % 7 * 0.1f).WithLoops(-1, LoopMode.PingPong).WithEase(Ease.InOutSine);
        for (int i = 0; i < 250; i++)
        {
            // Declared inside the loop so that each getter and setter pair captures its own Level;
            // one declared outside would be shared by 250 tweens.
            var level = new Level();
            Tween.To(level, () => level.Value, v => level.Value = v, 1f, 0.3f + i % 5 * 0.1f).WithLoops(-1).WithEase((Ease)(i % 31));
        }

        // Nothing sets this captured local, so the 50 sequences waiting on it stay pending.
        bool never = false;
        for (int i = 0; i < 200; i++)
        {
            switch (i % 4)
            {
                case 0: LongDelay(token).Forget(); break;
                case 1: Condition(() => never, token).Forget(); break;
                case 2: EveryFrame(token).Forget(); break;
                default: FrameCounts(token).Forget(); break;
            }
        }

        if (WithTimedSequences)
            for (int i = 0; i < 200; i++)
                objects[i].Get<Drifter>()!.StartSequence(Ticking());

        host.Run(600); // past first frames, list growth and a few loop turns
        var w = host.World;
        // Fails rather than time the wrong load: 2,000 drifters, 250 + 250 tweens and 4 × 50
        // waits, one per async sequence. The same totals must hold with timed sequences on.
        if (w.FramePhase.Count != 2000 || w.Tweens.Count != 500 || w.Async.PendingWaits != 200)
            throw new InvalidOperationException($"unexpected load: {w.FramePhase.Count} components, {w.Tweens.Count} tweens, {w.Async.PendingWaits} waits");
    }

    /// <summary>
    /// A wait of 1e6 s is over eleven days of game time, so it stays pending throughout.
    /// </summary>
    static async AsyncSequence LongDelay(CancellationToken token)
    {
        while (true) await AsyncWait.Seconds(1e6f, token);
    }

    static async AsyncSequence Condition(Func<bool> condition, CancellationToken token)
    {
        await AsyncWait.Until(condition, token);
    }

    static async AsyncSequence EveryFrame(CancellationToken token)
    {
        while (true) await AsyncWait.NextFrame(token);
    }

    /// <summary>
    /// Swaps between a frame wait and a time wait of about the same length (50 ms is three frames
    /// at 60 per second), so waits keep ending and being replaced.
    /// </summary>
    static async AsyncSequence FrameCounts(CancellationToken token)
    {
        while (true)
        {
            await AsyncWait.Frames(3, token);
            await AsyncWait.Milliseconds(50, token);
        }
    }

    static System.Collections.IEnumerator Ticking()
    {
        while (true) yield return null;
    }

    [GlobalCleanup]
    public void Cleanup() => stop.Cancel();

    [Benchmark(Description = "One frame step")]
    public void Step() => host.Step(1f / 60f);
}
