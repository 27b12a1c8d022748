/*
 * Adds, finds and switches the components of a scene object. Add attaches the component, lists it
 * and, on a live object active in the tree, hands it to the world for activation; otherwise
 * nothing is activated here. Searches read the object's own list and, where asked, those of its
 * children or parents. Changes to Component.Enabled arrive through RefreshComponent.
 */
namespace Quorridel.Engine.Objects;

public sealed partial class SceneObject
{
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component, letting <paramref name="configure"/> set its fields before it is created.</summary>
    public T Add<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        // The component has no owner yet, so configure can set fields, but reading Owner or World
        // there throws.
        configure(c);
        return Add(c);
    }

    public T Add<T>(T component) where T : Component
    {
        // Attaching comes first because callbacks may need Owner, and sorting by execution order
        // needs Traits.
        component.Attach(this);
        components.Add(component);
        if (IsLive && IsActiveInTree) World.ActivateOne(component);
        return component;
    }

    /// <summary>First component assignable to <typeparamref name="T"/> on this object.</summary>
    public T? Get<T>() where T : class
    {
        // Only IsDestroyed is tested, so a component still waiting for destruction matches; among
        // several matches the earliest in the list wins.
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGet<T>(out T result) where T : class
    {
        result = Get<T>()!;
        return result != null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>Depth first in child order, this object first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole subtree, since its descendants are
        // inactive in the tree too.
        if (!includeInactive && !IsActiveInTree) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveInTree) return;
        foreach (var c in components) if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    public T? FindInParents<T>() where T : class
    {
        // Starts at this object itself and ignores activity.
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    internal void RefreshComponent(Component c)
    {
        // On an inactive object only the flag changes; below, comparing it with IsLiveEnabled
        // avoids activating or disabling twice.
        if (!IsLive || !IsActiveInTree) return;
        if (c.Enabled && !c.IsLiveEnabled) World.ActivateOne(c);
        else if (!c.Enabled && c.IsLiveEnabled) World.DisableComponent(c);
    }
}
