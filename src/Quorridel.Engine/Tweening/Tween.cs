using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tweening;

/// <summary>
/// A value moving from its start to an end over a duration, advanced once per frame by the tween step.
/// Time counts from the frame after the tween is made; the start value is read when its delay is over.
/// Default easing: ease-out-quad. Made by the static methods here or the scene-object extensions;
/// configured through <see cref="Tween{T}"/>'s fluent methods.
/// </summary>
public abstract class Tween
{
    // Frame deltas summed in floating point land a hair short of whole seconds.
    const double TimeTolerance = 1e-6;

    double elapsed;
    bool started;

    private protected float Duration;
    private protected float Delay;
    private protected int Loops = 1;
    private protected LoopMode Mode;
    private protected Ease Easing = Ease.OutQuad;
    private protected Curve? EasingCurve;
    private protected Action? Completed;

    /// <summary>Unique while the world lives; use it with <see cref="IsRunning(int)"/> and <see cref="KillById"/>.</summary>
    public int Id { get; internal set; }
    /// <summary>What the tween animates; <see cref="KillByTarget"/> finds tweens by it.</summary>
    public object? Target { get; }
    /// <summary>True from creation until it completes or is killed.</summary>
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool UsesUnscaledTime { get; private protected set; }

    internal long CreatedFrame;
    /// <summary>The runner that steps it, and whether its list still holds it.</summary>
    internal TweenRunner? Runner;
    internal bool Listed;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    internal void ScaleDuration(float factor) => Duration *= factor;

    /// <summary>Stops where it is; the completion callback is not called.</summary>
    public void Kill() => IsPlaying = false;

    /// <summary>Jumps to the final value (the start value after ping-pong loops) and calls the completion callback.</summary>
    public void Complete()
    {
        if (!IsPlaying) return;
        try { ApplyFinal(); }
        catch (Exception e) { Fail(e); return; }
        Finish();
    }

    /// <summary>An awaitable that goes on once this tween has completed or been killed.</summary>
    public FrameWait UntilStopped(CancellationToken token = default) => AsyncWait.While(IsPlayingOf, this, token);

    static readonly Func<object?, bool> IsPlayingOf = static t => ((Tween)t!).IsPlaying;

    /// <summary>Back to the beginning and into the step of the world that made it (see <see cref="Tween{T}.PlayAgain()"/>).</summary>
    private protected void Rewind()
    {
        elapsed = 0;
        started = false;
        IsPlaying = true;
        IsComplete = false;
        Runner!.Replay(this);
    }

    internal void Advance(double delta)
    {
        if (!IsPlaying) return;
        if (IsTargetGone()) { IsPlaying = false; return; }
        elapsed += delta;
        if (elapsed < Delay - TimeTolerance) return;
        double t = Math.Max(0, elapsed - Delay);
        double legs = Loops < 0 ? double.PositiveInfinity : Mode == LoopMode.PingPong ? 2.0 * Loops : Loops;
        bool over = Duration <= 0f || t >= Duration * legs - TimeTolerance;
        try
        {
            if (over) ApplyFinal();
            else
            {
                double leg = Math.Floor(t / Duration);
                double frac = (t - leg * Duration) / Duration;
                if (Mode == LoopMode.PingPong && ((long)leg & 1) == 1) frac = 1 - frac;
                EnsureStarted();
                ApplyProgress(Eased((float)frac));
            }
        }
        catch (Exception e) { Fail(e); return; }
        if (over) Finish();
    }

    float Eased(float progress) => EasingCurve?.Evaluate(progress) ?? Tweening.Easing.Evaluate(Easing, progress);

    void EnsureStarted()
    {
        if (started) return;
        started = true;
        CaptureStart();
    }

    void ApplyFinal()
    {
        EnsureStarted();
        bool atEnd = Mode == LoopMode.Restart;
        if (EasingCurve == null) ApplyExact(atEnd);
        else ApplyProgress(EasingCurve.Evaluate(atEnd ? 1f : 0f));
    }

    void Finish()
    {
        IsPlaying = false;
        IsComplete = true;
        if (Completed == null) return;
        try { Completed(); }
        catch (Exception e) { Log.Error($"Completion of tween {Id} threw: {e}"); }
    }

    void Fail(Exception e)
    {
        Log.Error($"Tween {Id} threw and was stopped: {e}");
        IsPlaying = false;
    }

    bool IsTargetGone() => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => !c.IsAlive,
        _ => false,
    };

    private protected abstract void CaptureStart();
    private protected abstract void ApplyProgress(float eased);
    private protected abstract void ApplyExact(bool atEnd);

    // ---- making tweens -------------------------------------------------------------------------

    static TweenRunner Tweens => World.Current.Tweens;

    public static Tween<float> To(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweens.Add(new Tween<float>(target, getter, setter, end, duration, TweenLerps.Float));

    public static Tween<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Tweens.Add(new Tween<Vector2>(target, getter, setter, end, duration, TweenLerps.Vector2));

    public static Tween<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Tweens.Add(new Tween<Vector3>(target, getter, setter, end, duration, TweenLerps.Vector3));

    public static Tween<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Tweens.Add(new Tween<Color>(target, getter, setter, end, duration, TweenLerps.Color));

    /// <summary>Any value type, given how to interpolate it (progress may leave 0..1 with back and elastic easings).</summary>
    public static Tween<T> To<T>(object? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        Tweens.Add(new Tween<T>(target, getter, setter, end, duration, lerp));

    /// <summary>A tween of one of <paramref name="target"/>'s properties, read and written through the target.</summary>
    internal static Tween<T> Of<T>(object target, Func<object, T> read, Action<object, T> write, T end, float duration, Func<T, T, float, T> lerp) =>
        Tweens.Add(new Tween<T>(target, read, write, end, duration, lerp));

    /// <summary>A bare value from <paramref name="from"/> to <paramref name="to"/>; read it in <see cref="Tween{T}.OnUpdated"/>.</summary>
    public static Tween<float> Value(float from, float to, float duration) => Value(null, from, to, duration);

    /// <summary>A bare value tied to <paramref name="target"/>, so killing by target (or destroying it) stops it.</summary>
    public static Tween<float> Value(object? target, float from, float to, float duration) =>
        Tweens.Add(new Tween<float>(target, (Func<float>?)null, null, to, duration, TweenLerps.Float).From(from));

    public static Tween<Vector2> Value(object? target, Vector2 from, Vector2 to, float duration) =>
        Tweens.Add(new Tween<Vector2>(target, (Func<Vector2>?)null, null, to, duration, TweenLerps.Vector2).From(from));

    public static Tween<Vector3> Value(object? target, Vector3 from, Vector3 to, float duration) =>
        Tweens.Add(new Tween<Vector3>(target, (Func<Vector3>?)null, null, to, duration, TweenLerps.Vector3).From(from));

    public static Tween<Color> Value(object? target, Color from, Color to, float duration) =>
        Tweens.Add(new Tween<Color>(target, (Func<Color>?)null, null, to, duration, TweenLerps.Color).From(from));

    // ---- finding and stopping tweens ---------------------------------------------------------------

    /// <summary>True while the tween with this id plays.</summary>
    public static bool IsRunning(int id) => Tweens.IsRunning(id);

    /// <summary>True while any tween of <paramref name="target"/> plays.</summary>
    public static bool IsRunningOn(object target) => Tweens.IsRunningOn(target);

    /// <summary>Kills the tween with this id (with <paramref name="complete"/>, completes it instead); false if none plays.</summary>
    public static bool KillById(int id, bool complete = false) => Tweens.KillById(id, complete);

    /// <summary>Kills (or completes) every playing tween of <paramref name="target"/>; returns how many.</summary>
    public static int KillByTarget(object target, bool complete = false) => Tweens.KillByTarget(target, complete);

    /// <summary>
    /// Kills (or completes) every playing tween of the object itself and of each of its components (its
    /// rect, its images, its texts); returns how many. Tweens of its children are left alone.
    /// </summary>
    public static int KillByObject(SceneObject owner, bool complete = false) => Tweens.KillByObject(owner, complete);

    public static void KillAll() => Tweens.KillAll();
}
