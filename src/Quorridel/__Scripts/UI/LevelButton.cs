/*
 * Drives one level's entry in the main menu. Each time it is enabled, it asks the level's config
 * whether the level is open, sets the lock picture and the focus preference to match, and hooks
 * the click only for an open level. A press runs OpenLevel, which stores the choice in the shared
 * variable and the music manager first, so both already hold the level when the scene load is
 * requested. The dress code check sits between storing and loading and can end the press there.
 * The unlock message and the animation flags are separate from that path and go through the
 * config.
 */
using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// One level of the main menu: locked or open, and when pressed it writes the choice, checks the dress
/// code of the dark level, shows the transition and asks for the game scene.
/// </summary>
public sealed class LevelButton : Component
{
    public const int DressCodeLevelNumber = 4;
    /// <summary>
    /// Compared with a skin's id, not with a level number; it equals the constant above but is
    /// independent of it.
    /// </summary>
    public const int DressCodeSkinId = 4;
    public const string DressCodeMessage = "This level has a dress code! Get the right skin in the shop.";
    public const string UnlockMessageFormat = "Victory is yours! Level {0} is now unlocked. Adventure awaits!";

    /// <summary>
    /// Taken from the config once, in OnCreated; OnEnabled asks the config again for what it shows.
    /// </summary>
    bool isLevelUnlocked;
    internal Image? lockedImage;
    internal LevelConfig? levelConfig;
    internal CurrentLevelVariable? currentLevelVariable;
    internal VoidEventChannel? loadSceneEventChannel;
    internal ViewEventChannel? transitionViewEventChannel;
    Button? button;
    MusicManager? musicManager;
    PanelViewManagement? panelViewManagement;
    MainMenuScreenAnimations? mainMenuScreenAnimations;
    /// <summary>
    /// Set by the first accepted press so that further ones do nothing; cleared when the dress code
    /// notice is shown.
    /// </summary>
    bool hasBeenClicked;
    /// <summary>
    /// True while OpenLevel is hooked to the button, so that enabling twice cannot make one press
    /// run it twice.
    /// </summary>
    bool listening;

    /// <summary>Levels whose unlock message was queued in this application run.</summary>
    static HashSet<int> DisplayedLevelMessages => PerApplicationRun<HashSet<int>>.Value;

    /// <summary>
    /// Raised last in OpenLevel, after the scene load has been requested; a press stopped by the
    /// dress code does not raise it.
    /// </summary>
    public event Action<LevelConfig>? OnButtonClicked;

    public bool IsLevelUnlocked => isLevelUnlocked;

    protected override void OnCreated()
    {
        button = Owner.Get<Button>();
        musicManager = MusicManager.Instance ?? World.FindFirst<MusicManager>();
        panelViewManagement = World.FindFirst<PanelViewManagement>();
        mainMenuScreenAnimations = World.FindFirst<MainMenuScreenAnimations>();
        if (levelConfig == null)
        {
            Log.Error("LevelConfig is not assigned for this LevelButton.");
            return;
        }
        isLevelUnlocked = levelConfig.IsLevelUnlocked();
    }

    protected override void OnEnabled()
    {
        if (levelConfig == null)
        {
            ShowLock(true);
            return;
        }
        bool unlocked = levelConfig.IsLevelUnlocked();
        ShowLock(!unlocked);
        // Play: keys and gamepad start on the level played last, or on the first.
        int last = currentLevelVariable?.LevelNumber ?? 0;
        // With nothing played yet, last is 0 and Max gives 1, so level 1 takes the focus; after
        // level 3 it is the button of level 3. A locked level is not preferred.
        if (button != null) button.PreferredFocus = unlocked && levelConfig.LevelNumber == Math.Max(last, 1);
        if (unlocked && button != null && !listening)
        {
            button.Clicked.AddListener(OpenLevel);
            listening = true;
        }
    }

    protected override void OnDisabled()
    {
        if (levelConfig == null || !isLevelUnlocked || button == null || !listening) return;
        button.Clicked.RemoveListener(OpenLevel);
        listening = false;
    }

    void ShowLock(bool show)
    {
        if (lockedImage != null) lockedImage.Owner.SetIsActive(show);
    }

    public void OpenLevel()
    {
        if (hasBeenClicked || levelConfig == null) return;
        hasBeenClicked = true;
        if (button != null) button.Interactable = false;

        if (currentLevelVariable != null)
        {
            currentLevelVariable.Value = levelConfig.Level;
            currentLevelVariable.LevelNumber = levelConfig.LevelNumber;
        }
        musicManager?.SetCurrentLevelConfig(levelConfig);

        // Other level numbers short-circuit here, so the shop is looked up for the dress code
        // level alone.
        if (levelConfig.LevelNumber == DressCodeLevelNumber && !ValidateLevelForSkinRequirements()) return;

        transitionViewEventChannel?.RaiseShowViewEvent();
        loadSceneEventChannel?.RaiseEvent();
        OnButtonClicked?.Invoke(levelConfig);
    }

    /// <summary>
    /// Answers true only when the active skin's id matches; having no active skin counts as a
    /// mismatch. On a mismatch it also shows the notice, so calling it is more than a query.
    /// </summary>
    public bool ValidateLevelForSkinRequirements()
    {
        var shop = World.FindFirst<PlayerCustomizationManager>();
        if (shop == null)
        {
            Log.Error("PlayerCustomizationManager not found in the scene.");
            return false;
        }
        if (shop.ActivePlayerSkin?.SkindId == DressCodeSkinId) return true;
        if (panelViewManagement == null)
        {
            Log.Error("Cant find PanelViewManagement class.");
            return false;
        }
        panelViewManagement.ShowNotificationPanel(DressCodeMessage);
        // Releases the lock that OpenLevel set before calling, so the player can press again after
        // changing skin.
        hasBeenClicked = false;
        if (button != null) button.Interactable = true;
        return false;
    }

    /// <summary>
    /// Queues the message once per level number and application run: the set outlives this button,
    /// so a rebuilt menu does not repeat it.
    /// </summary>
    public void NotifyLevelUnlocked()
    {
        int number = GetLevelNumber();
        if (DisplayedLevelMessages.Contains(number)) return;
        mainMenuScreenAnimations?.AddLevelMessage(number, string.Format(CultureInfo.InvariantCulture, UnlockMessageFormat, number));
        DisplayedLevelMessages.Add(number);
    }

    public bool IsAnimationShown() => WithConfig(c => c.IsAnimationShown());
    public void SetAnimationShown() => WithConfig(c => { c.SetAnimationShown(); return true; });
    public bool IsXpRequirementAnimationShown() => WithConfig(c => c.IsXpRequirementAnimationShown());
    public void SetXpRequirementAnimationShown() => WithConfig(c => { c.SetXpRequirementAnimationShown(); return true; });

    /// <summary>
    /// Runs a call on the config, or warns and answers false without one. The setters above return
    /// true only to fit this signature.
    /// </summary>
    bool WithConfig(Func<LevelConfig, bool> call)
    {
        if (levelConfig != null) return call(levelConfig);
        Log.Warning("LevelConfig is not assigned to this LevelButton.");
        return false;
    }

    public int GetLevelNumber() => levelConfig?.LevelNumber ?? 0;

    public int GetLevelRequirement() => levelConfig?.PreviousLevelDistanceRequirement ?? 0;
}
