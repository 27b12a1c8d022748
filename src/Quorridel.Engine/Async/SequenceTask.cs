using System.Runtime.CompilerServices;

namespace Quorridel.Engine.Async;

/// <summary>
/// An asynchronous sequence on the frame loop. Write <c>async SequenceTask Name(CancellationToken token)</c>,
/// then either await it or start it without awaiting through <see cref="Forget"/>. A cancelled sequence
/// ends silently; a failure of a forgotten one is logged with where it was started. The default value
/// is a sequence that has already finished.
/// </summary>
[AsyncMethodBuilder(typeof(SequenceTaskMethodBuilder))]
public readonly struct SequenceTask
{
    readonly SequencePromise? promise;

    internal SequenceTask(SequencePromise promise) => this.promise = promise;

    public static SequenceTask CompletedTask => default;

    public static SequenceTask FromException(Exception e)
    {
        var p = new SequencePromise();
        p.TrySetException(e);
        return new SequenceTask(p);
    }

    public static SequenceTask<T> FromException<T>(Exception e)
    {
        var p = new SequencePromise<T>();
        p.TrySetException(e);
        return new SequenceTask<T>(p);
    }

    public static SequenceTask<T> FromResult<T>(T value) => new(value);

    public static SequenceTask FromCanceled(CancellationToken token = default)
    {
        var p = new SequencePromise();
        p.TrySetCanceled(new OperationCanceledException(token));
        return new SequenceTask(p);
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
        promise?.MarkForgotten(Origin.Describe(member, file, line));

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
            if (promise == null) AsyncScheduler.Resume(continuation);
            else promise.AddContinuation(continuation);
        }
    }
}
