using Brannoch.Content.Art;
using Brannoch.Data;
using Brannoch.UI;

namespace Brannoch.Content.Data;

/// <summary>
/// The rows of the run's power-ups and abilities with their looks: what the HUD's countdown panels, the popup's
/// pictures and the pickups on the track are built from. The game's own set unless a test brings more.
/// </summary>
public sealed class CollectableSet
{
    public static CollectableSet Game { get; } = new(CollectableCatalog.Game, PickupLooks.PowerUps, PickupLooks.Abilities);

    readonly IReadOnlyDictionary<PowerUpType, PickupLook> powerUpLooks;
    readonly IReadOnlyDictionary<AbilityType, PickupLook> abilityLooks;

    internal CollectableSet(CollectableCatalog rows, IReadOnlyDictionary<PowerUpType, PickupLook> powerUpLooks,
        IReadOnlyDictionary<AbilityType, PickupLook> abilityLooks)
    {
        Rows = rows;
        this.powerUpLooks = powerUpLooks;
        this.abilityLooks = abilityLooks;
    }

    public CollectableCatalog Rows { get; }

    /// <summary>This set and one more power-up with its look.</summary>
    internal CollectableSet With(PowerUpDefinition row, PickupLook look) =>
        new(Rows.With(row), new Dictionary<PowerUpType, PickupLook>(powerUpLooks) { [row.Type] = look }, abilityLooks);

    internal PickupLook LookOf(PowerUpType type) => powerUpLooks[type];
    internal PickupLook LookOf(AbilityType type) => abilityLooks[type];

    /// <summary>The countdown panels' sprites in the order of their panel index.</summary>
    public string[] CountdownSpritesByPanel() => [.. Rows.ByTimerPanel().Select(r => LookOf(r.Type).CountdownSprite!)];

    /// <summary>The popup's picture of each collectable: its pickup's sprite.</summary>
    public IEnumerable<(TutorialViewNew.Collectables Collectable, string Sprite)> PopupPictures =>
        Rows.PowerUps.Select(r => (r.Popup.Collectable, LookOf(r.Type).TokenSprite))
            .Concat(Rows.Abilities.Select(r => (r.Popup.Collectable, LookOf(r.Type).TokenSprite)));
}
