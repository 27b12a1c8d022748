namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// A sequence finished by hand. Awaiters go on in the next sequence step (the same frame when it is
/// completed before the step). The setters may be called from any thread.
/// </summary>
public sealed class SequenceCompletionSource
{
    readonly SequencePromise promise = new();

    public AsyncSequence Task => new(promise);
    public bool IsCompleted => promise.IsCompleted;

    public bool TrySetResult() => promise.TrySetResult();
    public bool TrySetCanceled(CancellationToken token = default) => promise.TrySetCanceled(new OperationCanceledException(token));
    public bool TrySetException(Exception exception) => promise.TrySetException(exception);
}
