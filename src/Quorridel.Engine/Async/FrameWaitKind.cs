/*
 * Tells waits on frames, scaled time, real time and conditions apart.
 */
namespace Quorridel.Engine.Async;

internal enum FrameWaitKind { Frames, ScaledSeconds, RealSeconds, Until, While }
