using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// Something to await that the frame loop completes: a delay, a number of frames or a condition
/// (made by <see cref="AsyncWait"/>). If its token is cancelled, the await throws
/// <see cref="OperationCanceledException"/> at the next sequence step, which ends the sequence silently.
/// Awaiting one allocates nothing.
/// </summary>
public readonly struct FrameWait : ICriticalNotifyCompletion
{
    readonly FrameWaitKind kind;
    readonly double amount;
    readonly Func<object?, bool>? condition;
    readonly object? state;
    readonly CancellationToken token;

    internal FrameWait(FrameWaitKind kind, double amount, Func<object?, bool>? condition, object? state, CancellationToken token)
    {
        this.kind = kind;
        this.amount = amount;
        this.condition = condition;
        this.state = state;
        this.token = token;
    }

    public FrameWait GetAwaiter() => this;

    /// <summary>A condition that already holds, or no frames to wait, goes on at once; delays always wait for a later frame.</summary>
    public bool IsCompleted =>
        token.IsCancellationRequested || kind switch
        {
            FrameWaitKind.Frames => amount <= 0,
            FrameWaitKind.Until => condition!(state),
            FrameWaitKind.While => !condition!(state),
            _ => false,
        };

    public void GetResult() => token.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation) =>
        World.Current.Async.AddWait(kind, amount, condition, state, token, continuation);
}
