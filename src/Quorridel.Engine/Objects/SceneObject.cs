using System.Numerics;
using Quorridel.Engine.Scenes;

namespace Quorridel.Engine.Objects;

/// <summary>
/// A named node of a scene (or of a template) with a transform, an activity flag, ordered children
/// and components.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    SceneObject? parent;
    bool isActive = true;

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string NoTag = "";

    public string Name { get; set; }
    public string Tag { get; set; } = NoTag;
    public World World { get; }
    /// <summary>The scene this object lives in; null for template parts.</summary>
    public Scene? Scene { get; internal set; }
    public bool IsTemplate => Scene == null;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    /// <summary>Creates an object in the scene being built or the active scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent?.World ?? World.Current, parent == null ? (World.Current.Scenes.SceneForNewObjects) : null)
    {
        if (parent != null) SetParent(parent, false);
        else Scene!.AddRoot(this);
    }

    SceneObject(string name, World world, Scene? scene)
    {
        Name = name;
        World = world;
        Scene = scene;
    }

    /// <summary>A root of a template: never live, only copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, World.Current, null);

    internal static SceneObject CreateDetached(string name, World world) => new(name, world, null);

    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];
    public int ChildIndex => parent?.children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Live objects are those of a built scene; only they get callbacks.</summary>
    public bool IsLive => Scene != null && Scene.IsBuilt && !IsDestroyed;

    public bool IsActive => isActive;
    public bool IsActiveInTree => isActive && (parent == null || parent.IsActiveInTree);

    public void SetIsActive(bool value)
    {
        if (isActive == value) return;
        isActive = value;
        if (parent != null && !parent.IsActiveInTree) return;
        if (IsLive) World.RefreshSubtree(this, value);
    }

    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");

        Matrix4x4 world = WorldMatrix;
        bool wasActive = IsActiveInTree;
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (Scene != newParent.Scene) MoveToScene(newParent.Scene);
        }
        else
        {
            Scene ??= World.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }

        if (keepWorldPosition) SetWorldMatrix(world);
        else MarkTransformDirty();

        bool isActive = IsActiveInTree;
        if (wasActive != isActive && IsLive) World.RefreshSubtree(this, isActive);
    }

    /// <summary>Places a freshly copied tree into the world, under <paramref name="newParent"/> or as a root.</summary>
    internal void AttachCopy(SceneObject? newParent, World world)
    {
        var scene = newParent != null ? newParent.Scene : world.Scenes.SceneForNewObjects;
        MoveToScene(scene);
        if (newParent != null)
        {
            parent = newParent;
            newParent.children.Add(this);
        }
        else scene?.AddRoot(this);
        MarkTransformDirty();
    }

    /// <summary>Detaches a destroyed object from its parent without any callbacks.</summary>
    internal void SetParentRaw(SceneObject? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
    }

    void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    public void SetChildIndex(int index)
    {
        var list = parent != null ? parent.children : Scene?.Roots;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void MakeLastChild() => SetChildIndex(int.MaxValue);
    public void MakeFirstChild() => SetChildIndex(0);

    /// <summary>Keeps this root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (parent != null) { SetParent(null); }
        if (Scene == null || Scene == World.Scenes.Persistent) return;
        Scene.RemoveRoot(this);
        MoveToScene(World.Scenes.Persistent);
        World.Scenes.Persistent.AddRoot(this);
    }

    public void Destroy() => World.DestroyLater(this);

    public SceneObject? FindChild(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public SceneObject? FindPath(string path)
    {
        SceneObject? cur = this;
        foreach (var part in path.Split('/'))
        {
            cur = cur.FindChild(part);
            if (cur == null) return null;
        }
        return cur;
    }

    public override string ToString() => Name;
}
