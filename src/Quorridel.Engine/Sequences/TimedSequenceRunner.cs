namespace Quorridel.Engine.Sequences;

/// <summary>Steps the iterator-based timed sequences owned by components, once per frame.</summary>
public sealed class TimedSequenceRunner
{
    readonly World world;
    internal TimedSequenceRunner(World world) => this.world = world;
    internal void Step() { _ = world; }
}
