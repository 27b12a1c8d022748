using Brannoch.Data;
using Brannoch.UI;

namespace Brannoch.Collectibles;

/// <summary>What a pickup asks of the collectable tutorial popup.</summary>
public interface ITutorialPopup
{
    /// <summary>True once per type: the popup is to be shown now (and the type counts as shown).</summary>
    bool ShouldShowPowerUpTutorial(PowerUpType powerUpType);

    bool ShouldShowAbilityTutorial(AbilityType abilityType);

    /// <summary>Prepares the next showing; false when the collectable stands for nothing of that kind.</summary>
    bool SetTutorialInfo(TutorialViewNew.TutorialType type, TutorialViewNew.Collectables collectable);

    /// <summary>Lets a held power-up start and the frozen countdowns go on, for a pickup whose popup cannot be shown.</summary>
    void ReleaseHeldPowerUp(PowerUpType type);

    void ReleaseHeldAbility();
}
