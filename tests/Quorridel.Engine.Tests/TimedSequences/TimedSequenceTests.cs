/*
 * Exercises timed sequences, IEnumerator routines that a HeadlessHost advances frame by frame on
 * its world's clock. A test starts a routine through a SequenceHolder component or directly on the
 * world, steps the host, then compares what the routine recorded with the frames it should have
 * run in. Starting already runs the routine up to its first wait, so a counter begins with "tick
 * 0" before the host has stepped. The Events list of the holder is the shared record, and its
 * order is part of what is checked, including where the finally block falls.
 */
using System.Collections;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Quorridel.Engine.Tests.TimedSequences;

public class TimedSequenceTests
{
    /// <summary>
    /// The host comes first because SceneObject is given no world in its constructor, yet the
    /// object has to live in the one this host steps.
    /// </summary>
    static (HeadlessHost Host, SequenceHolder Holder) Make()
    {
        var host = new HeadlessHost();
        var holder = new SceneObject("holder").Add<SequenceHolder>();
        return (host, holder);
    }

    /// <summary>
    /// Records the clock's frame at which the wait let go, so a wait of 4 frames begun before frame
    /// 1 leaves "done 4".
    /// </summary>
    static IEnumerator WaitThenMark(object? wait, SequenceHolder h)
    {
        yield return wait;
        h.Events.Add($"done {h.Clock.FrameCount}");
    }

    /// <summary>
    /// Scaled seconds stretch with the time scale: 2 s at 0.5 needs 4 s of frames, 4 × 60 = 240.
    /// Real seconds ignore it, so they take 120 frames even at scale 0.
    /// </summary>
    public static TheoryData<string, float, long> Waits => new()
    {
        // wait, time scale, frame on which it is over when started before frame 1 at 60 frames per second
        { "2 s", 1f, 120 },
        { "2 s", 0.5f, 240 },
        { "2 real s", 0.5f, 120 },
        { "2 real s", 0f, 120 },
        { "4 frames", 1f, 4 },
        { "null", 1f, 1 },
    };

    static object? MakeWait(string name) => name switch
    {
        "2 s" => TimedWait.Seconds(2f),
        "2 real s" => TimedWait.RealSeconds(2f),
        "4 frames" => TimedWait.Frames(4),
        "null" => TimedWait.NextFrame,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsEndOnTheFrameTheirTimeOrFrameCountIsFirstReached(string wait, float timeScale, long expected)
    {
        var (host, h) = Make();
        host.World.Clock.TimeScale = timeScale;
        h.Run(WaitThenMark(MakeWait(wait), h));

        // Stopping one frame short and then stepping once pins the exact frame; a wait that ends
        // early fails the Empty check, a late one the Equal check. For an expected frame of 1 this
        // runs no frames.
        host.Run((int)expected - 1);
        Assert.Empty(h.Events);
        host.Step();
        Assert.Equal([$"done {expected}"], h.Events);
    }

    [Fact]
    public void ASequenceRunsToItsFirstWaitAtOnceAndANullWaitBegunInAFrameEndsInTheNext()
    {
        var (host, h) = Make();
        h.StartFrame = 3;
        // Starting from inside frame 3 gives "tick 3" in that same frame. The null wait begun
        // there must not end until frame 4, or a frame would hold two ticks.
        h.StartOnFrame = s => s.CountFrames();

        host.Run(5);

        Assert.Equal(["tick 3", "tick 4", "tick 5"], h.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConditionWaitEndsInTheFrameTheConditionBecomesTrue(bool until)
    {
        var (host, h) = Make();
        var flag = new SceneObject("flag").Add<AsyncSequences.FrameFlagSetter>(c => c.AtFrame = 25);
        // While on the negated flag is the same condition as Until on the flag, so both cases must
        // end in frame 25, the one in which the setter raises it.
        h.Run(WaitThenMark(until ? TimedWait.Until(() => flag.Flag) : TimedWait.While(() => !flag.Flag), h));

        host.Run(24);
        Assert.Empty(h.Events);
        host.Step();
        Assert.Equal(["done 25"], h.Events);
    }

    public static TheoryData<string> WaysToStopTheOwner => ["disable component", "deactivate object", "deactivate parent", "destroy object", "destroy component"];

    [Theory]
    [MemberData(nameof(WaysToStopTheOwner))]
    public void ASequenceStopsForGoodWhenItsOwnerIsDisabledOrDestroyed(string how)
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var h = new SceneObject("holder", parent).Add<SequenceHolder>();
        var sequence = h.Run(h.CountFrames());
        // Leaves ticks 0 to 3 recorded: one from the start itself and one for each of the three
        // frames.
        host.Run(3);

        switch (how)
        {
            case "disable component": h.Enabled = false; break;
            case "deactivate object": h.Owner.SetIsActive(false); break;
            case "deactivate parent": parent.SetIsActive(false); break;
            case "destroy object": h.Owner.Destroy(); break;
            case "destroy component": h.Destroy(); break;
        }
        host.Run(3);
        // Switching the owner back on tells a stopped sequence from a paused one: a paused one
        // would resume ticking in the next three frames. The two destroy cases have nothing to
        // revive.
        if (how == "disable component") h.Enabled = true;
        if (how.StartsWith("deactivate")) { h.Owner.SetIsActive(true); parent.SetIsActive(true); }
        host.Run(3);

        // A destroy takes effect at the end of the frame, so the sequence still ticks in that frame.
        string[] ticks = how.StartsWith("destroy") ? ["tick 0", "tick 1", "tick 2", "tick 3", "tick 4"] : ["tick 0", "tick 1", "tick 2", "tick 3"];
        // Comparing the whole list also shows that the finally block ran once and after the last
        // tick.
        Assert.Equal([.. ticks, "finally"], h.Events);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, host.World.TimedSequences.Count);
    }

    [Fact]
    public void TheHandleStopsOneSequenceAndLeavesTheOthers()
    {
        var (host, h) = Make();
        var other = new SceneObject("other").Add<SequenceHolder>();
        var first = h.Run(h.CountFrames());
        other.Run(other.CountFrames());
        host.Run(2);

        // Falls between frames 2 and 3, so the stopped counter ends at "tick 2" while the other
        // reaches "tick 4".
        h.StopSequence(first);
        host.Run(2);

        Assert.Equal(["tick 0", "tick 1", "tick 2", "finally"], h.Events);
        Assert.Equal(["tick 0", "tick 1", "tick 2", "tick 3", "tick 4"], other.Events);
        Assert.True(other.IsEnabledInTree);
    }

    [Fact]
    public void StopAllEndsEverySequenceOfTheComponent()
    {
        var (host, h) = Make();
        h.Run(h.CountFrames());
        h.Run(h.CountFrames());
        // No frame has run yet, so both routines hang at their first wait; their finally blocks
        // must run all the same.
        h.StopAllSequences();
        host.Run(2);

        Assert.Equal(["tick 0", "tick 0", "finally", "finally"], h.Events);
    }

    [Fact]
    public void ASequenceMayStopItselfAndItsFinallyBlockStillRunsOnce()
    {
        var (host, h) = Make();
        TimedSequence? self = null;
        IEnumerator StopsItself()
        {
            try
            {
                // This wait is needed because Run executes the routine up to its first yield
                // before it returns; without it, self would still be null at the Stop call.
                yield return null;
                // Stop is called while the iterator is on the stack, so the code carries on to its
                // next yield. Hence "after stop" is recorded, then the finally block runs and
                // "never" is not reached.
                self!.Stop();
                h.Events.Add("after stop");
                yield return null;
                h.Events.Add("never");
            }
            finally { h.Events.Add("finally"); }
        }

        self = h.Run(StopsItself());
        host.Run(3);

        Assert.Equal(["after stop", "finally"], h.Events);
    }

    [Fact]
    public void NestedRoutinesRunInlineAndOtherSequencesAndTasksCanBeWaitedFor()
    {
        var (host, h) = Make();
        var gate = new SequenceCompletionSource();
        IEnumerator Inner(int frames)
        {
            yield return TimedWait.Frames(frames);
            h.Events.Add($"inner {h.Clock.FrameCount}");
        }
        var other = h.Run(Inner(4));
        IEnumerator Outer()
        {
            yield return Inner(2);
            h.Events.Add($"outer {h.Clock.FrameCount}");
            // Reached in frame 2 while the other sequence still has two frames to wait. Both it
            // and this routine move on in frame 4, with no frame lost in between.
            yield return other;
            h.Events.Add($"after other {h.Clock.FrameCount}");
            yield return gate.Task;
            h.Events.Add($"after task {h.Clock.FrameCount}");
        }

        h.Run(Outer());
        host.Run(6);
        // Set between frames 6 and 7, so the waiting routine can first notice it in frame 7.
        gate.TrySetResult();
        host.Run(2);

        Assert.Equal(["inner 2", "outer 2", "inner 4", "after other 4", "after task 7"], h.Events);
    }

    [Fact]
    public void AThrowingSequenceIsLoggedAndStoppedWhileTheOthersGoOn()
    {
        using var log = new LogCapture();
        var (host, h) = Make();
        IEnumerator Throws()
        {
            // Puts the exception into a frame step instead of the Run call that starts the
            // routine.
            yield return null;
            throw new InvalidOperationException("pole down");
        }

        var bad = h.Run(Throws());
        h.Run(h.CountFrames());
        host.Run(3);

        Assert.False(bad.IsRunning);
        Assert.Contains("pole down", Assert.Single(log.Errors));
        Assert.StartsWith("Timed sequence of SequenceHolder on 'holder' threw: ", log.Errors.Single());
        // Ticks 0 to 3: the healthy sequence missed no frame, including the one in which its
        // neighbour threw.
        Assert.Equal(4, h.Events.Count);
    }

    [Fact]
    public void AnInactiveOwnerCannotStartASequence()
    {
        using var log = new LogCapture();
        var (host, h) = Make();
        h.Owner.SetIsActive(false);

        var sequence = h.Run(h.CountFrames());
        host.Run(2);

        // Run still hands back a usable handle, one that is not running, and the empty Events list
        // shows that not even the part before the first wait was executed.
        Assert.False(sequence.IsRunning);
        Assert.Empty(h.Events);
        Assert.Equal(["Timed sequence not started: SequenceHolder on 'holder' is inactive or disabled."], log.Warnings);
    }

    [Fact]
    public void ASequenceWithoutAnOwnerRunsUntilItEnds()
    {
        var host = new HeadlessHost();
        int count = 0;
        IEnumerator Three()
        {
            for (int i = 0; i < 3; i++) { count++; yield return null; }
        }

        // Started on the world itself, with no component whose state could stop it. The count
        // rises at the start and in frames 1 and 2, and the loop runs out in frame 3.
        var s = host.World.TimedSequences.Start(Three());
        host.Run(10);

        Assert.Equal(3, count);
        Assert.False(s.IsRunning);
    }
}
