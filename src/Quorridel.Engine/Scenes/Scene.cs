using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Scenes;

/// <summary>The root objects of one loaded scene.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    public string Name { get; }
    /// <summary>Objects of a scene start getting callbacks once its builder has finished.</summary>
    public bool IsBuilt { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    internal Scene(string name) => Name = name;

    internal void AddRoot(SceneObject o)
    {
        if (!Roots.Contains(o)) Roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => Roots.Remove(o);

    public override string ToString() => Name;
}
