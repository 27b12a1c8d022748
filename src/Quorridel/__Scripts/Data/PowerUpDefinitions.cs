using Brannoch.Music;
using Brannoch.Player;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// One row per power-up: its pickup sound, countdown panel, duration, popup card and texts, effect and where
/// the track offers it. Everything else that lists power-ups (the HUD's countdown panels, the popup's
/// pictures and texts, the pickup pool, the autopilot's look-ahead) is made from these rows through a
/// <see cref="CollectableCatalog"/>. A new power-up is its <see cref="PowerUpType"/> value and its
/// <see cref="TutorialViewNew.Collectables"/> value, a row here, its effect in <see cref="PowerUpEffects"/> and
/// its look in the content's pickup looks; a duration of its own is a <see cref="Config.GameConfig"/> field, a
/// sound of its own a name in <see cref="SoundNames"/> and a row in the sound catalog.
/// </summary>
public static class PowerUpDefinitions
{
    public static IReadOnlyList<PowerUpDefinition> All => rows;

    // An array, so the look-ups on every pickup walk it without an enumerator object.
    static readonly PowerUpDefinition[] rows =
    [
        new(PowerUpType.SpeedUp, SoundNames.SpeedUpPickUp, TimerPanelIndex: 0, c => c.SpeedUpDuration,
            new(TutorialViewNew.Collectables.SpeedUP, Inset: 150f, Harmful: true, h => h.speedUpName, h => h.speedUpDescription), PowerUpEffects.SpeedUp),
        new(PowerUpType.SlowDown, SoundNames.SpeedDownPickUp, TimerPanelIndex: 1, c => c.SpeedDownDuration,
            new(TutorialViewNew.Collectables.SpeedDOWN, Inset: 150f, Harmful: false, h => h.speedDownName, h => h.speedDownDescription), PowerUpEffects.SlowDown),
        new(PowerUpType.ControlSwitcher, SoundNames.ControllSwitcherPickUp, TimerPanelIndex: 3, c => c.ControlSwitchDuration,
            new(TutorialViewNew.Collectables.ControllSwitcher, Inset: 100f, Harmful: true, h => h.controlSwitcherName, h => h.controlSwitcherDescription), PowerUpEffects.ControlSwitcher),
        new(PowerUpType.MagnetCollector, SoundNames.MagnetCollectorPickUp, TimerPanelIndex: 2, c => c.MagnetCollectorDuration,
            new(TutorialViewNew.Collectables.Magnet, Inset: 100f, Harmful: false, h => h.magnetCollectorName, h => h.magnetDescription), PowerUpEffects.MagnetCollector),
        new(PowerUpType.LightEndurance, SoundNames.LightBulbPickUp, TimerPanelIndex: 4, c => c.LightEnduranceExtendedDuration,
            new(TutorialViewNew.Collectables.LightEndurance, Inset: 150f, Harmful: false, h => h.lightEnduranceName, h => h.lightEnduranceDescription),
            PowerUpEffects.LightEndurance, PickupPool.DarkLevel),
    ];

    /// <summary>The row of <paramref name="type"/>, or null for a value without one.</summary>
    public static PowerUpDefinition? Of(PowerUpType type) => CollectableCatalog.Game.Of(type);

    /// <summary>The pickup sound; a value without a row plays the generic collectable chime.</summary>
    public static string PickUpSoundOf(PowerUpType type) => Of(type)?.PickUpSound ?? SoundNames.CollectablePickUp;

    /// <summary>The HUD countdown panel; −1 for a value without a row.</summary>
    public static int TimerPanelIndexOf(PowerUpType type) => Of(type)?.TimerPanelIndex ?? -1;
}
