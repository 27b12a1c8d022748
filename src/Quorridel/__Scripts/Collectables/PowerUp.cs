using Brannoch.Data;
using Brannoch.UI;

namespace Brannoch.Collectibles;

/// <summary>A power-up pickup of one type; what it does is up to the power-up controller.</summary>
public sealed class PowerUp : CollectableBase
{
    internal PowerUpType powerUpType;
    // What the popup shows for this pickup.
    internal TutorialViewNew.TutorialType tutorialType = TutorialViewNew.TutorialType.PowerUp;
    internal TutorialViewNew.Collectables collectableType;
    // The row the builder made this pickup from; the game's row of its type when none was given.
    internal PowerUpDefinition? definition;

    public PowerUpType PowerUpType => powerUpType;
    public PowerUpDefinition? Definition => definition ?? PowerUpDefinitions.Of(powerUpType);

    protected override void RaiseCollectableEvent()
    {
        collectableEventChannel?.RaiseOnPowerUpCollectedEvent(powerUpType);
        PlaySound(Definition?.PickUpSound ?? PowerUpDefinitions.PickUpSoundOf(powerUpType));
    }

    protected override void ShowTutorialIfNeeded()
    {
        if (tutorialView == null || !tutorialView.ShouldShowPowerUpTutorial(powerUpType)) return;
        if (tutorialView.SetTutorialInfo(tutorialType, collectableType)) tutorialViewEventChannel?.RaiseShowViewEvent();
        // Without a popup nobody would close it: let go of what the pickup held at once.
        else tutorialView.ReleaseHeldPowerUp(powerUpType);
    }
}
