/*
 * Holds a sequence until the frame number that Begin stored in it is reached.
 */
using Quorridel.Engine.Loop;

namespace Quorridel.Engine.TimedSequences;

internal sealed class FramesWait(int frames) : TimedSequenceWait
{
    /// <summary>
    /// Frames(0) begun in frame 10 ends in 11.
    /// </summary>
    internal override void Begin(TimedSequence sequence, Clock clock) => sequence.WaitTarget = clock.FrameCount + Math.Max(frames, 1);
    internal override bool IsDone(TimedSequence sequence, Clock clock) => clock.FrameCount >= sequence.WaitTarget;
}
