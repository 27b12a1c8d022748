namespace Quorridel.Engine.Async;

/// <summary>Completes the awaitables of asynchronous sequences inside the frame loop, on the main thread.</summary>
public sealed class AsyncScheduler
{
    readonly World world;
    internal AsyncScheduler(World world) => this.world = world;
    internal void Step() { _ = world; }
}
