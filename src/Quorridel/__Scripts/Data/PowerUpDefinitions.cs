using Brannoch.Music;
using Brannoch.Player;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// One row per power-up: its pickup sound, countdown panel, duration, popup card and effect. A new power-up
/// still touches more than its row: its <see cref="PowerUpType"/> value, its effect in <see cref="PowerUpEffects"/>,
/// its duration in <see cref="Config.GameConfig"/>, its sound's name in <see cref="SoundNames"/>, the popup's
/// <see cref="TutorialViewNew.Collectables"/> value, sprite field and dictionary entry, the name and description
/// switches of <see cref="TutorialDataHolder"/>; in the content its art names, pickup look and drawing, its sound in
/// the sound catalog and pickup sounds, its HUD countdown panel, its popup sprite and its place in the obstacle
/// designer; and the autopilot's track look-ahead.
/// </summary>
public static class PowerUpDefinitions
{
    public static IReadOnlyList<PowerUpDefinition> All => rows;

    // An array, so the look-ups on every pickup walk it without an enumerator object.
    static readonly PowerUpDefinition[] rows =
    [
        new(PowerUpType.SpeedUp, SoundNames.SpeedUpPickUp, TimerPanelIndex: 0, c => c.SpeedUpDuration,
            new(TutorialViewNew.Collectables.SpeedUP, Inset: 150f, Harmful: true), PowerUpEffects.SpeedUp),
        new(PowerUpType.SlowDown, SoundNames.SpeedDownPickUp, TimerPanelIndex: 1, c => c.SpeedDownDuration,
            new(TutorialViewNew.Collectables.SpeedDOWN, Inset: 150f, Harmful: false), PowerUpEffects.SlowDown),
        new(PowerUpType.ControlSwitcher, SoundNames.ControllSwitcherPickUp, TimerPanelIndex: 3, c => c.ControlSwitchDuration,
            new(TutorialViewNew.Collectables.ControllSwitcher, Inset: 100f, Harmful: true), PowerUpEffects.ControlSwitcher),
        new(PowerUpType.MagnetCollector, SoundNames.MagnetCollectorPickUp, TimerPanelIndex: 2, c => c.MagnetCollectorDuration,
            new(TutorialViewNew.Collectables.Magnet, Inset: 100f, Harmful: false), PowerUpEffects.MagnetCollector),
        new(PowerUpType.LightEndurance, SoundNames.LightBulbPickUp, TimerPanelIndex: 4, c => c.LightEnduranceExtendedDuration,
            new(TutorialViewNew.Collectables.LightEndurance, Inset: 150f, Harmful: false), PowerUpEffects.LightEndurance),
    ];

    /// <summary>The row of <paramref name="type"/>, or null for a value without one.</summary>
    public static PowerUpDefinition? Of(PowerUpType type)
    {
        foreach (var row in rows) if (row.Type == type) return row;
        return null;
    }

    /// <summary>The pickup sound; a value without a row plays the generic collectable chime.</summary>
    public static string PickUpSoundOf(PowerUpType type) => Of(type)?.PickUpSound ?? SoundNames.CollectablePickUp;

    /// <summary>The power-up the popup's <paramref name="collectable"/> stands for, or null.</summary>
    public static PowerUpType? ExplainedBy(TutorialViewNew.Collectables collectable)
    {
        foreach (var row in rows) if (row.Popup.Collectable == collectable) return row.Type;
        return null;
    }

    /// <summary>The HUD countdown panel; −1 for a value without a row.</summary>
    public static int TimerPanelIndexOf(PowerUpType type) => Of(type)?.TimerPanelIndex ?? -1;
}
