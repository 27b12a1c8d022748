using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Objects;

/// <summary>Lets a reference-typed component field decide how it is copied with its object tree.</summary>
public interface ICopiedWithTree
{
    object CopyForTree(Func<object?, object?> remap);
}

/// <summary>
/// Deep copy of an object tree: objects, transforms, activity and components; component fields are copied,
/// and references to objects or components inside the tree point at the copy's own.
/// Lists and arrays are copied; delegates, dictionaries, sets, queues and cancellation sources start as a
/// new component's do; other references (data assets, sprites) are shared.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject source, SceneObject? parent, World world)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, world, map);
        copy.Name = source.Name + "(Clone)";
        foreach (var (from, to) in map)
            if (from is Component fc) RemapFields(fc, (Component)to, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, World world, Dictionary<object, object> map)
    {
        var dst = SceneObject.CreateDetached(src.Name, world);
        map[src] = dst;
        dst.Tag = src.Tag;
        dst.CopyTransformAndActivity(src);
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneRaw();
            cc.ResetForCopy(dst);
            dst.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Children)
        {
            var cd = CopyTree(child, world, map);
            cd.SetParentRaw(dst);
        }
        return dst;
    }

    static void RemapFields(Component from, Component to, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in FieldsOf(from.GetType()))
        {
            var value = f.GetValue(from);
            if (value == null) { if (!f.IsInitOnly) f.SetValue(to, null); continue; }
            if (KeepsFreshValue(value)) continue;
            f.SetValue(to, CopyValue(value, f.FieldType, map, Remap));
        }
    }

    static object? CopyValue(object value, Type declared, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        switch (value)
        {
            case Delegate or Tween or TimedSequence:
                return null;
            case SceneObject or Component:
                return remap(value);
            case ICopiedWithTree custom:
                return custom.CopyForTree(remap);
            case string:
                return value;
            case Array array:
            {
                var elem = array.GetType().GetElementType()!;
                var result = Array.CreateInstance(elem, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    result.SetValue(item == null ? null : CopyValue(item, elem, map, remap), i);
                }
                return result;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var elem = value.GetType().GetGenericArguments()[0];
                var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) result.Add(item == null ? null : CopyValue(item, elem, map, remap));
                return result;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Run-time state such as dictionaries, sets, queues, cancellation sources, kept tweens and running
    /// sequences starts fresh in a copy: they belong to the original's objects.
    /// </summary>
    static bool KeepsFreshValue(object value)
    {
        if (value is Delegate or CancellationTokenSource or Tween or TimedSequence) return true;
        var t = value.GetType();
        if (!t.IsGenericType) return false;
        var def = t.GetGenericTypeDefinition();
        return def != typeof(List<>) && def.Namespace == "System.Collections.Generic";
    }

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
            list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                );
        return list.ToArray();
    });
}
