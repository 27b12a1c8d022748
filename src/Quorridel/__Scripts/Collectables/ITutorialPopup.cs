using Brannoch.Data;

namespace Brannoch.Collectibles;

/// <summary>
/// What a pickup asks of the collectable tutorial popup. The kinds are passed as the numbers of the
/// popup's own tutorial-type and collectable enumerations.
/// </summary>
public interface ITutorialPopup
{
    /// <summary>True once per type: the popup is to be shown now (and the type counts as shown).</summary>
    bool ShouldShowPowerUpTutorial(PowerUpType powerUpType);

    bool ShouldShowAbilityTutorial(AbilityType abilityType);

    void SetTutorialInfo(int tutorialType, int collectable);
}
