namespace Quorridel.Engine.Sequences;

/// <summary>
/// What a timed sequence can yield. Besides these: <c>null</c> waits one frame, another
/// <see cref="System.Collections.IEnumerator"/> runs as a nested sequence, a <see cref="TimedSequence"/>
/// waits until it ends, a <see cref="Async.SequenceTask"/> until it finishes and a
/// <see cref="Tweening.Tween"/> until it stops playing.
/// </summary>
public static class Wait
{
    /// <summary>Yield this (it is <c>null</c>) to go on in the next frame.</summary>
    public static readonly object? NextFrame = null;

    /// <summary>Scaled game seconds; ends in the first frame whose accumulated time reaches them.</summary>
    public static SequenceWait Seconds(float seconds) => new TimeWait(seconds, real: false);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static SequenceWait RealSeconds(float seconds) => new TimeWait(seconds, real: true);

    public static SequenceWait Frames(int frames) => new FramesWait(frames);

    /// <summary>Goes on in the frame the condition first holds (at once if it already does).</summary>
    public static SequenceWait Until(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), until: true);

    public static SequenceWait While(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), until: false);
}
