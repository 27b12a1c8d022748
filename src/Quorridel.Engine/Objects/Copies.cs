using System.Numerics;

namespace Quorridel.Engine.Objects;

/// <summary>Making copies of templates (or of live objects) into the active scene.</summary>
public static class Copies
{
    /// <summary>Deep-copies <paramref name="source"/>; the copy is named with "(Clone)" and created at once if active.</summary>
    public static SceneObject Make(SceneObject source, SceneObject? parent = null) => Make(source, parent, null, null);

    public static SceneObject Make(SceneObject source, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Make(source, parent, position, rotation);

    static SceneObject Make(SceneObject source, SceneObject? parent, Vector3? position, Quaternion? rotation)
    {
        var world = World.Current;
        var copy = ObjectCopier.Copy(source, parent, world);
        copy.AttachCopy(parent, world);
        if (position is { } p) copy.Position = p;
        if (rotation is { } r) copy.Rotation = r;
        if (copy.IsLive && copy.IsActiveInTree) world.RefreshSubtree(copy, true);
        return copy;
    }

    public static T Make<T>(T sourceComponent, SceneObject? parent = null) where T : Component
    {
        var copy = Make(sourceComponent.Owner, parent);
        int index = sourceComponent.Owner.components.IndexOf(sourceComponent);
        return (T)copy.components[index];
    }
}
