using Quorridel.Engine.Objects;

namespace Quorridel.Engine;

/// <summary>Searches over the loaded scenes (objects kept across loads first), depth first in child order.</summary>
public sealed partial class World
{
    /// <summary>First component of type <typeparamref name="T"/>; by default only on active objects.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class =>
        FindFirstIn<T>(Scenes.Persistent.Roots, includeInactive) ?? FindFirstIn<T>(Scenes.Active.Roots, includeInactive);

    // By index rather than over a copy of the roots: a search changes nothing, and pickups search on every enabling.
    static T? FindFirstIn<T>(List<SceneObject> roots, bool includeInactive) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots()) list.AddRange(root.FindAllInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>First active object with the tag.</summary>
    public SceneObject? FindByTag(string tag)
    {
        foreach (var root in AllRoots())
            foreach (var o in root.SelfAndDescendants())
                if (o.IsActiveInTree && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in AllRoots())
            foreach (var o in root.SelfAndDescendants())
                if (o.IsActiveInTree && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>First active object with the name.</summary>
    public SceneObject? FindByName(string name, bool includeInactive = false)
    {
        foreach (var root in AllRoots())
            foreach (var o in root.SelfAndDescendants())
                if ((includeInactive || o.IsActiveInTree) && o.Name == name) return o;
        return null;
    }
}
