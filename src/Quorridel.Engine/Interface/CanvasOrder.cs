using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>Drawing order of canvases: those drawn through a camera first, then sort order, then hierarchy order (objects kept across loads first).</summary>
internal static class CanvasOrder
{
    public static int Compare(Canvas a, Canvas b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int byMode = b.DrawsThroughCamera.CompareTo(a.DrawsThroughCamera);
        if (byMode != 0) return byMode;
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        if (bySort != 0) return bySort;
        int byHierarchy = CompareHierarchy(a.Owner, b.Owner);
        return byHierarchy != 0 ? byHierarchy : a.RegistrationNumber.CompareTo(b.RegistrationNumber);
    }

    /// <summary>Depth-first order of two objects: an ancestor comes before its descendants.</summary>
    public static int CompareHierarchy(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return Depth(a) < Depth(b) ? -1 : 1;
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        if (x.Parent != null) return x.ChildIndex.CompareTo(y.ChildIndex);
        int sceneA = SceneRank(x), sceneB = SceneRank(y);
        if (sceneA != sceneB) return sceneA.CompareTo(sceneB);
        return x.ChildIndex.CompareTo(y.ChildIndex);
    }

    static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    static int SceneRank(SceneObject root) => root.Scene == root.World.Scenes.Persistent ? 0 : 1;
}
