using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// A named drawing style with named float and vector properties. The host picks its shader by
/// <see cref="Name"/>; a material it does not know draws as plain alpha blending.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Vector4> vectors = new();

    public string Name { get; }
    /// <summary>Bumped on every property change, so a host can upload only what changed.</summary>
    public int Version { get; private set; }

    public Material(string name) => Name = name;

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public bool HasFloat(string name) => floats.ContainsKey(name);
    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public bool HasVector(string name) => vectors.ContainsKey(name);
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    /// <summary>An independent copy with the same name and properties.</summary>
    public Material Clone()
    {
        var m = new Material(Name);
        foreach (var (k, v) in floats) m.floats[k] = v;
        foreach (var (k, v) in vectors) m.vectors[k] = v;
        return m;
    }

    public override string ToString() => Name;
}
