/*
 * Checks that one wait object can be yielded round after round, and by two sequences at once,
 * without changing when either resumes. Play runs two staggered sequences on a headless host, each
 * logging its name and frame number on every resume. The tests compare the log from separately
 * requested waits with the log from a single shared one. The remaining tests check that warm loops
 * allocate nothing and that nested routines unwind from the inside out.
 */
using System.Collections;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Quorridel.Engine.Tests.TimedSequences;

/// <summary>Loops keep their waits and yield the same one round after round, and one may be shared.</summary>
// one test counts the bytes a wait allocates
[Collection(ProcessWide.Name)]
public class ReusedWaitTests
{
    /// <summary>
    /// The same wait object is yielded in each round, so state left over from one round would move
    /// the frame numbers logged in the next.
    /// </summary>
    static IEnumerator Rounds(object? wait, int rounds, SequenceHolder h, string name)
    {
        for (int i = 0; i < rounds; i++)
        {
            yield return wait;
            h.Events.Add($"{name} {h.Clock.FrameCount}");
        }
    }

    public static TheoryData<string> Waits => ["0.5 s", "0.5 real s", "7 frames"];

    static TimedSequenceWait Make(string name) => name switch
    {
        "0.5 s" => TimedWait.Seconds(0.5f),
        "0.5 real s" => TimedWait.RealSeconds(0.5f),
        "7 frames" => TimedWait.Frames(7),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Calls waitFor once per sequence, so passing Make asks for a wait for each of them, while a
    /// lambda returning one object makes both share it. The optional action runs once both have
    /// been started.
    /// </summary>
    static List<string> Play(Func<string, object?> waitFor, string wait, Action<HeadlessHost, TimedSequence, TimedSequence>? during = null)
    {
        var host = new HeadlessHost();
        var h = new SceneObject("holder").Add<SequenceHolder>();
        var first = h.Run(Rounds(waitFor(wait), 4, h, "a"));
        host.Run(10);
        // The second starts later, so the two are at different points of the same wait.
        var second = h.Run(Rounds(waitFor(wait), 4, h, "b"));
        during?.Invoke(host, first, second);
        host.Run(200);
        return h.Events;
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void AWaitYieldedAgainAndSharedBetweenSequencesEndsWhereFreshOnesWould(string wait)
    {
        var fresh = Play(Make, wait);
        var shared = Make(wait);

        Assert.Equal(fresh, Play(_ => shared, wait));
        // Two sequences of four rounds give 8 entries. Without this, two equally empty logs would
        // pass the comparison.
        Assert.Equal(8, fresh.Count);
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void StoppingOneSequenceOnASharedWaitLeavesTheOtherOnTime(string wait)
    {
        static void StopFirst(HeadlessHost host, TimedSequence first, TimedSequence second)
        {
            host.Run(3);
            first.Stop();
        }
        var fresh = Play(Make, wait, StopFirst);
        var shared = Make(wait);

        Assert.Equal(fresh, Play(_ => shared, wait, StopFirst));
        // The second sequence must finish its four rounds although the first left the shared wait
        // after three frames.
        Assert.Equal(4, fresh.Count(e => e.StartsWith('b')));
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void ALoopThatAsksForItsWaitEachRoundAllocatesNothingOnceWarm(string wait)
    {
        var host = new HeadlessHost();
        var h = new SceneObject("holder").Add<SequenceHolder>();
        int rounds = 0;
        IEnumerator AskEachRound()
        {
            while (true)
            {
                yield return Make(wait);
                rounds++;
            }
        }
        h.Run(AskEachRound());
        // The first frames may allocate for compiling code and growing lists, so they run before
        // the counting starts.
        host.Run(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop kept resuming; a stalled one would also allocate nothing.
        Assert.True(rounds >= 20, $"{rounds} rounds");
    }

    [Fact]
    public void NestedRoutinesDeeperThanTwoRunInOrderAndAreDisposedInnermostFirst()
    {
        var host = new HeadlessHost();
        var h = new SceneObject("holder").Add<SequenceHolder>();
        IEnumerator Level(int n)
        {
            try
            {
                h.Events.Add($"in {n}");
                // Levels 1 to 4 each wait on the next, and level 5 never ends by itself, so the
                // "out" entries can only come from Stop.
                if (n < 5) yield return Level(n + 1);
                else while (true) yield return null;
            }
            finally { h.Events.Add($"out {n}"); }
        }

        var sequence = h.Run(Level(1));
        host.Run(3);
        sequence.Stop();

        Assert.Equal(["in 1", "in 2", "in 3", "in 4", "in 5", "out 5", "out 4", "out 3", "out 2", "out 1"], h.Events);
    }
}
