using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// A state machine of animation states that drives the sprite renderer on the same object: a flip-book
/// state sets its sprite, a procedural state its pose. Without a sprite renderer, an interface image on the
/// object plays the flip-books. Each late frame the time advances, at most one
/// transition is taken (the first that holds, in list order), and the state is applied.
/// </summary>
public sealed class Animator : Component
{
    public List<AnimationState> States = new();
    public List<AnimationTransition> Transitions = new();
    /// <summary>The state entered first and on <see cref="ResetToDefaultState"/>; null takes the first state.</summary>
    public string? DefaultState;
    public float Speed = 1f;
    /// <summary>Runs on real frame time, unaffected by the time scale.</summary>
    public bool UnscaledTime;

    readonly Dictionary<string, int> integers = new();
    readonly HashSet<string> triggers = new();
    AnimationState? current;
    float stateTime;
    SpriteRenderer? target;

    public string? CurrentState => current?.Name;
    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime => stateTime;
    /// <summary>Passes played of the current state (1 = one full pass).</summary>
    public float StateProgress => current == null || current.Length <= 0f ? 0f : stateTime / current.Length;
    public bool IsFinished => current != null && StateProgress >= 1f;

    public Animator AddState(AnimationState state)
    {
        States.Add(state);
        return this;
    }

    public Animator AddTransition(AnimationTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    public bool HasState(string name) => Find(name) != null;
    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Enters the named state from its start at once.</summary>
    public void Play(string stateName)
    {
        var state = Find(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{Owner.Name}' has no state \"{stateName}\".");
            return;
        }
        Enter(state);
    }

    public void RaiseTrigger(string name) => triggers.Add(name);
    public void ClearTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetNumber(string name, int value) => integers[name] = value;
    public int GetNumber(string name) => integers.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Back to the default state with all parameters cleared and the renderer's pose reset.</summary>
    public void ResetToDefaultState()
    {
        triggers.Clear();
        integers.Clear();
        if (Renderer is { } r) r.Pose = Pose.Identity;
        current = null;
        var state = DefaultOrFirst();
        if (state != null) Enter(state);
    }

    protected override void OnEnabled()
    {
        if (current == null && DefaultOrFirst() is { } state) Enter(state);
    }

    protected override void OnLateFrame() => Advance(UnscaledTime ? Clock.UnscaledDelta : Clock.Delta);

    /// <summary>One animator step of <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta)
    {
        if (current == null) return;
        stateTime += delta * Speed;
        var next = PickTransition();
        if (next != null) Enter(next);
        else Apply();
    }

    AnimationState? PickTransition()
    {
        foreach (var t in Transitions)
        {
            if (t.From != null && t.From != current!.Name) continue;
            if (t.From == null && t.To == current!.Name && t.Trigger == null) continue;
            if (t.Trigger != null && !triggers.Contains(t.Trigger)) continue;
            if (t.Integer != null && !t.IntegerPasses(GetNumber(t.Integer))) continue;
            if ((t.AfterFinish || t.HasNoCondition) && !IsFinished) continue;
            var to = Find(t.To);
            if (to == null) continue;
            if (t.Trigger != null) triggers.Remove(t.Trigger);
            return to;
        }
        return null;
    }

    void Enter(AnimationState state)
    {
        current = state;
        stateTime = 0f;
        Apply();
    }

    void Apply()
    {
        if (current == null) return;
        if (Renderer is not { } r)
        {
            // An interface image plays the flip-books; poses are for sprite renderers.
            if (current.PoseAt == null && current.FrameAt(stateTime) is { } frame && Owner.Get<Interface.Image>() is { } image)
                image.Sprite = frame;
            return;
        }
        if (current.PoseAt != null)
        {
            float t = current.Loop && current.Length > 0f ? stateTime % current.Length : MathF.Min(stateTime, current.Length);
            r.Pose = current.PoseAt(t);
        }
        else
        {
            if (!r.Pose.IsIdentity) r.Pose = Pose.Identity;
            if (current.FrameAt(stateTime) is { } sprite) r.Sprite = sprite;
        }
    }

    SpriteRenderer? Renderer
    {
        get
        {
            if (target == null || !target.IsAlive || target.Owner != Owner) target = Owner.Get<SpriteRenderer>();
            return target;
        }
    }

    AnimationState? DefaultOrFirst() => DefaultState != null ? Find(DefaultState) : States.Count > 0 ? States[0] : null;

    AnimationState? Find(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
}
