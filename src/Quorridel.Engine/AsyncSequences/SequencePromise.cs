using System.Runtime.ExceptionServices;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// The shared state behind a <see cref="AsyncSequence"/>: pending, then succeeded, faulted or cancelled once.
/// Continuations are handed to the scheduler, so they run inside the frame loop's sequence step.
/// </summary>
internal class SequencePromise
{
    const int Pending = 0, Succeeded = 1, Faulted = 2, Cancelled = 3;

    int state;
    // The world its sequence began in: its continuations go back to that world's scheduler from whichever thread
    // finishes it. A reused promise takes the world of the sequence it serves next.
    private protected World? home = World.CurrentOrNull;
    ExceptionDispatchInfo? error;
    OperationCanceledException? cancellation;
    Action? continuation;
    List<Action>? moreContinuations;
    // Where a forgotten sequence was started; made into text only if it fails.
    string? originMember, originFile;
    int originLine;

    /// <summary>Moves on each time the promise is reset for another sequence.</summary>
    public int Version { get; private set; }

    public bool IsCompleted => Volatile.Read(ref state) != Pending;
    public bool IsCompletedSuccessfully => Volatile.Read(ref state) == Succeeded;
    public bool IsFaulted => Volatile.Read(ref state) == Faulted;
    public bool IsCancelled => Volatile.Read(ref state) == Cancelled;

    public bool TrySetResult() => Finish(Succeeded, null);

    /// <summary>An <see cref="OperationCanceledException"/> cancels rather than faults.</summary>
    public bool TrySetException(Exception e) =>
        e is OperationCanceledException oce ? TrySetCanceled(oce) : Finish(Faulted, e);

    public bool TrySetCanceled(OperationCanceledException? e = null) => Finish(Cancelled, e ?? new OperationCanceledException());

    bool Finish(int outcome, Exception? e)
    {
        Action? first;
        List<Action>? more;
        bool forgotten;
        lock (this)
        {
            if (state != Pending) return false;
            if (outcome == Faulted) error = ExceptionDispatchInfo.Capture(e!);
            else if (outcome == Cancelled) cancellation = (OperationCanceledException)e!;
            Volatile.Write(ref state, outcome);
            first = continuation;
            more = moreContinuations;
            forgotten = originMember != null;
            continuation = null;
            moreContinuations = null;
        }
        if (forgotten && outcome == Faulted) ReportForgotten();
        if (first != null) AsyncScheduler.Resume(home, first);
        if (more != null) foreach (var c in more) AsyncScheduler.Resume(home, c);
        return true;
    }

    /// <summary>Pending again, for another sequence; only once it finished well and nothing waits on it.</summary>
    private protected void Reset()
    {
        lock (this)
        {
            Version++;
            state = Pending;
            error = null;
            cancellation = null;
            continuation = null;
            moreContinuations = null;
            originMember = originFile = null;
            originLine = 0;
        }
    }

    public void AddContinuation(Action next)
    {
        lock (this)
        {
            if (state == Pending)
            {
                if (continuation == null) continuation = next;
                else (moreContinuations ??= new()).Add(next);
                return;
            }
        }
        AsyncScheduler.Resume(home, next);
    }

    /// <summary>Nobody awaits this sequence: a failure is logged with where it was started.</summary>
    public void MarkForgotten(string member, string file, int line)
    {
        lock (this)
        {
            originMember = member;
            originFile = file;
            originLine = line;
            if (state == Pending) return;
        }
        if (IsFaulted) ReportForgotten();
    }

    void ReportForgotten() =>
        (home?.Log ?? Log.Current).Error($"Asynchronous sequence started in {Origin.Describe(originMember!, originFile!, originLine)} failed: {error!.SourceException}");

    public void ThrowIfNotSucceeded()
    {
        switch (Volatile.Read(ref state))
        {
            case Faulted: error!.Throw(); break;
            case Cancelled: throw cancellation!;
            case Pending: throw new InvalidOperationException("The sequence has not finished yet.");
        }
    }
}
