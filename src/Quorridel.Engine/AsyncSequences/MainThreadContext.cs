namespace Quorridel.Engine.AsyncSequences;

/// <summary>Sends work posted to it back to the frame loop's sequence step.</summary>
internal sealed class MainThreadContext(AsyncScheduler scheduler) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!scheduler.IsMainThread) throw new NotSupportedException("Synchronous sends to the main thread are not supported.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;
}
