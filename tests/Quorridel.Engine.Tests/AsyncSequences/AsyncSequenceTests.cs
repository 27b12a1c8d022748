/*
 * Checks how sequences start, finish, fail and hand results to one another. A sequence runs inside
 * its call up to the first wait that is not over yet, and goes on from there when the host steps.
 * Failures travel to the awaiting sequence; for a forgotten one they end in the log, which
 * LogCapture collects, together with the place it was started. Each test makes its own host, and
 * the captured log is disposed at the end of the test.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Engine.Tests.AsyncSequences;

public class AsyncSequenceTests
{
    [Fact]
    public void AwaitedSequencesHandBackTheirValuesAndRunOnInTheSameFrame()
    {
        var host = new HeadlessHost();
        var clock = host.World.Clock;
        long innerEnd = -1, outerEnd = -1;
        int result = 0;
        async AsyncSequence<int> Inner()
        {
            await AsyncWait.Frames(3);
            innerEnd = clock.FrameCount;
            return 42;
        }
        async AsyncSequence Outer()
        {
            result = await Inner();
            outerEnd = clock.FrameCount;
        }

        var outer = Outer();
        // Started before frame 1, the three-frame wait is over on frame 3. Outer must go on in
        // that same frame and not lose one by awaiting Inner.
        host.Run(3);

        Assert.Equal(42, result);
        Assert.Equal(3, innerEnd);
        Assert.Equal(3, outerEnd);
        Assert.True(outer.IsCompletedSuccessfully);
    }

    [Fact]
    public void ASequenceWithoutWaitsFinishesBeforeItsCallReturns()
    {
        // Only made to exist: no step is run, so whatever finishes here does so inside the call.
        _ = new HeadlessHost();
        static async AsyncSequence<string> Done() { await AsyncSequence.CompletedTask; return "now"; }

        string? seen = null;
        async AsyncSequence Read() => seen = await Done();

        Assert.True(Done().IsCompletedSuccessfully);
        Assert.True(Read().IsCompletedSuccessfully);
        Assert.Equal("now", seen);
    }

    [Fact]
    public void AFailureOfAForgottenSequenceIsLoggedWithWhereItWasStartedAndTheLoopGoesOn()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        bool otherFinished = false;
        async AsyncSequence Failing()
        {
            await AsyncWait.Frames(2);
            throw new InvalidOperationException("the wire snapped");
        }
        async AsyncSequence Other()
        {
            // Outlasts the failure on frame 2, so it can finish only if the loop survives the
            // exception.
            await AsyncWait.Frames(5);
            otherFinished = true;
        }
        StartTheFailingOne(Failing);
        Other().Forget();
        host.Run(10);

        var error = Assert.Single(log.Errors);
        // The text stops at the colon before the line number, so moving code in this file does not
        // break the test.
        Assert.Contains($"{nameof(StartTheFailingOne)} ({nameof(AsyncSequenceTests)}.cs:", error);
        Assert.Contains("the wire snapped", error);
        Assert.True(otherFinished);
    }

    /// <summary>
    /// Starts and forgets the sequence under a name of its own, so the log entry can be told apart
    /// from one naming the test or Failing.
    /// </summary>
    static void StartTheFailingOne(Func<AsyncSequence> sequence) => sequence().Forget();

    [Fact]
    public void AFailureThatHappensBeforeTheFirstWaitIsLoggedToo()
    {
        using var log = new LogCapture();
        _ = new HeadlessHost();
        static async AsyncSequence FailAtOnce()
        {
            await AsyncSequence.CompletedTask;
            throw new InvalidOperationException("no power");
        }

        // The sequence has already failed when Forget receives it, so the error must be picked up
        // from the finished sequence; no step follows that could report it later.
        FailAtOnce().Forget();

        Assert.Contains("no power", Assert.Single(log.Errors));
    }

    [Fact]
    public void AnAwaitedFailureReachesTheAwaitingSequenceAndIsNotLoggedTwice()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        string? caught = null;
        async AsyncSequence Failing()
        {
            await AsyncWait.NextFrame();
            throw new InvalidOperationException("crow on the line");
        }
        async AsyncSequence Catching()
        {
            // Awaiting takes over the failure. Catching then ends normally, which leaves Forget
            // nothing to log.
            try { await Failing(); }
            catch (InvalidOperationException e) { caught = e.Message; }
        }

        Catching().Forget();
        host.Run(2);

        Assert.Equal("crow on the line", caught);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void CompletionSourcesResumeTheirAwaitersInTheNextSequenceStep()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        // One source for each way to end: plain result, value, exception and cancellation.
        var plain = new SequenceCompletionSource();
        var valued = new SequenceCompletionSource<string>();
        var failing = new SequenceCompletionSource();
        var cancelled = new SequenceCompletionSource();
        var seen = new List<string>();
        async AsyncSequence Await()
        {
            await plain.Task;
            seen.Add("plain");
            seen.Add(await valued.Task);
            try { await failing.Task; }
            catch (InvalidOperationException e) { seen.Add(e.Message); }
            await cancelled.Task;
            seen.Add("never");
        }

        var task = Await();
        // Nothing is set yet, so a step alone must not wake the awaiter.
        host.Step();
        Assert.Empty(seen);

        Assert.True(plain.TrySetResult());
        // The first result stands; a second attempt returns false and changes nothing.
        Assert.False(plain.TrySetResult());
        Assert.Empty(seen); // not inside the setter: in the sequence step
        host.Step();
        Assert.Equal(["plain"], seen);

        // All three are set before one step. The sequence resumes from the value and then finds
        // the next two already finished, so it passes through them in that same step.
        valued.TrySetResult("value");
        failing.TrySetException(new InvalidOperationException("fault"));
        cancelled.TrySetCanceled();
        host.Step();

        Assert.Equal(["plain", "value", "fault"], seen);
        // Awaiting the cancelled source cancels the awaiting sequence, so "never" is not added and
        // nothing is logged.
        Assert.True(task.IsCanceled);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AForgottenPlainTaskThatFailsIsLoggedWithItsOrigin()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        // An ordinary Task instead of a sequence: Forget must cover that as well.
        async Task Failing()
        {
            await AsyncWait.NextFrame();
            throw new InvalidOperationException("plain failure");
        }

        Failing().Forget();
        // The wait is over on frame 1, so the exception is thrown and logged within this single
        // step.
        host.Run(1);

        var error = Assert.Single(log.Errors);
        Assert.Contains("plain failure", error);
        // Forget is called straight from the test, so here the origin is the test method's own
        // name.
        Assert.Contains(nameof(AForgottenPlainTaskThatFailsIsLoggedWithItsOrigin), error);
    }
}
