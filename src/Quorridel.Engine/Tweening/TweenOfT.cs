namespace Quorridel.Engine.Tweening;

/// <summary>A tween of a value of type <typeparamref name="T"/>, configured by chaining the methods below.</summary>
public sealed class Tween<T> : Tween
{
    readonly Func<T>? getter;
    readonly Action<T>? setter;
    // Or, for the engine's own tweens of a target's property, reads and writes through the target, so
    // making one needs no closure.
    readonly Func<object, T>? read;
    readonly Action<object, T>? write;
    readonly Func<T, T, float, T> lerp;
    T end;
    T start = default!;
    bool hasStart;
    bool startGiven;
    Action<T>? updated;

    internal Tween(object? target, Func<T>? getter, Action<T>? setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    internal Tween(object target, Func<object, T> read, Action<object, T> write, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        this.read = read;
        this.write = write;
        this.end = end;
        this.lerp = lerp;
    }

    public T EndValue => end;

    public Tween<T> WithEase(Ease ease)
    {
        Easing = ease;
        EasingCurve = null;
        return this;
    }

    /// <summary>Eases by a curve over 0..1 instead of a named easing.</summary>
    public Tween<T> WithCurve(Curve curve)
    {
        EasingCurve = curve;
        return this;
    }

    /// <summary>Seconds to wait before moving; the start value is read when they are over.</summary>
    public Tween<T> WithDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> times (-1: without end). A ping-pong loop goes to the end and
    /// back, each way taking the duration.
    /// </summary>
    public Tween<T> WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        Mode = mode;
        return this;
    }

    /// <summary>Starts from this value instead of the one read from the target.</summary>
    public Tween<T> From(T value)
    {
        start = value;
        hasStart = startGiven = true;
        return this;
    }

    /// <summary>
    /// Plays from the beginning again, whether it completed, was killed or still plays: its duration, delay,
    /// loops, easing and callbacks stay, the start value is read anew (unless given by <see cref="From"/>),
    /// the id stays and time counts from the next frame, as for a new tween. Lets a looping animation keep
    /// its tweens instead of making new ones each round.
    /// </summary>
    public Tween<T> PlayAgain()
    {
        hasStart = startGiven;
        Rewind();
        return this;
    }

    /// <summary>Plays again from the beginning towards a new end value.</summary>
    public Tween<T> PlayAgain(T newEnd)
    {
        end = newEnd;
        return PlayAgain();
    }

    /// <summary>Advances by unscaled frame time, so it moves while the time scale is 0.</summary>
    public Tween<T> WithUnscaledTime(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Called with the new value every frame it changes, after it has been written.</summary>
    public Tween<T> OnUpdated(Action<T> callback)
    {
        updated += callback;
        return this;
    }

    /// <summary>Called once when the last loop ends (or on <see cref="Tween.Complete"/>), never after a kill.</summary>
    public Tween<T> OnCompleted(Action callback)
    {
        Completed += callback;
        return this;
    }

    private protected override void CaptureStart()
    {
        if (!hasStart)
        {
            if (getter != null) start = getter();
            else if (read != null) start = read(Target!);
        }
        hasStart = true;
    }

    private protected override void ApplyProgress(float eased) => Write(lerp(start, end, eased));

    private protected override void ApplyExact(bool atEnd) => Write(atEnd ? end : start);

    void Write(T value)
    {
        setter?.Invoke(value);
        write?.Invoke(Target!, value);
        updated?.Invoke(value);
    }
}
