using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// An asynchronous sequence on the frame loop. Write <c>async AsyncSequence Name(CancellationToken token)</c>,
/// then either await it or start it without awaiting through <see cref="Forget"/>. A cancelled sequence
/// ends silently; a failure of a forgotten one is logged with where it was started. The default value
/// is a sequence that has already finished.
/// </summary>
[AsyncMethodBuilder(typeof(AsyncSequenceMethodBuilder))]
public readonly struct AsyncSequence
{
    readonly SequencePromise? promise;
    // A finished method's box is used again by the next call: an older version has finished well.
    readonly int version;

    internal AsyncSequence(SequencePromise promise) : this(promise, promise.Version) { }

    internal AsyncSequence(SequencePromise promise, int version)
    {
        this.promise = promise;
        this.version = version;
    }

    /// <summary>The promise while it is still this sequence's, else null (the sequence finished well).</summary>
    SequencePromise? Live => promise != null && promise.Version == version ? promise : null;

    public static AsyncSequence CompletedTask => default;

    public static AsyncSequence FromException(Exception e)
    {
        var p = new SequencePromise();
        p.TrySetException(e);
        return new AsyncSequence(p);
    }

    public static AsyncSequence<T> FromException<T>(Exception e)
    {
        var p = new SequencePromise<T>();
        p.TrySetException(e);
        return new AsyncSequence<T>(p);
    }

    public static AsyncSequence<T> FromResult<T>(T value) => new(value);

    public static AsyncSequence FromCanceled(CancellationToken token = default)
    {
        var p = new SequencePromise();
        p.TrySetCanceled(new OperationCanceledException(token));
        return new AsyncSequence(p);
    }

    public bool IsCompleted => Live?.IsCompleted ?? true;
    public bool IsCompletedSuccessfully => Live?.IsCompletedSuccessfully ?? true;
    public bool IsFaulted => Live?.IsFaulted ?? false;
    public bool IsCanceled => Live?.IsCancelled ?? false;

    /// <summary>
    /// Lets the sequence run on without anyone awaiting it. If it fails, the error is logged with the
    /// calling member, file and line; a cancellation stays silent.
    /// </summary>
    public void Forget([CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Live?.MarkForgotten(member, file, line);

    public Awaiter GetAwaiter() => new(promise, version);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        readonly SequencePromise? promise;
        readonly int version;

        internal Awaiter(SequencePromise? promise, int version)
        {
            this.promise = promise;
            this.version = version;
        }

        SequencePromise? Live => promise != null && promise.Version == version ? promise : null;

        public bool IsCompleted => Live?.IsCompleted ?? true;
        public void GetResult() => Live?.ThrowIfNotSucceeded();
        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation)
        {
            var live = Live;
            if (live == null) AsyncScheduler.Resume(null, continuation);
            else live.AddContinuation(continuation);
        }
    }
}
