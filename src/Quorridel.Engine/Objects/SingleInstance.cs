namespace Quorridel.Engine.Objects;

/// <summary>
/// One instance of a component type per world: the first copy registers, a later copy switches itself
/// off and removes its object before any of its other callbacks run. Each world keeps its own
/// registrations, so tests may run several worlds side by side.
/// </summary>
/// <remarks>
/// A component becomes one by claiming its place first thing when it is created, and offers the
/// registered copy through a static <c>Instance</c>:
/// <code>
/// public sealed class Jukebox : Component
/// {
///     public static Jukebox? Instance => SingleInstance&lt;Jukebox&gt;.Current;
///
///     protected override void OnCreated()
///     {
///         if (!SingleInstance&lt;Jukebox&gt;.Claim(this, keepAcrossLoads: true)) return;
///         // set-up of the one instance
///     }
/// }
/// </code>
/// A duplicate never sees its enable, first-frame, every-frame or disable callbacks, so they need no
/// guard. <see cref="FindOrRegister"/> suits an <c>Instance</c> that should also pick up a copy not yet
/// created, and <see cref="FindOrCreate"/> one that makes its own object when the scenes have none.
/// </remarks>
public static class SingleInstance<T> where T : Component
{
    /// <summary>The registered instance of the current world, or null; setting it replaces the registration.</summary>
    public static T? Current
    {
        get => World.HasCurrent ? In(World.Current) : null;
        set
        {
            if (World.HasCurrent) World.Current.SingleInstances.Replace(typeof(T), value);
        }
    }

    public static T? In(World world) => world.SingleInstances.Find(typeof(T)) as T;

    /// <summary>
    /// Registers <paramref name="component"/> as its world's instance and answers true; if another copy
    /// holds the place, switches <paramref name="component"/> off, removes its object and answers false.
    /// </summary>
    public static bool Claim(T component, bool keepAcrossLoads = false)
    {
        if (!component.World.SingleInstances.TryRegister(typeof(T), component))
        {
            component.Enabled = false;
            component.Owner.Destroy();
            return false;
        }
        if (keepAcrossLoads) component.Owner.KeepAcrossLoads();
        return true;
    }

    /// <summary>True when <paramref name="component"/> is the registered instance of its world.</summary>
    public static bool IsRegistered(T component) => component.IsAlive && In(component.World) == component;

    /// <summary>The registered instance; failing that, the first active one in the loaded scenes, registered now.</summary>
    public static T? FindOrRegister()
    {
        if (!World.HasCurrent) return null;
        var world = World.Current;
        if (In(world) is { } registered) return registered;
        var found = world.FindFirst<T>();
        if (found != null) world.SingleInstances.TryRegister(typeof(T), found);
        return found;
    }

    /// <summary>
    /// The registered or first active instance; failing both, a new object named <paramref name="objectName"/>
    /// carrying a new one. Whichever it is stays the instance across scene loads.
    /// </summary>
    public static T? FindOrCreate(string objectName, Func<SceneObject, T> create)
    {
        if (!World.HasCurrent) return null;
        var instance = FindOrRegister() ?? create(new SceneObject(objectName));
        World.Current.SingleInstances.TryRegister(typeof(T), instance);
        instance.Owner.KeepAcrossLoads();
        return instance;
    }
}
