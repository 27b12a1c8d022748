using Quorridel.Engine.Loop;

namespace Quorridel.Engine.TimedSequences;

/// <summary>Checked once per frame in the sequence step, and at once when yielded.</summary>
internal sealed class ConditionWait(Func<bool> condition, bool until) : TimedSequenceWait
{
    internal override void Begin(TimedSequence sequence, Clock clock) { }
    internal override bool IsDone(TimedSequence sequence, Clock clock) => condition() == until;
}
