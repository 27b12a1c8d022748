/*
 * Checks that code after an await runs on the thread that steps the host, even when the awaited
 * work finished elsewhere. The tests note the thread id after each await and compare it with their
 * own, since the test thread does the stepping. Work on the thread pool takes real time, so
 * StepUntil keeps stepping until the sequence says it is done.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Loop;

namespace Quorridel.Engine.Tests.AsyncSequences;

public class MainThreadTests
{
    /// <summary>
    /// Sleeps a little between steps to give other threads time, and gives up after ten seconds.
    /// The final check turns running out of time into a failed test instead of an endless loop.
    /// </summary>
    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), "the sequence did not finish");
    }

    [Fact]
    public void ContinuationsNeverRunOffTheMainThreadEvenAfterAwaitingThreadPoolWork()
    {
        var host = new HeadlessHost();
        int main = Environment.CurrentManagedThreadId;
        var threads = new List<(string Where, int Thread)>();
        var fromPool = new SequenceCompletionSource<int>();
        bool done = false;
        async AsyncSequence Run()
        {
            await Task.Run(() => Thread.Sleep(5));
            threads.Add(("after Task.Run", Environment.CurrentManagedThreadId));
            // ConfigureAwait(false) would normally let the rest run on the pool; a sequence must
            // come back all the same.
            await Task.Delay(5).ConfigureAwait(false);
            threads.Add(("after Task.Delay without context", Environment.CurrentManagedThreadId));
            await AsyncWait.NextFrame();
            threads.Add(("after a frame", Environment.CurrentManagedThreadId));
            // The value is the id of the thread that set it, which lets the check below prove that
            // it was not the main one.
            _ = Task.Run(() => fromPool.TrySetResult(Environment.CurrentManagedThreadId));
            int setterThread = await fromPool.Task;
            threads.Add(("after a completion set on the pool", Environment.CurrentManagedThreadId));
            // If this fails, the exception ends the sequence, done stays false and StepUntil
            // reports it.
            Assert.NotEqual(main, setterThread);
            await Task.Yield();
            threads.Add(("after Task.Yield", Environment.CurrentManagedThreadId));
            done = true;
        }

        Run().Forget();
        StepUntil(host, () => done);

        // One entry per await; without this count a shorter list could pass the check below.
        Assert.Equal(5, threads.Count);
        Assert.All(threads, t => Assert.True(t.Thread == main, $"{t.Where} ran on thread {t.Thread}, not {main}"));
    }

    [Fact]
    public void APlainTaskMethodAwaitingFrameWaitsComesBackToTheMainThreadToo()
    {
        var host = new HeadlessHost();
        int main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        bool done = false;
        // A plain Task method resumes through the context current at the await, so this also
        // checks that the main thread has one leading back to the host's steps.
        async Task Run()
        {
            await AsyncWait.NextFrame();
            threads.Add(Environment.CurrentManagedThreadId);
            await Task.Delay(5);
            threads.Add(Environment.CurrentManagedThreadId);
            await AsyncWait.Seconds(0.05f);
            threads.Add(Environment.CurrentManagedThreadId);
            done = true;
        }

        Run().Forget();
        StepUntil(host, () => done);

        Assert.Equal([main, main, main], threads);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsInTheNextStepOnTheMainThread()
    {
        var host = new HeadlessHost();
        int main = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var other = new Thread(() => host.World.Async.Post(() => ranOn = Environment.CurrentManagedThreadId));
        other.Start();
        // Waits until Post has returned, so the -1 below shows that the work is only queued and
        // not run on the posting thread.
        other.Join();

        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(main, ranOn);
    }
}
