using System.Collections.Concurrent;

namespace Quorridel.Engine.TimedSequences;

/// <summary>
/// What a timed sequence can yield. Besides these: <c>null</c> waits one frame, another
/// <see cref="System.Collections.IEnumerator"/> runs as a nested sequence, a <see cref="TimedSequence"/>
/// waits until it ends, a <see cref="AsyncSequences.AsyncSequence"/> until it finishes and a
/// <see cref="Tweening.Tween"/> until it stops playing.
/// </summary>
public static class TimedWait
{
    /// <summary>Yield this (it is <c>null</c>) to go on in the next frame.</summary>
    public static readonly object? NextFrame = null;

    // Waits keep no state, so one per length serves every sequence; lengths past the cap are made afresh.
    const int MostKept = 512;
    static readonly ConcurrentDictionary<(float Seconds, bool Real), TimedSequenceWait> TimeWaits = new();
    static readonly ConcurrentDictionary<int, TimedSequenceWait> FrameWaits = new();

    /// <summary>Scaled game seconds; ends in the first frame whose accumulated time reaches them.</summary>
    public static TimedSequenceWait Seconds(float seconds) => Time(seconds, real: false);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static TimedSequenceWait RealSeconds(float seconds) => Time(seconds, real: true);

    public static TimedSequenceWait Frames(int frames)
    {
        if (FrameWaits.TryGetValue(frames, out var kept)) return kept;
        var made = new FramesWait(frames);
        return FrameWaits.Count < MostKept ? FrameWaits.GetOrAdd(frames, made) : made;
    }

    static TimedSequenceWait Time(float seconds, bool real)
    {
        if (TimeWaits.TryGetValue((seconds, real), out var kept)) return kept;
        var made = new TimeWait(seconds, real);
        return TimeWaits.Count < MostKept ? TimeWaits.GetOrAdd((seconds, real), made) : made;
    }

    /// <summary>Goes on in the frame the condition first holds (at once if it already does).</summary>
    public static TimedSequenceWait Until(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), until: true);

    public static TimedSequenceWait While(Func<bool> condition) => new ConditionWait(condition ?? throw new ArgumentNullException(nameof(condition)), until: false);
}
