using Brannoch.Data;
using Brannoch.Music;

namespace Brannoch.Collectibles;

/// <summary>A power-up pickup of one type; what it does is up to the power-up controller.</summary>
public sealed class PowerUp : CollectableBase
{
    internal PowerUpType powerUpType;
    // The popup's own kinds for this pickup (its collectable and tutorial-type numbers).
    internal int collectableType;
    internal int tutorialType;

    public PowerUpType PowerUpType => powerUpType;

    protected override void RaiseCollectableEvent()
    {
        collectableEventChannel?.RaiseOnPowerUpCollectedEvent(powerUpType);
        PlaySound(PickUpSound(powerUpType));
    }

    protected override void ShowTutorialIfNeeded()
    {
        if (tutorialView == null || !tutorialView.ShouldShowPowerUpTutorial(powerUpType)) return;
        tutorialView.SetTutorialInfo(tutorialType, collectableType);
        tutorialViewEventChannel?.RaiseShowViewEvent();
    }

    static string PickUpSound(PowerUpType type) => type switch
    {
        PowerUpType.SpeedUp => SoundNames.SpeedUpPickUp,
        PowerUpType.SlowDown => SoundNames.SpeedDownPickUp,
        PowerUpType.ControlSwitcher => SoundNames.ControllSwitcherPickUp,
        PowerUpType.MagnetCollector => SoundNames.MagnetCollectorPickUp,
        PowerUpType.LightEndurance => SoundNames.LightBulbPickUp,
        _ => SoundNames.CollectablePickUp,
    };
}
