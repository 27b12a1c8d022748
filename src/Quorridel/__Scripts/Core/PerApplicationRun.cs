using System.Runtime.CompilerServices;
using Quorridel.Engine;

namespace Brannoch.Core;

/// <summary>
/// State that lives for one application run and is shared by every instance of a component class:
/// one value per world, so a fresh host (as in tests) starts from a fresh value.
/// </summary>
public static class PerApplicationRun<T> where T : class, new()
{
    static readonly ConditionalWeakTable<World, T> values = new();

    public static T Value => values.GetValue(World.Current, static _ => new T());
}
