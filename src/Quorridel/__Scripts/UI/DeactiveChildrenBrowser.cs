using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Searches below an object, inactive objects included, depth first in child order; the object itself is not tested.</summary>
public sealed class DeactiveChildrenBrowser : Component
{
    public static SceneObject? FindInChildren(SceneObject? parent, string name) => Find(parent, o => o.Name == name);

    public static SceneObject? FindInChildrenWithTag(SceneObject? parent, string tag) => Find(parent, o => o.Tag == tag);

    static SceneObject? Find(SceneObject? parent, Func<SceneObject, bool> match)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (match(child)) return child;
            var below = Find(child, match);
            if (below != null) return below;
        }
        return null;
    }
}
