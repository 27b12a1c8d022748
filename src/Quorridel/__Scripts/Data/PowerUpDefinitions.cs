using Brannoch.Music;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// One row per power-up. A new power-up is a new <see cref="PowerUpType"/> value, a row here, a look in
/// the content's pickup looks and a sound in the sound catalog.
/// </summary>
public static class PowerUpDefinitions
{
    public static IReadOnlyList<PowerUpDefinition> All { get; } =
    [
        new(PowerUpType.SpeedUp, SoundNames.SpeedUpPickUp, TimerPanelIndex: 0, c => c.SpeedUpDuration, TutorialViewNew.Collectables.SpeedUP),
        new(PowerUpType.SlowDown, SoundNames.SpeedDownPickUp, TimerPanelIndex: 1, c => c.SpeedDownDuration, TutorialViewNew.Collectables.SpeedDOWN),
        new(PowerUpType.ControlSwitcher, SoundNames.ControllSwitcherPickUp, TimerPanelIndex: 3, c => c.ControlSwitchDuration, TutorialViewNew.Collectables.ControllSwitcher),
        new(PowerUpType.MagnetCollector, SoundNames.MagnetCollectorPickUp, TimerPanelIndex: 2, c => c.MagnetCollectorDuration, TutorialViewNew.Collectables.Magnet),
        new(PowerUpType.LightEndurance, SoundNames.LightBulbPickUp, TimerPanelIndex: 4, c => c.LightEnduranceExtendedDuration, TutorialViewNew.Collectables.LightEndurance),
    ];

    /// <summary>The row of <paramref name="type"/>, or null for a value without one.</summary>
    public static PowerUpDefinition? Of(PowerUpType type)
    {
        foreach (var row in All) if (row.Type == type) return row;
        return null;
    }

    /// <summary>The pickup sound; a value without a row plays the generic collectable chime.</summary>
    public static string PickUpSoundOf(PowerUpType type) => Of(type)?.PickUpSound ?? SoundNames.CollectablePickUp;

    /// <summary>The power-up the popup's <paramref name="collectable"/> stands for, or null.</summary>
    public static PowerUpType? ExplainedBy(TutorialViewNew.Collectables collectable)
    {
        foreach (var row in All) if (row.Popup == collectable) return row.Type;
        return null;
    }

    /// <summary>The HUD countdown panel; −1 for a value without a row.</summary>
    public static int TimerPanelIndexOf(PowerUpType type) => Of(type)?.TimerPanelIndex ?? -1;
}
