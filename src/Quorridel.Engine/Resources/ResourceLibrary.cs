using System.Collections.Concurrent;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Resources;

/// <summary>Named resources (sprites, clips, data assets) made at start-up and found by name.</summary>
public static class ResourceLibrary
{
    static readonly ConcurrentDictionary<string, object> items = new(StringComparer.Ordinal);
    static int version;

    /// <summary>Changes whenever a resource is added or removed, so a watcher need not list them all to notice.</summary>
    public static int Version => Volatile.Read(ref version);

    public static void Add(string name, object resource)
    {
        items[name] = resource;
        Interlocked.Increment(ref version);
    }

    public static bool Contains(string name) => items.ContainsKey(name);

    public static bool Remove(string name)
    {
        if (!items.TryRemove(name, out _)) return false;
        Interlocked.Increment(ref version);
        return true;
    }

    /// <summary>The resource of that name and type, or null with a warning.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (items.TryGetValue(name, out var o) && o is T t) return t;
        Log.Warning($"Resource '{name}' ({typeof(T).Name}) not found.");
        return null;
    }

    public static bool TryLoad<T>(string name, out T resource) where T : class
    {
        if (items.TryGetValue(name, out var o) && o is T t) { resource = t; return true; }
        resource = null!;
        return false;
    }

    public static IEnumerable<KeyValuePair<string, T>> All<T>() where T : class =>
        items.Where(kv => kv.Value is T).Select(kv => new KeyValuePair<string, T>(kv.Key, (T)kv.Value)).OrderBy(kv => kv.Key, StringComparer.Ordinal);
}
