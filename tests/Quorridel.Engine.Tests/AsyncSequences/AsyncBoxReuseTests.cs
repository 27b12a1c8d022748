using System.Reflection;
using System.Runtime.CompilerServices;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;

namespace Quorridel.Engine.Tests.AsyncSequences;

/// <summary>A method that finished well hands its box to its next call: no garbage, and old handles still tell the truth.</summary>
// some tests count the bytes a call allocates
[Collection(ProcessWide.Name)]
public class AsyncBoxReuseTests
{
    int pulses;

    async AsyncSequence Pulse()
    {
        await AsyncWait.Frames(2);
        await AsyncWait.Seconds(0.05f);
        pulses++;
    }

    /// <summary>
    /// What a call costs besides its box: nothing in an optimised build, where the method's state is a struct
    /// inside the box; a debug build makes the state an object of its own on every call.
    /// </summary>
    static long StateBytesOf(string method)
    {
        var type = typeof(AsyncBoxReuseTests).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetCustomAttribute<AsyncStateMachineAttribute>()!.StateMachineType;
        if (type.IsValueType) return 0;
        Activator.CreateInstance(type);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Activator.CreateInstance(type);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void CallingAMethodOverAndOverAllocatesNothingButItsStateOnceWarm()
    {
        var host = new HeadlessHost();
        long perCall = StateBytesOf(nameof(Pulse));
        void Rounds(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Pulse().Forget();
                Pulse().Forget(); // two at once: two boxes in use
                host.Run(6);
            }
        }

        Rounds(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rounds(100);

        Assert.Equal(200 * perCall, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(210, pulses);
    }

    [Fact]
    public void AHandleKeptFromAFinishedCallStaysFinishedWhileItsBoxServesTheNext()
    {
        var host = new HeadlessHost();
        var gate = new SequenceCompletionSource();
        bool gateOpen = false;
        async AsyncSequence Step(bool wait)
        {
            await AsyncWait.NextFrame();
            if (wait) await gate.Task;
        }
        bool resumedOnOld = false;
        async AsyncSequence AwaitOld(AsyncSequence old)
        {
            await old;
            resumedOnOld = !gateOpen;
        }

        var first = Step(wait: false);
        host.Run(2);
        Assert.True(first.IsCompletedSuccessfully);
        var second = Step(wait: true); // takes the first call's box
        host.Run(3);

        Assert.False(second.IsCompleted);
        Assert.True(first.IsCompleted);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(first.IsFaulted || first.IsCanceled);
        AwaitOld(first).Forget();
        host.Run(1);
        Assert.True(resumedOnOld);

        gateOpen = true;
        gate.TrySetResult();
        host.Run(1);
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void FailedAndCancelledCallsKeepTheirOutcomeAndAFailureIsLoggedOnceWithItsOwnOrigin()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        using var cancel = new CancellationTokenSource();
        async AsyncSequence Run(int how, CancellationToken token)
        {
            await AsyncWait.Frames(1, token);
            if (how == 1) throw new InvalidOperationException("a fuse blew");
            if (how == 2) await AsyncWait.Frames(100, token);
        }

        var failed = Run(1, default);
        var cancelled = Run(2, cancel.Token);
        host.Run(2);
        cancel.Cancel();
        host.Run(1);
        var laterForgotten = Run(0, default);
        laterForgotten.Forget();
        for (int i = 0; i < 20; i++)
        {
            Run(0, default).Forget();
            host.Run(2);
        }
        failed.Forget(); // forgotten only now: logged now, and only this one

        Assert.True(failed.IsFaulted);
        Assert.True(cancelled.IsCanceled);
        Assert.True(laterForgotten.IsCompletedSuccessfully);
        var error = Assert.Single(log.Errors);
        Assert.Contains("a fuse blew", error);
        Assert.Contains(nameof(FailedAndCancelledCallsKeepTheirOutcomeAndAFailureIsLoggedOnceWithItsOwnOrigin), error);
    }
}
