using Brannoch.Data;

namespace Brannoch.Core;

/// <summary>The abilities the player holds right now, each at most once.</summary>
public sealed class AbilityCollection : DataAsset
{
    internal readonly List<AbilityType> availableAbilities = new();

    public event Action? OnListChanged;

    public IReadOnlyList<AbilityType> AvailableAbilities => availableAbilities;

    public void Add(AbilityType type)
    {
        if (availableAbilities.Contains(type)) return;
        availableAbilities.Add(type);
        OnListChanged?.Invoke();
    }

    public void Remove(AbilityType type)
    {
        if (!availableAbilities.Remove(type)) return;
        OnListChanged?.Invoke();
    }

    public bool Contains(AbilityType type) => availableAbilities.Contains(type);

    /// <summary>Empties the list without announcing it.</summary>
    public void Clear() => availableAbilities.Clear();
}
