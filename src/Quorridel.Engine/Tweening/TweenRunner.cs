using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tweening;

/// <summary>Advances every running tween once per frame, in the order they were made.</summary>
public sealed class TweenRunner
{
    readonly World world;
    readonly List<Tween> tweens = new();
    readonly Dictionary<int, Tween> byId = new();
    int nextId;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens that are playing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>
    /// Interface tweens (on a rect transform, a graphic, a canvas group, or an object with a rect transform) are
    /// made this many times as long: reduced motion shortens them. The world's own movement keeps its timing.
    /// </summary>
    public float InterfaceDurationScale { get; set; } = 1f;

    internal T Add<T>(T tween) where T : Tween
    {
        if (InterfaceDurationScale != 1f && IsInterface(tween.Target)) tween.ScaleDuration(Math.Max(0f, InterfaceDurationScale));
        tween.Id = ++nextId;
        tween.Runner = this;
        Replay(tween);
        return tween;
    }

    static bool IsInterface(object? target) => target switch
    {
        Interface.RectTransform or Interface.Graphic or Interface.CanvasGroup => true,
        SceneObject o => o.Get<Interface.RectTransform>() != null,
        _ => false,
    };

    /// <summary>Steps <paramref name="tween"/> again from the next frame on (it keeps its id).</summary>
    internal void Replay(Tween tween)
    {
        // Step skips a tween stamped with the current frame, so its time starts with the next one.
        tween.CreatedFrame = world.Clock.FrameCount;
        byId[tween.Id] = tween;
        // A tween replayed before the sweep keeps its place; listing it twice would advance it
        // twice a frame. One already swept out goes to the end.
        if (tween.Listed) return;
        tween.Listed = true;
        tweens.Add(tween);
    }

    public bool IsRunning(int id) => byId.TryGetValue(id, out var t) && t.IsPlaying;

    public bool IsRunningOn(object target)
    {
        foreach (var t in tweens)
            if (t.IsPlaying && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    public bool KillById(int id, bool complete = false)
    {
        if (!byId.TryGetValue(id, out var t) || !t.IsPlaying) return false;
        Stop(t, complete);
        return true;
    }

    public int KillByTarget(object target, bool complete = false)
    {
        int n = 0;
        // An index survives the list growing, where foreach would throw. A tween added by a
        // completion for the same target is reached and stopped too.
        for (int i = 0; i < tweens.Count; i++) // completions may add tweens
        {
            var t = tweens[i];
            if (!t.IsPlaying || !ReferenceEquals(t.Target, target)) continue;
            Stop(t, complete);
            n++;
        }
        return n;
    }

    public int KillByObject(SceneObject owner, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsPlaying || !BelongsTo(t.Target, owner)) continue;
            Stop(t, complete);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Matches the object or a component it owns; a tween without a target belongs to no object.
    /// </summary>
    static bool BelongsTo(object? target, SceneObject owner) => target switch
    {
        SceneObject o => ReferenceEquals(o, owner),
        Component c => ReferenceEquals(c.Owner, owner),
        _ => false,
    };

    public void KillAll()
    {
        // Kill runs no callback, so the list cannot change under this foreach.
        foreach (var t in tweens) t.Kill();
    }

    static void Stop(Tween t, bool complete)
    {
        if (complete) t.Complete();
        else t.Kill();
    }

    internal void Step()
    {
        var clock = world.Clock;
        long frame = clock.FrameCount;
        int count = tweens.Count; // tweens made during the step begin next frame
        bool anyOver = false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsPlaying && t.CreatedFrame != frame) t.Advance(t.UsesUnscaledTime ? clock.UnscaledDelta : clock.Delta);
            anyOver |= !t.IsPlaying;
        }
        // Removal waits until the loop is done, so indexes stay valid while callbacks run. A tween
        // killed after its turn may stay until a later step.
        if (anyOver) RemoveStopped();
    }

    void RemoveStopped()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            // Closes gaps in order: with the middle of three stopped, the third moves to slot 1
            // and one tail entry is cut.
            if (t.IsPlaying) tweens[kept++] = t;
            else
            {
                byId.Remove(t.Id);
                t.Listed = false;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
