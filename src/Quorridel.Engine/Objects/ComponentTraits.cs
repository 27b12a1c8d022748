/*
 * Caches what reflection finds about a component class, so the cost is not paid for each instance:
 * Component.Attach calls Of with the run-time type and keeps the result, from which PhaseList.Add
 * reads Order to sort.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorridel.Engine.Objects;

/// <summary>Per component class: its execution order and which per-frame callbacks it overrides.</summary>
internal sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> cache = new();

    public int Order { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }
    public bool HasPhysicsStep { get; }
    public bool HasFirstFrame { get; }

    ComponentTraits(Type type)
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        HasFrame = Overrides(type, "OnFrame");
        HasLateFrame = Overrides(type, "OnLateFrame");
        HasPhysicsStep = Overrides(type, "OnPhysicsStep");
        HasFirstFrame = Overrides(type, "OnFirstFrame");
    }

    public static ComponentTraits Of(Type type) => cache.GetOrAdd(type, t => new ComponentTraits(t));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a method that merely hides it
        // with new does not count, while an override inherited from a class in between does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
