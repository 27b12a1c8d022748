/*
 * Selects what completes a FrameWait: a count, a delay or a condition.
 */
namespace Quorridel.Engine.AsyncSequences;

internal enum FrameWaitKind { Frames, ScaledSeconds, RealSeconds, Until, While }
