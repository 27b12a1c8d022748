using Quorridel.Engine.Loop;

namespace Quorridel.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: created (once) → enabled ⇄ disabled → destroyed,
/// with a first-frame callback before the first every-frame callback.
/// </summary>
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;

    internal ComponentTraits Traits = null!;
    internal bool IsCreated;
    internal bool IsLiveEnabled;
    internal bool HadFirstFrame;
    internal bool IsDestroyed;
    internal bool DestroyPending;
    internal List<IDisposable>? OwnedSequences;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached.");
    public World World => Owner.World;
    public Clock Clock => World.Clock;
    public string Name => Owner.Name;

    /// <summary>The component's own switch; it acts only while also its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.RefreshComponent(this);
        }
    }

    public bool IsEnabledInTree => IsLiveEnabled;
    public bool IsAlive => owner != null && !IsDestroyed;

    internal void Attach(SceneObject o)
    {
        owner = o;
        Traits = ComponentTraits.Of(GetType());
    }

    /// <summary>A fresh instance of the same class (field initialisers run) with the same enabled flag.</summary>
    internal Component CloneRaw()
    {
        var c = (Component)Activator.CreateInstance(GetType(), nonPublic: true)!;
        c.enabled = enabled;
        return c;
    }

    internal void ResetForCopy(SceneObject newOwner)
    {
        Attach(newOwner);
        IsCreated = false;
        IsLiveEnabled = false;
        HadFirstFrame = false;
        IsDestroyed = false;
        DestroyPending = false;
        OwnedSequences = null;
    }

    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Sequences that stop when this component is disabled or destroyed register here.</summary>
    public void Own(IDisposable sequence) => (OwnedSequences ??= new()).Add(sequence);
    public void Disown(IDisposable sequence) => OwnedSequences?.Remove(sequence);

    internal void StopOwnedSequences()
    {
        if (OwnedSequences == null || OwnedSequences.Count == 0) return;
        var list = OwnedSequences.ToArray();
        OwnedSequences.Clear();
        foreach (var s in list) s.Dispose();
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => owner?.World.DestroyLater(this);

    internal void InvokeCreated() => OnCreated();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeFirstFrame() => OnFirstFrame();
    internal void InvokeFrame() => OnFrame();
    internal void InvokeLateFrame() => OnLateFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokeQuit() => OnQuit();
    internal void InvokeContactEnter(Physics.Collider own, Physics.Collider other) => OnContactEnter(own, other);
    internal void InvokeContactExit(Physics.Collider own, Physics.Collider other) => OnContactExit(own, other);

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnQuit() { }
    /// <summary>A trigger of this object (<paramref name="own"/>) began touching <paramref name="other"/>.</summary>
    protected virtual void OnContactEnter(Physics.Collider own, Physics.Collider other) { }
    protected virtual void OnContactExit(Physics.Collider own, Physics.Collider other) { }

    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(detached)"}";
}
