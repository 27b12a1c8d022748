using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Finds objects below a parent even when they (or the objects between) are inactive, which the usual
/// lookups skip: depth first in child order, the parent itself not tested.
/// </summary>
public sealed class DeactiveChildrenBrowser : Component
{
    public static SceneObject? FindInChildren(SceneObject? parent, string name) =>
        FindBelow(parent, name, static (o, n) => o.Name == n);

    public static SceneObject? FindInChildrenWithTag(SceneObject? parent, string tag) =>
        FindBelow(parent, tag, static (o, t) => o.Tag == t);

    static SceneObject? FindBelow(SceneObject? parent, string wanted, Func<SceneObject, string, bool> matches)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (matches(child, wanted)) return child;
            var below = FindBelow(child, wanted, matches);
            if (below != null) return below;
        }
        return null;
    }
}
