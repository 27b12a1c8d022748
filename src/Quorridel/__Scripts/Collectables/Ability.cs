using Brannoch.Data;
using Brannoch.UI;

namespace Brannoch.Collectibles;

/// <summary>An ability pickup; the ability controller stores it for later use.</summary>
public sealed class Ability : CollectableBase
{
    internal AbilityType abilityType;
    // What the popup shows for this pickup.
    internal TutorialViewNew.TutorialType tutorialType = TutorialViewNew.TutorialType.Ability;
    internal TutorialViewNew.Collectables collectableType;

    public AbilityType AbilityType => abilityType;

    protected override void RaiseCollectableEvent()
    {
        collectableEventChannel?.RaiseOnAbilityCollectedEvent(abilityType);
        PlaySound(AbilityDefinitions.PickUpSoundOf(abilityType));
    }

    protected override void ShowTutorialIfNeeded()
    {
        if (tutorialView == null || !tutorialView.ShouldShowAbilityTutorial(abilityType)) return;
        if (tutorialView.SetTutorialInfo(tutorialType, collectableType)) tutorialViewEventChannel?.RaiseShowViewEvent();
        // Without a popup nobody would close it: let go of what the pickup held at once.
        else tutorialView.ReleaseHeldAbility();
    }
}
