using Brannoch.Core;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The names of the interface objects that are alive, each listed once.</summary>
public sealed class SceneObjectName : DataAsset
{
    internal List<string> objectNames = new();

    public IReadOnlyList<string> ObjectNames => objectNames;

    /// <summary>Appends the object's name unless the object is missing or the name is listed already.</summary>
    public void AddObjectName(SceneObject? obj)
    {
        if (obj == null || objectNames.Contains(obj.Name)) return;
        objectNames.Add(obj.Name);
    }

    public void RemoveObjectName(SceneObject? obj)
    {
        if (obj != null) objectNames.Remove(obj.Name);
    }

    public void ClearAll() => objectNames.Clear();
}
