/*
 * Wraps either a value known at once or a promise that will deliver one; a null promise marks the
 * first case, so the default value is a finished sequence holding default(T). Awaiting goes
 * through Awaiter, which answers from the stored value or passes the question and the continuation
 * on to the promise. No version is kept, because the box behind a value-returning method is not
 * reset for another call.
 */
using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>An asynchronous sequence that produces a value (see <see cref="AsyncSequence"/>).</summary>
[AsyncMethodBuilder(typeof(AsyncSequenceMethodBuilder<>))]
public readonly struct AsyncSequence<T>
{
    readonly SequencePromise<T>? promise;
    /// <summary>
    /// Meaningful only while promise is null; otherwise the value is read from the promise.
    /// </summary>
    readonly T result;

    internal AsyncSequence(SequencePromise<T> promise)
    {
        this.promise = promise;
        result = default!;
    }

    internal AsyncSequence(T result)
    {
        promise = null;
        this.result = result;
    }

    public bool IsCompleted => promise == null || promise.IsCompleted;
    public bool IsCompletedSuccessfully => promise == null || promise.IsCompletedSuccessfully;
    public bool IsFaulted => promise != null && promise.IsFaulted;
    public bool IsCanceled => promise != null && promise.IsCancelled;

    /// <summary>See <see cref="AsyncSequence.Forget"/>.</summary>
    public void Forget([CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        promise?.MarkForgotten(member, file, line);

    /// <summary>The same sequence without its value.</summary>
    public AsyncSequence WithoutResult() => promise == null ? default : new AsyncSequence(promise, promise.Version);

    /// <summary>
    /// Shares the promise, so a fault or cancellation still reaches whoever awaits the converted
    /// sequence.
    /// </summary>
    public static implicit operator AsyncSequence(AsyncSequence<T> task) => task.WithoutResult();

    public Awaiter GetAwaiter() => new(promise, result);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        readonly SequencePromise<T>? promise;
        readonly T result;

        internal Awaiter(SequencePromise<T>? promise, T result)
        {
            this.promise = promise;
            this.result = result;
        }

        public bool IsCompleted => promise == null || promise.IsCompleted;
        /// <summary>
        /// Throws if the promise faulted, was cancelled or is still pending.
        /// </summary>
        public T GetResult() => promise == null ? result : promise.GetResult();
        public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation)
        {
            if (promise == null) AsyncScheduler.Resume(null, continuation);
            else promise.AddContinuation(continuation);
        }
    }
}
