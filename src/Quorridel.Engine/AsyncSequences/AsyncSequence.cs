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

    internal AsyncSequence(SequencePromise promise) => this.promise = promise;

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

    public bool IsCompleted => promise == null || promise.IsCompleted;
    public bool IsCompletedSuccessfully => promise == null || promise.IsCompletedSuccessfully;
    public bool IsFaulted => promise != null && promise.IsFaulted;
    public bool IsCanceled => promise != null && promise.IsCancelled;

    /// <summary>
    /// Lets the sequence run on without anyone awaiting it. If it fails, the error is logged with the
    /// calling member, file and line; a cancellation stays silent.
    /// </summary>
    public void Forget([CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        promise?.MarkForgotten(member, file, line);

    public Awaiter GetAwaiter() => new(promise);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        readonly SequencePromise? promise;
        internal Awaiter(SequencePromise? promise) => this.promise = promise;

        public bool IsCompleted => promise == null || promise.IsCompleted;
        public void GetResult() => promise?.ThrowIfNotSucceeded();
        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation)
        {
            if (promise == null) AsyncScheduler.Resume(null, continuation);
            else promise.AddContinuation(continuation);
        }
    }
}
