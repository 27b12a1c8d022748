using Quorridel.Engine.Loop;

namespace Quorridel.Engine.TimedSequences;

/// <summary>
/// What a timed sequence yields to pause until something happens (made by <see cref="Wait"/>).
/// A wait keeps no state of its own, so one instance may be yielded again and again.
/// </summary>
public abstract class TimedSequenceWait
{
    private protected TimedSequenceWait() { }

    internal abstract void Begin(TimedSequence sequence, Clock clock);
    internal abstract bool IsDone(TimedSequence sequence, Clock clock);
}
