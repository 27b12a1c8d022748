using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// The power-up and ability rows a run is made from: the game's own (<see cref="Game"/>), or those with more
/// added, as a test does. The HUD, the popup, its text holder and the pickup pool all read them from here.
/// </summary>
public sealed class CollectableCatalog
{
    public static CollectableCatalog Game { get; } = new(PowerUpDefinitions.All, AbilityDefinitions.All);

    // Arrays, so the look-ups on every pickup walk them without an enumerator object.
    readonly PowerUpDefinition[] powerUps;
    readonly AbilityDefinition[] abilities;

    public CollectableCatalog(IEnumerable<PowerUpDefinition> powerUps, IEnumerable<AbilityDefinition> abilities)
    {
        this.powerUps = [.. powerUps];
        this.abilities = [.. abilities];
        OfferedEverywhere = [.. this.powerUps.Where(r => r.Pool == PickupPool.Everywhere)];
        DarkLevelLight = this.powerUps.FirstOrDefault(r => r.Pool == PickupPool.DarkLevel);
    }

    public IReadOnlyList<PowerUpDefinition> PowerUps => powerUps;
    public IReadOnlyList<AbilityDefinition> Abilities => abilities;
    /// <summary>The power-ups drawn among the pickups of every level, in row order.</summary>
    public IReadOnlyList<PowerUpDefinition> OfferedEverywhere { get; }
    /// <summary>The dark level's own power-up (its light), if the rows have one.</summary>
    public PowerUpDefinition? DarkLevelLight { get; }

    /// <summary>These rows and <paramref name="more"/> after them.</summary>
    public CollectableCatalog With(params PowerUpDefinition[] more) => new([.. powerUps, .. more], abilities);

    public PowerUpDefinition? Of(PowerUpType type)
    {
        foreach (var row in powerUps) if (row.Type == type) return row;
        return null;
    }

    public AbilityDefinition? Of(AbilityType type)
    {
        foreach (var row in abilities) if (row.Type == type) return row;
        return null;
    }

    /// <summary>The power-up the popup's <paramref name="collectable"/> stands for, or null.</summary>
    public PowerUpDefinition? PowerUpExplainedBy(TutorialViewNew.Collectables collectable)
    {
        foreach (var row in powerUps) if (row.Popup.Collectable == collectable) return row;
        return null;
    }

    /// <summary>The ability the popup's <paramref name="collectable"/> stands for, or null.</summary>
    public AbilityDefinition? AbilityExplainedBy(TutorialViewNew.Collectables collectable)
    {
        foreach (var row in abilities) if (row.Popup.Collectable == collectable) return row;
        return null;
    }

    /// <summary>The popup card of <paramref name="collectable"/>, or null for one that stands for nothing.</summary>
    public PopupCard? CardOf(TutorialViewNew.Collectables collectable) =>
        PowerUpExplainedBy(collectable)?.Popup ?? AbilityExplainedBy(collectable)?.Popup;

    /// <summary>Every popup card, the power-ups' first.</summary>
    public IEnumerable<PopupCard> Cards => powerUps.Select(r => r.Popup).Concat(abilities.Select(r => r.Popup));

    /// <summary>The power-ups in the order of their HUD countdown panels.</summary>
    public IEnumerable<PowerUpDefinition> ByTimerPanel() => powerUps.OrderBy(r => r.TimerPanelIndex);
}
