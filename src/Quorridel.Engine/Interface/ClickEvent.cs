using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A button's click, with two kinds of listeners. Persistent ones are what the content wires up (as an
/// editor would); they survive <see cref="RemoveAllRuntimeListeners"/> and are carried into copies of a
/// template, re-aimed at the copy's own component when they are a method of a component or object in the
/// copied tree. Run-time ones are added by code while the game runs; copies start without them.
/// On a click the persistent listeners run first, then the run-time ones, each in the order added;
/// a listener that throws is logged and the others still run.
/// </summary>
public sealed class ClickEvent : ICopiedWithTree
{
    readonly List<Action> persistent = new();
    readonly List<Action> runtime = new();
    Action[] snapshot = [];
    int snapshotCount;
    bool dirty;

    public int PersistentListenerCount => persistent.Count;
    public int RuntimeListenerCount => runtime.Count;

    public void AddPersistentListener(Action listener) { persistent.Add(listener); dirty = true; }
    public void RemovePersistentListener(Action listener) { if (persistent.Remove(listener)) dirty = true; }

    public void AddListener(Action listener) { runtime.Add(listener); dirty = true; }
    /// <summary>Removes one run-time listener (the last added equal one).</summary>
    public void RemoveListener(Action listener)
    {
        int i = runtime.LastIndexOf(listener);
        if (i < 0) return;
        runtime.RemoveAt(i);
        dirty = true;
    }

    public void RemoveAllRuntimeListeners()
    {
        if (runtime.Count == 0) return;
        runtime.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener; listeners added or removed meanwhile count from the next click.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            int count = persistent.Count + runtime.Count;
            if (snapshot.Length < count) snapshot = new Action[count];
            persistent.CopyTo(snapshot, 0);
            runtime.CopyTo(snapshot, persistent.Count);
            Array.Clear(snapshot, count, snapshot.Length - count);
            snapshotCount = count;
            dirty = false;
        }
        var calls = snapshot;
        int n = snapshotCount;
        for (int i = 0; i < n; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Log.Error($"A click listener threw: {e}"); }
        }
    }

    object ICopiedWithTree.CopyForTree(Func<object?, object?> remap)
    {
        var copy = new ClickEvent();
        foreach (var listener in persistent) copy.AddPersistentListener(Reaim(listener, remap));
        return copy;
    }

    static Action Reaim(Action listener, Func<object?, object?> remap)
    {
        Action? result = null;
        foreach (var d in listener.GetInvocationList())
        {
            var call = (Action)d;
            if (call.Target is { } target && remap(target) is { } mapped && !ReferenceEquals(mapped, target) && !call.Method.IsStatic)
                call = (Action)Delegate.CreateDelegate(typeof(Action), mapped, call.Method);
            result += call;
        }
        return result!;
    }
}
