using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Searches below an object for components that are switched on as seen from that object, whether or not
/// the object itself is showing yet: the menu fills its labels while a copy or a panel is still hidden.
/// </summary>
internal static class ActiveBelow
{
    public static T? First<T>(SceneObject root, Func<T, bool>? match = null) where T : Component
    {
        foreach (var c in root.FindAllInChildren<T>(includeInactive: true))
            if (IsOnBelow(c.Owner, root) && (match == null || match(c))) return c;
        return null;
    }

    static bool IsOnBelow(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root) return true;
            if (!p.IsActive) return false;
        }
        return true;
    }
}
