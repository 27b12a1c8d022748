namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// Waits for asynchronous sequences, completed by the frame loop's sequence step. A delay counts from
/// the frame it begins in and ends in the first frame whose accumulated time reaches it.
/// </summary>
public static class AsyncWait
{
    /// <summary>Scaled game seconds (they stand still at time scale 0).</summary>
    public static FrameWait Seconds(float seconds, CancellationToken token = default) =>
        new(FrameWaitKind.ScaledSeconds, seconds, null, null, token);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static FrameWait RealSeconds(float seconds, CancellationToken token = default) =>
        new(FrameWaitKind.RealSeconds, seconds, null, null, token);

    /// <summary>Scaled game milliseconds.</summary>
    public static FrameWait Milliseconds(int milliseconds, CancellationToken token = default) =>
        new(FrameWaitKind.ScaledSeconds, milliseconds / 1000.0, null, null, token);

    public static FrameWait RealMilliseconds(int milliseconds, CancellationToken token = default) =>
        new(FrameWaitKind.RealSeconds, milliseconds / 1000.0, null, null, token);

    /// <summary>Goes on in the sequence step <paramref name="frames"/> frames later (0 or less: at once).</summary>
    public static FrameWait Frames(int frames, CancellationToken token = default) =>
        new(FrameWaitKind.Frames, frames, null, null, token);

    public static FrameWait NextFrame(CancellationToken token = default) => Frames(1, token);

    /// <summary>Checked once per frame in the sequence step; goes on in the frame the condition first holds.</summary>
    public static FrameWait Until(Func<bool> condition, CancellationToken token = default) =>
        new(FrameWaitKind.Until, 0, Holds, condition ?? throw new ArgumentNullException(nameof(condition)), token);

    public static FrameWait While(Func<bool> condition, CancellationToken token = default) =>
        new(FrameWaitKind.While, 0, Holds, condition ?? throw new ArgumentNullException(nameof(condition)), token);

    /// <summary>
    /// A condition on <paramref name="state"/>, handed to it at each check: with a static lambda, waiting on
    /// an object's state needs no closure.
    /// </summary>
    public static FrameWait Until(Func<object?, bool> condition, object? state, CancellationToken token = default) =>
        new(FrameWaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)), state, token);

    public static FrameWait While(Func<object?, bool> condition, object? state, CancellationToken token = default) =>
        new(FrameWaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)), state, token);

    /// <summary>Waits until the token is cancelled, then ends the sequence like any cancelled wait.</summary>
    public static FrameWait Cancellation(CancellationToken token) =>
        new(FrameWaitKind.Until, 0, static _ => false, null, token);

    static readonly Func<object?, bool> Holds = static condition => ((Func<bool>)condition!)();
}
