using Brannoch.Data;
using Brannoch.Music;

namespace Brannoch.Collectibles;

/// <summary>An ability pickup; the ability controller stores it for later use.</summary>
public sealed class Ability : CollectableBase
{
    internal AbilityType abilityType;
    // The popup's own kinds for this pickup (its collectable and tutorial-type numbers).
    internal int collectableType;
    internal int tutorialType;

    public AbilityType AbilityType => abilityType;

    protected override void RaiseCollectableEvent()
    {
        collectableEventChannel?.RaiseOnAbilityCollectedEvent(abilityType);
        PlaySound(SoundNames.CollectablePickUp);
    }

    protected override void ShowTutorialIfNeeded()
    {
        if (tutorialView == null || !tutorialView.ShouldShowAbilityTutorial(abilityType)) return;
        tutorialView.SetTutorialInfo(tutorialType, collectableType);
        tutorialViewEventChannel?.RaiseShowViewEvent();
    }
}
