/*
 * Wraps one promise: Task hands it to awaiters, and the first setter to finish it returns true
 * while later ones return false and change nothing.
 */
namespace Quorridel.Engine.AsyncSequences;

/// <summary>A sequence finished by hand with a value (see <see cref="SequenceCompletionSource"/>).</summary>
public sealed class SequenceCompletionSource<T>
{
    readonly SequencePromise<T> promise = new();

    public AsyncSequence<T> Task => new(promise);
    public bool IsCompleted => promise.IsCompleted;

    public bool TrySetResult(T value) => promise.TrySetResult(value);
    public bool TrySetCanceled(CancellationToken token = default) => promise.TrySetCanceled(new OperationCanceledException(token));
    /// <summary>
    /// An OperationCanceledException given here cancels the sequence instead of faulting it.
    /// </summary>
    public bool TrySetException(Exception exception) => promise.TrySetException(exception);
}
