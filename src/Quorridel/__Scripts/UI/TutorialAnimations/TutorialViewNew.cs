using Brannoch.Collectibles;
using Brannoch.Config;
using Brannoch.Data;
using Brannoch.EventChannels;
using Quorridel.Engine;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.UI;

/// <summary>
/// The popup that explains a power-up or ability the first time it is picked up: it pauses the run, shows
/// the collectable's picture, name, kind, impact and usage, and types its description word by word.
/// </summary>
public sealed partial class TutorialViewNew : CollectableTutorialView, ITutorialPopup
{
    public const string InvalidCollectableTypeError = "Invalid collectable type";
    public const string NoVfxWarning = "collectableVFX nije postavljen.";
    public const string ShownPowerUpTutorialsKey = "ShownPowerUpTutorials";
    public const string ShownAbilityTutorialsKey = "ShownAbilityTutorials";

    public enum TutorialType
    {
        Unknown = 0,
        Ability = 1,
        PowerUp = 2,
    }

    public enum Collectables
    {
        None = 0,
        SpeedUP = 1,
        SpeedDOWN = 2,
        Magnet = 3,
        ControllSwitcher = 4,
        Shield = 5,
        ElectricalShoot = 6,
        LightEndurance = 7,
    }

    internal GameConfig? gameConfig;
    internal TutorialViewButtons? tutorialViewButtons;
    internal Image? collectableVisual;
    internal Text? collectableName;
    internal Text? collectableType;
    internal Text? collectableImpact;
    internal Text? collectableUsage;
    internal Text? collectableDescription;
    internal SceneObject? collectableVFX;
    internal Button? exitButton;
    // The impact reads in the colour of its particles.
    internal Color positiveImpactColor = new(0f, 1f, 0f, 1f);
    internal Color negativeImpactColor = new(1f, 0f, 0f, 1f);

    /// <summary>One picture per collectable of the rows, given by the builder.</summary>
    internal readonly Dictionary<Collectables, Sprite?> collectableDictionary = new();
    internal TutorialType tutorialType;
    internal Collectables selectedCollectable;

    public TutorialType CurrentTutorialType => tutorialType;
    public TutorialViewButtons? TutorialViewButtons => tutorialViewButtons;
    public Collectables SelectedCollectable => selectedCollectable;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        collectableVFX?.SetIsActive(false);
    }

    /// <summary>
    /// Prepares the next showing. False, with the error logged, when the collectable stands for no
    /// collectable of the asked kind: the popup is then not to be shown.
    /// </summary>
    public bool SetTutorialInfo(TutorialType type, Collectables collectable)
    {
        tutorialType = type;
        selectedCollectable = collectable;
        switch (type)
        {
            case TutorialType.Ability:
                if (CollectableCard.Ability(collectable, collectables) is not { } ability) return Invalid();
                if (tutorialViewButtons != null) tutorialViewButtons.CurrentAbilityType = ability;
                break;
            case TutorialType.PowerUp:
                if (CollectableCard.PowerUp(collectable, collectables) is not { } powerUp) return Invalid();
                if (tutorialViewButtons != null) tutorialViewButtons.CurrentPowerUpType = powerUp;
                break;
        }
        return true;
    }

    static bool Invalid()
    {
        Log.Error(InvalidCollectableTypeError);
        return false;
    }

    /// <summary>What the close button would release, for a pickup whose popup cannot be shown.</summary>
    public void ReleaseHeldPowerUp(PowerUpType type)
    {
        if (tutorialViewButtons == null) return;
        tutorialViewButtons.CurrentPowerUpType = type;
        tutorialViewButtons.ReleaseHeld();
    }

    public void ReleaseHeldAbility() => tutorialViewButtons?.ReleaseHeld();

    protected override void ShowView()
    {
        base.ShowView();
        FillPopup();
        gameEventChannel?.RaisePauseGameEvent();
        PlayDescriptionAnimation(collectableDescription?.Content ?? "").Forget();
    }

    protected override void HideView()
    {
        base.HideView();
        collectableVFX?.SetIsActive(false);
    }

    /// <summary>Fills the popup as a showing does, without fade, pause or typing.</summary>
    public void PlayScreenAnimations() => FillPopup();

    void FillPopup()
    {
        if (!collectableDictionary.TryGetValue(selectedCollectable, out var picture) || picture == null) return;
        if (collectableVisual != null)
        {
            collectableVisual.Sprite = picture;
            var inset = CollectableCard.Inset(selectedCollectable, collectables);
            if (inset is { } x && collectableVisual.RectTransform is { } rect)
            {
                rect.LowerLeftOffset = rect.LowerLeftOffset with { X = x };
                rect.UpperRightOffset = rect.UpperRightOffset with { X = -x };
            }
            else if (inset == null)
                Log.Warning("Unknown collectable type: " + selectedCollectable);
        }
        SetText(collectableName, NameOf(selectedCollectable));
        SetText(collectableDescription, DescriptionOf(selectedCollectable));
        SetText(collectableImpact, CollectableCard.Impact(selectedCollectable, collectables));
        SetText(collectableType, tutorialType.ToString());
        SetText(collectableUsage, CollectableCard.Usage(selectedCollectable, gameConfig, collectables));
        collectableVFX?.SetIsActive(true);
        if (collectableImpact != null)
        {
            collectableImpact.Color = CollectableCard.IsNegative(collectableImpact.Content) ? negativeImpactColor : positiveImpactColor;
            UpdateParticleColors(collectableImpact);
        }
        exitButton?.Owner.SetIsActive(true);
    }

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    /// <summary>Red particles for a negative impact, green otherwise (the effect's direct children only).</summary>
    public void UpdateParticleColors(Text impact)
    {
        if (collectableVFX == null)
        {
            Log.Warning(NoVfxWarning);
            return;
        }
        var color = CollectableCard.IsNegative(impact.Content) ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
        foreach (var child in collectableVFX.Children)
            if (child.Get<InterfaceParticles>() is { } particles) particles.StartColor = color;
    }
}
