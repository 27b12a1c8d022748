namespace Quorridel.Engine.Objects;

/// <summary>
/// The components registered as their type's one instance in a world (see <see cref="SingleInstance{T}"/>).
/// A registration ends by itself when its component is destroyed.
/// </summary>
public sealed class SingleInstanceRegistry
{
    readonly Dictionary<Type, Component> registered = new();

    /// <summary>The live component registered under <paramref name="type"/>, or null.</summary>
    public Component? Find(Type type)
    {
        if (!registered.TryGetValue(type, out var c)) return null;
        if (c.IsAlive) return c;
        registered.Remove(type);
        return null;
    }

    /// <summary>Puts <paramref name="component"/> in the place of <paramref name="type"/>, whoever held it; null empties it.</summary>
    public void Replace(Type type, Component? component)
    {
        if (component == null) registered.Remove(type);
        else registered[type] = component;
    }

    /// <summary>Registers <paramref name="component"/> unless another live one holds the place; true when it holds it now.</summary>
    public bool TryRegister(Type type, Component component)
    {
        var holder = Find(type);
        if (holder != null) return holder == component;
        registered[type] = component;
        return true;
    }
}
