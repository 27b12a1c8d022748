using System.Collections;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.TimedSequences;

/// <summary>
/// A running iterator sequence, stepped once per frame. Stopping it (or disabling its owner) disposes
/// its iterators, so their <c>finally</c> blocks run.
/// </summary>
public sealed class TimedSequence : IDisposable
{
    // The routine and the nested ones it is running, innermost last: an array, one object per sequence.
    IEnumerator?[] stack = new IEnumerator?[2];
    int depth;
    object? waitingOn;
    bool advancing;

    internal double WaitTarget;
    internal long WaitStartFrame;

    /// <summary>The component whose disabling stops this sequence; null for a free-standing one.</summary>
    public Component? Owner { get; }
    public bool IsRunning { get; private set; }

    internal TimedSequence(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        Push(routine);
        IsRunning = true;
    }

    internal static TimedSequence NotStarted(Component? owner, IEnumerator routine)
    {
        var s = new TimedSequence(owner, routine);
        s.Finish();
        return s;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner?.Disown(this);
        if (!advancing) DisposeIterators(); // a sequence stopping itself is disposed once its step returns
    }

    void IDisposable.Dispose() => Stop();

    void Push(IEnumerator routine)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = routine;
    }

    /// <summary>Runs the sequence up to its next wait that is not yet over.</summary>
    internal void Advance(Clock clock)
    {
        advancing = true;
        try
        {
            while (IsRunning)
            {
                var top = stack[depth - 1]!;
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    Log.Error($"Timed sequence of {Describe()} threw: {e}");
                    Stop();
                    break;
                }
                if (!IsRunning) break;
                if (!moved)
                {
                    stack[--depth] = null;
                    (top as IDisposable)?.Dispose();
                    if (depth == 0) { Finish(); break; }
                    continue;
                }
                var yielded = top.Current;
                if (yielded is IEnumerator nested) { Push(nested); continue; }
                Begin(yielded, clock);
                if (!IsWaitOver(clock)) break;
            }
        }
        finally
        {
            advancing = false;
            if (!IsRunning) DisposeIterators();
        }
    }

    /// <summary>One frame: goes on if the pending wait is over.</summary>
    internal void Tick(Clock clock)
    {
        if (!IsRunning) return;
        bool over;
        try { over = IsWaitOver(clock); }
        catch (Exception e)
        {
            Log.Error($"Timed sequence of {Describe()} threw: {e}");
            Stop();
            return;
        }
        if (over) Advance(clock);
    }

    void Begin(object? yielded, Clock clock)
    {
        waitingOn = yielded;
        WaitStartFrame = clock.FrameCount;
        if (yielded is TimedSequenceWait w) w.Begin(this, clock);
        else WaitTarget = clock.FrameCount + 1;
    }

    bool IsWaitOver(Clock clock) => waitingOn switch
    {
        TimedSequenceWait w => w.IsDone(this, clock),
        TimedSequence other => !other.IsRunning,
        AsyncSequence task => task.IsCompleted,
        Tween tween => !tween.IsPlaying,
        _ => clock.FrameCount >= WaitTarget, // null and anything else: the next frame
    };

    void Finish()
    {
        IsRunning = false;
        waitingOn = null;
        Owner?.Disown(this);
    }

    void DisposeIterators()
    {
        waitingOn = null;
        for (int i = depth - 1; i >= 0; i--)
        {
            try { (stack[i] as IDisposable)?.Dispose(); }
            catch (Exception e) { Log.Error($"Timed sequence of {Describe()} threw while stopping: {e}"); }
        }
        Array.Clear(stack, 0, depth);
        depth = 0;
    }

    string Describe() => Owner == null ? "(no owner)" : Describe(Owner);

    internal static string Describe(Component c) => $"{c.GetType().Name} on '{c.Owner.Name}'";
}
