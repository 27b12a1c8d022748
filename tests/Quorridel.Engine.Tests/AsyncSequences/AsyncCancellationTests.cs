/*
 * Checks what cancelling does to a sequence that is waiting: it ends without running the code
 * after the wait, without logging an error and without leaving a pending wait behind. Tokens come
 * either from a source the test cancels itself or from one a component owns and cancels when it is
 * disabled. The tests start a local async method, step the headless host some frames, cancel
 * between steps, and look at the flags or lists the method wrote.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.AsyncSequences;

public class AsyncCancellationTests
{
    /// <summary>
    /// Names instead of waits, because a wait needs the token of the running test; Make builds it
    /// inside the sequence.
    /// </summary>
    public static TheoryData<string> Waits => ["seconds", "real seconds", "milliseconds", "frames", "until", "while", "until on a state", "while on a state", "cancellation"];

    /// <summary>
    /// None of these ends by itself in the first 30 frames: the timed ones need 300 at 60 frames a
    /// second, the conditions never change and the last one has only its token.
    /// </summary>
    static FrameWait Make(string kind, CancellationToken token) => kind switch
    {
        "seconds" => AsyncWait.Seconds(5f, token),
        "real seconds" => AsyncWait.RealSeconds(5f, token),
        "milliseconds" => AsyncWait.Milliseconds(5000, token),
        "frames" => AsyncWait.Frames(300, token),
        "until" => AsyncWait.Until(() => false, token),
        "while" => AsyncWait.While(() => true, token),
        "until on a state" => AsyncWait.Until(static s => s != null, null, token),
        "while on a state" => AsyncWait.While(static s => s == null, null, token),
        "cancellation" => AsyncWait.Cancellation(token),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void CancellingMidWaitEndsTheSequenceSilentlyAndRunsNothingAfterTheWait(string kind)
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        bool before = false, after = false, finallyRan = false;
        long endedAt = -1;
        async AsyncSequence Run(CancellationToken token)
        {
            try
            {
                before = true;
                await Make(kind, token);
                after = true;
                // This wait has no token, so a sequence that wrongly got past the first one would
                // not be stopped here.
                await AsyncWait.NextFrame();
                after = true;
            }
            finally
            {
                finallyRan = true;
                endedAt = host.World.Clock.FrameCount;
            }
        }

        var task = Run(source.Token);
        task.Forget();
        host.Run(30);
        // Falls between frames 30 and 31, so the sequence ends on frame 31.
        source.Cancel();
        Assert.False(finallyRan); // observed at the next sequence step, not inside Cancel()
        // Runs far beyond the 300 frames of the timed waits, so one that was still alive would
        // have ended and set the flag.
        host.Run(600);

        Assert.True(before);
        Assert.False(after);
        Assert.True(finallyRan);
        Assert.Equal(31, endedAt);
        Assert.True(task.IsCanceled);
        Assert.Empty(log.Entries);
        // The cancelled wait must also leave the scheduler's list, not just stop its sequence.
        Assert.Equal(0, host.World.Async.PendingWaits);
    }

    [Fact]
    public void AWaitOnATokenAlreadyCancelledEndsTheSequenceAtOnce()
    {
        var host = new HeadlessHost();
        bool after = false;
        async AsyncSequence Run(CancellationToken token)
        {
            await AsyncWait.Seconds(1f, token);
            after = true;
        }

        // The token is cancelled from the start and the host is never stepped, so the end has to
        // come within this call.
        var task = Run(new CancellationToken(true));

        Assert.True(task.IsCanceled);
        Assert.False(after);
        Assert.Equal(0, host.World.Async.PendingWaits);
    }

    [Fact]
    public void ACancellationTravelsUpThroughAwaitingSequencesWithoutAnError()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        var reached = new List<string>();
        async AsyncSequence Inner(CancellationToken token)
        {
            await AsyncWait.Seconds(10f, token);
            reached.Add("inner");
        }
        async AsyncSequence<int> Middle(CancellationToken token)
        {
            await Inner(token);
            reached.Add("middle");
            return 1;
        }
        async AsyncSequence Outer(CancellationToken token)
        {
            await Middle(token);
            reached.Add("outer");
        }

        // Only the innermost wait looks at the token; Middle and Outer end purely because what
        // they await was cancelled.
        Outer(source.Token).Forget();
        host.Run(10);
        source.Cancel();
        host.Run(10);

        Assert.Empty(reached);
        // The outermost sequence was forgotten, and even there a cancellation is not reported as a
        // failure.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ACancelledWaitThatWouldAlsoHaveEndedInTheSameFrameStillRunsNothingAfterIt()
    {
        var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        bool after = false;
        async AsyncSequence Run()
        {
            await AsyncWait.Frames(5, source.Token);
            after = true;
        }

        Run().Forget();
        // The wait would be over on frame 5. Cancelling after frame 4 makes both endings due in
        // the same step, and the cancellation must win.
        host.Run(4);
        source.Cancel();
        host.Step();

        Assert.False(after);
    }

    [Fact]
    public void ASourceMadeForAComponentIsCancelledWhenTheComponentIsDisabled()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var owner = new SceneObject("owner").Add<FrameFlagSetter>();
        int ticks = 0;
        async AsyncSequence Run(CancellationToken token)
        {
            while (true)
            {
                await AsyncWait.NextFrame(token);
                ticks++;
            }
        }

        // The component keeps the source and the test holds just the token, so nothing here
        // cancels it directly.
        var token = owner.NewCancellationSource().Token;
        Run(token).Forget();
        host.Run(5);
        // Deactivating the object disables its component, which cancels the sources made for it.
        owner.Owner.SetIsActive(false);
        host.Run(5);

        // One tick for each of the first five frames and none for the five after the deactivation.
        Assert.Equal(5, ticks);
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void SourcesCancelledByTheirSequenceAreReleasedByTheComponent()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("owner").Add<FrameFlagSetter>();
        var kept = owner.NewCancellationSource();
        // Sources that are already cancelled must drop out of the component's list, or it would
        // grow with each one made: of 101 only the kept one stays.
        for (int i = 0; i < 100; i++) owner.NewCancellationSource().Cancel();

        Assert.Single(owner.OwnedSequences!);
        // Disabling the component itself, with its object still active, cancels what is left too.
        owner.Enabled = false;
        Assert.True(kept.IsCancellationRequested);
    }
}
