namespace Quorridel.Engine.AsyncSequences;

/// <summary>A promise that also carries the value the sequence produced.</summary>
internal class SequencePromise<T> : SequencePromise
{
    T result = default!;

    public bool TrySetResult(T value)
    {
        lock (this)
        {
            if (IsCompleted) return false;
            result = value;
            return TrySetResult();
        }
    }

    public T GetResult()
    {
        ThrowIfNotSucceeded();
        return result;
    }
}
