using Brannoch.Music;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// One row per ability. A new ability is a new <see cref="AbilityType"/> value, a row here, a look in the
/// content's pickup looks and its sounds in the sound catalog.
/// </summary>
public static class AbilityDefinitions
{
    public static IReadOnlyList<AbilityDefinition> All => rows;

    // An array, so the look-ups on every pickup walk it without an enumerator object.
    static readonly AbilityDefinition[] rows =
    [
        new(AbilityType.Shield, SoundNames.CollectablePickUp, UseSound: SoundNames.ShieldProtectionSound,
            new(TutorialViewNew.Collectables.Shield, Inset: 100f, Harmful: false), c => c.ShieldDuration),
        new(AbilityType.ClearPath, SoundNames.CollectablePickUp, UseSound: SoundNames.ClearPathAbility,
            new(TutorialViewNew.Collectables.ElectricalShoot, Inset: 150f, Harmful: false), Duration: null),
    ];

    /// <summary>The row of <paramref name="type"/>, or null for a value without one.</summary>
    public static AbilityDefinition? Of(AbilityType type)
    {
        foreach (var row in rows) if (row.Type == type) return row;
        return null;
    }

    /// <summary>The ability the popup's <paramref name="collectable"/> stands for, or null.</summary>
    public static AbilityType? ExplainedBy(TutorialViewNew.Collectables collectable)
    {
        foreach (var row in rows) if (row.Popup.Collectable == collectable) return row.Type;
        return null;
    }

    public static string PickUpSoundOf(AbilityType type) => Of(type)?.PickUpSound ?? SoundNames.CollectablePickUp;
}
