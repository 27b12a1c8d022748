using Brannoch.Music;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// One row per ability: its sounds, popup card and texts and how long it lasts. A new ability is a new
/// <see cref="AbilityType"/> value, a row here, a look in the content's pickup looks and its sounds in the
/// sound catalog; what it does and its HUD button are the ability controller's and the HUD's.
/// </summary>
public static class AbilityDefinitions
{
    public static IReadOnlyList<AbilityDefinition> All => rows;

    // An array, so the look-ups on every pickup walk it without an enumerator object.
    static readonly AbilityDefinition[] rows =
    [
        new(AbilityType.Shield, SoundNames.CollectablePickUp, UseSound: SoundNames.ShieldProtectionSound,
            new(TutorialViewNew.Collectables.Shield, Inset: 100f, Harmful: false, h => h.shieldProtectionName, h => h.shieldProtectionDescription), c => c.ShieldDuration),
        new(AbilityType.ClearPath, SoundNames.CollectablePickUp, UseSound: SoundNames.ClearPathAbility,
            new(TutorialViewNew.Collectables.ElectricalShoot, Inset: 150f, Harmful: false, h => h.electricalShootName, h => h.electricalShootDescription), Duration: null),
    ];

    /// <summary>The row of <paramref name="type"/>, or null for a value without one.</summary>
    public static AbilityDefinition? Of(AbilityType type) => CollectableCatalog.Game.Of(type);

    public static string PickUpSoundOf(AbilityType type) => Of(type)?.PickUpSound ?? SoundNames.CollectablePickUp;
}
