using Brannoch.Music;

namespace Brannoch.Data;

/// <summary>
/// One row per ability. A new ability is a new <see cref="AbilityType"/> value, a row here, a look in the
/// content's pickup looks and its sounds in the sound catalog.
/// </summary>
public static class AbilityDefinitions
{
    public static IReadOnlyList<AbilityDefinition> All { get; } =
    [
        new(AbilityType.Shield, SoundNames.CollectablePickUp, UseSound: SoundNames.ShieldProtectionSound),
        new(AbilityType.ClearPath, SoundNames.CollectablePickUp, UseSound: SoundNames.ClearPathAbility),
    ];

    /// <summary>The row of <paramref name="type"/>, or null for a value without one.</summary>
    public static AbilityDefinition? Of(AbilityType type)
    {
        foreach (var row in All) if (row.Type == type) return row;
        return null;
    }

    public static string PickUpSoundOf(AbilityType type) => Of(type)?.PickUpSound ?? SoundNames.CollectablePickUp;
}
