using System.Collections.Concurrent;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// Completes the awaitables of asynchronous sequences inside the frame loop, on the main thread.
/// Each step first checks every pending wait (cancellation, frames, time, condition) in the order the
/// waits began, then runs the continuations that became ready, including those handed over from other
/// threads. While it runs, a synchronization context of its own is installed, so awaiting a foreign
/// <see cref="Task"/> inside a sequence also comes back here.
/// </summary>
public sealed class AsyncScheduler
{
    // A time wait counts as done this close to its deadline: summing frame deltas such as 1/50 s
    // in floating point lands a hair short of the whole second.
    const double TimeTolerance = 1e-6;

    readonly World world;
    readonly Queue<Action> ready = new(64);
    readonly ConcurrentQueue<Action> posted = new();
    readonly MainThreadContext context;
    WaitEntry[] waits = new WaitEntry[64];
    int waitCount;
    int mainThreadId;
    bool stepping;

    internal AsyncScheduler(World world)
    {
        this.world = world;
        mainThreadId = Environment.CurrentManagedThreadId;
        context = new MainThreadContext(this);
    }

    /// <summary>Waits (delays, frames, conditions) that have not finished yet.</summary>
    public int PendingWaits => waitCount;

    /// <summary>True on the thread that steps the frame loop.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs <paramref name="action"/> in the next sequence step on the main thread; callable from any thread.</summary>
    public void Post(Action action)
    {
        if (IsMainThread) ready.Enqueue(action);
        else posted.Enqueue(action);
    }

    static AsyncScheduler? For(World? home) => (home ?? World.CurrentOrNull)?.Async;

    /// <summary>
    /// Hands a continuation to the scheduler of <paramref name="home"/>, the world its sequence began in (the current
    /// world's when it began in none; inline when there is no world at all).
    /// </summary>
    internal static void Resume(World? home, Action continuation)
    {
        var s = For(home);
        if (s == null) continuation();
        else s.Post(continuation);
    }

    /// <summary>True if a sequence of <paramref name="home"/> may resume right here; otherwise it has been queued for the next step.</summary>
    internal static bool CanRunHere(World? home, Action resume)
    {
        var s = For(home);
        if (s == null || (s.stepping && s.IsMainThread)) return true;
        s.Post(resume);
        return false;
    }

    internal void AddWait(FrameWaitKind kind, double amount, Func<object?, bool>? condition, object? state, CancellationToken token, Action continuation)
    {
        if (!IsMainThread)
        {
            AddWaitLater(kind, amount, condition, state, token, continuation);
            return;
        }
        if (double.IsNaN(amount)) amount = 0;
        var clock = world.Clock;
        var entry = new WaitEntry
        {
            Kind = kind,
            Condition = condition,
            State = state,
            Token = token,
            Continuation = continuation,
            StartFrame = clock.FrameCount,
            Target = kind switch
            {
                FrameWaitKind.Frames => clock.FrameCount + amount,
                FrameWaitKind.ScaledSeconds => clock.Time + amount,
                FrameWaitKind.RealSeconds => clock.RealTime + amount,
                _ => 0,
            },
        };
        if (waitCount == waits.Length) Array.Resize(ref waits, waits.Length * 2);
        waits[waitCount++] = entry;
    }

    // Awaiting a frame wait off the main thread: begin it on the main thread instead. A method of its
    // own, so the closure is not allocated on every call of AddWait.
    void AddWaitLater(FrameWaitKind kind, double amount, Func<object?, bool>? condition, object? state, CancellationToken token, Action continuation) =>
        Post(() => AddWait(kind, amount, condition, state, token, continuation));

    internal void Step()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        stepping = true;
        try
        {
            CheckWaits();
            RunReady();
        }
        finally
        {
            stepping = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    void CheckWaits()
    {
        var clock = world.Clock;
        int checkedCount = waitCount;
        int kept = 0;
        for (int i = 0; i < checkedCount; i++)
        {
            var e = waits[i]; // a copy: a condition may add waits and grow the array
            switch (Check(in e, clock))
            {
                case Outcome.Resume: ready.Enqueue(e.Continuation); break;
                case Outcome.Keep: waits[kept++] = e; break;
            }
        }
        for (int i = checkedCount; i < waitCount; i++) waits[kept++] = waits[i];
        Array.Clear(waits, kept, waitCount - kept);
        waitCount = kept;
    }

    enum Outcome { Keep, Resume, Drop }

    static Outcome Check(in WaitEntry e, Loop.Clock clock)
    {
        if (e.Token.IsCancellationRequested) return Outcome.Resume;
        switch (e.Kind)
        {
            case FrameWaitKind.Frames:
                return clock.FrameCount >= e.Target ? Outcome.Resume : Outcome.Keep;
            case FrameWaitKind.ScaledSeconds:
                return clock.FrameCount > e.StartFrame && clock.Time >= e.Target - TimeTolerance ? Outcome.Resume : Outcome.Keep;
            case FrameWaitKind.RealSeconds:
                return clock.FrameCount > e.StartFrame && clock.RealTime >= e.Target - TimeTolerance ? Outcome.Resume : Outcome.Keep;
            default:
                try
                {
                    bool holds = e.Condition!(e.State);
                    return holds == (e.Kind == FrameWaitKind.Until) ? Outcome.Resume : Outcome.Keep;
                }
                catch (Exception ex)
                {
                    Log.Error($"A wait condition threw; its sequence stays suspended: {ex}");
                    return Outcome.Drop;
                }
        }
    }

    void RunReady()
    {
        while (true)
        {
            while (posted.TryDequeue(out var fromElsewhere)) ready.Enqueue(fromElsewhere);
            if (!ready.TryDequeue(out var next)) return;
            try { next(); }
            catch (Exception ex) { Log.Error($"An asynchronous continuation threw: {ex}"); }
        }
    }

    internal struct WaitEntry
    {
        public FrameWaitKind Kind;
        public double Target;
        public long StartFrame;
        public Func<object?, bool>? Condition;
        public object? State;
        public CancellationToken Token;
        public Action Continuation;
    }
}
