using Brannoch.Data;
using Brannoch.EventChannels;

namespace Brannoch.UI;

/// <summary>
/// What the collectable popup and the collectable demo share: the pickups' channel that also shows and hides
/// them, the game channel they pause through, the kinds already explained (loaded on the first frame), the
/// rows they explain, and a collectable's name and description from the text holder.
/// </summary>
public abstract class CollectableTutorialView : BaseView
{
    internal ViewEventChannel? tutorialViewEventChannel;
    internal GameEventChannel? gameEventChannel;
    /// <summary>The power-ups and abilities explained; the game's rows unless a test brings more.</summary>
    internal CollectableCatalog collectables = CollectableCatalog.Game;

    readonly ShownTutorials shownTutorials = new();

    protected override ViewEventChannel? SecondViewEventChannel => tutorialViewEventChannel;

    /// <summary>True the first time for each power-up, which is then recorded here and in the saved data.</summary>
    public bool ShouldShowPowerUpTutorial(PowerUpType powerUpType) => shownTutorials.ShouldShowPowerUp(powerUpType, playerPrefsHandler);

    /// <summary>True the first time for each ability, which is then recorded here and in the saved data.</summary>
    public bool ShouldShowAbilityTutorial(AbilityType abilityType) => shownTutorials.ShouldShowAbility(abilityType, playerPrefsHandler);

    protected override void OnFirstFrame() => shownTutorials.Load(playerPrefsHandler);

    /// <summary>The name of <paramref name="collectable"/> from the text holder; empty without a holder.</summary>
    internal string NameOf(TutorialViewNew.Collectables collectable) =>
        TutorialDataHolder.Instance?.GetCollectableName(collectable, collectables) ?? "";

    internal string DescriptionOf(TutorialViewNew.Collectables collectable) =>
        TutorialDataHolder.Instance?.GetCollectableDescription(collectable, collectables) ?? "";
}
