using Quorridel.Engine.Loop;

namespace Quorridel.Engine.TimedSequences;

/// <summary>Scaled or real seconds, counted from the frame the wait begins in.</summary>
internal sealed class TimeWait(double seconds, bool real) : TimedSequenceWait
{
    // Summing frame deltas such as 1/50 s in floating point lands a hair short of the whole second.
    const double Tolerance = 1e-6;

    static double Now(Clock clock, bool real) => real ? clock.RealTime : clock.Time;

    internal override void Begin(TimedSequence sequence, Clock clock) => sequence.WaitTarget = Now(clock, real) + seconds;

    internal override bool IsDone(TimedSequence sequence, Clock clock) =>
        clock.FrameCount > sequence.WaitStartFrame && Now(clock, real) >= sequence.WaitTarget - Tolerance;
}
