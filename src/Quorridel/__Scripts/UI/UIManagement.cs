/*
 * Runs the menu's start in two stages that share the chosen menu copy and the level buttons found
 * in it. Creation picks the copy, from the stored resolution or else from the screen, and
 * registers its level buttons by level number. The first frame then shows either the intro or the
 * menu, fills buttons and distances, and locks the level buttons. The intro is a timed sequence
 * that ends by itself or on any press, and both ways finish in EndIntro. Missing references are
 * mostly logged or skipped, so the remaining steps still run.
 */
using System.Collections;
using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>
/// Frames the main menu: picks the copy of the menu laid out for the screen's resolution class, decides
/// whether the intro plays, fills the level buttons and the leaderboard, and switches the level buttons'
/// interactivity. Every other menu component reads <see cref="ChosenMainMenu"/> at its creation, so this
/// one is created first (<see cref="CreationOrder"/>).
/// </summary>
[ExecutionOrder(CreationOrder)]
public sealed class UIManagement : Component
{
    /// <summary>Lower than every other menu component's order.</summary>
    public const int CreationOrder = -1000;
    public const string High = ResolutionClass.High;
    public const string Medium = ResolutionClass.Medium;
    public const string Low = ResolutionClass.Low;
    public const string LevelButtonTag = "LevelButton";
    public const string MaxDistanceNumberTag = "MaxDistanceNumber";
    public const string AssistedDistanceTag = "AssistedDistance";
    public const string NoData = "No Data";

    internal BoolVariable? isFirstRun;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal SceneManagement? sceneManagement;
    internal PlayerCustomizationManager? playerCustomizationManager;
    internal LogoScreenAnimations? logoScreen;
    internal LoadingScreenAnimations? loadingScreen;
    internal MainMenuScreenAnimations? highResolutionMainMenu;
    internal MainMenuScreenAnimations? mediumResolutionMainMenu;
    internal MainMenuScreenAnimations? lowResolutionMainMenu;
    /// <summary>
    /// Looked up in the chosen copy by ChooseMainMenu; it stays null when that copy is missing or
    /// holds no slider.
    /// </summary>
    PlayerXpSlider? choosenPlayerXpSlider;
    internal float highResolutionScale = ResolutionClass.HighScale;
    internal float mediumResolutionMinScale = ResolutionClass.MediumMinScale;
    internal float mediumResolutionMaxScale = ResolutionClass.MediumMaxScale;
    float logoScreenDuration;
    float loadingScreenDuration;
    /// <summary>
    /// Position follows the level number minus one: index 0 belongs to level 1. A null entry is
    /// allowed and leaves its button unfilled, with a warning.
    /// </summary>
    internal List<LevelConfig?> levelConfigs = new();
    /// <summary>
    /// The copy picked at creation, written only by ChooseMainMenu. Level buttons and distance
    /// texts are searched here, so a later SetActiveMainMenu changes ChosenMainMenu but not where
    /// these were found.
    /// </summary>
    MainMenuScreenAnimations? placedMainMenu;
    readonly List<Text> levelDistanceTexts = new();
    readonly List<Text> assistedDistanceTexts = new();
    const string levelButtonName = "Level Name";
    const string levelButtonRequirement = "Level Requirement";
    /// <summary>
    /// Keyed by the number each LevelButton reports, not by position in the menu. Entries are not
    /// removed when a button is destroyed, so readers must check IsDestroyed.
    /// </summary>
    readonly OrderedDictionary<int, SceneObject?> levelButtonsDictionary = new();
    TimedSequence? intro;

    public MainMenuScreenAnimations? ChosenMainMenu { get; set; }
    public PlayerXpSlider? ChoosenPlayerXpSlider => choosenPlayerXpSlider;

    internal IReadOnlyList<Text> LevelDistanceTexts => levelDistanceTexts;
    /// <summary>
    /// False before the first intro as well, since a null sequence does not match the pattern.
    /// </summary>
    internal bool IsIntroRunning => intro is { IsRunning: true };

    protected override void OnCreated()
    {
        // The choice must come first: the button search below reads placedMainMenu, which this
        // call sets.
        ChooseMainMenu();
        // Only a stored 0 means a first run. Without a preferences handler the comparison is null
        // == 0, which is false, so the intro is not played.
        if (isFirstRun != null) isFirstRun.Value = playerPrefsHandler?.GetIsFirstRun() == 0;
        FindAllReferencesToLevelButtons();
    }

    protected override void OnFirstFrame()
    {
        ShowInitialPanel();
        AssignSpritesAndTextToLevelButtons();
        // The search must precede the display step, which writes only into the texts collected
        // here.
        FindDistanceTextObjects();
        DisplayBestScoreForEachLevelOnLeaderBoard();
        // Nothing else in this class calls this, so the level buttons stay locked until a caller
        // passes true.
        SetLevelButtonsInteractable(false);
        playerCustomizationManager?.AssignSkinsToSkinButtons();
        if (ChosenMainMenu != null) SoundManager.Instance?.InitializeButtonClickSounds(ChosenMainMenu.Owner);
    }

    void ChooseMainMenu()
    {
        // A missing handler gives an empty string, which matches none of the three names and so
        // falls to measuring the screen, as does any other unknown value.
        string stored = playerPrefsHandler?.GetChosenResolution() ?? "";
        var chosen = stored switch
        {
            High => highResolutionMainMenu,
            Medium => mediumResolutionMainMenu,
            Low => lowResolutionMainMenu,
            _ => DetermineResolutionFromScreen(),
        };
        SetActiveMainMenu(chosen);
        if (sceneManagement != null) sceneManagement.ChoosenMainMenu = chosen;
        placedMainMenu = chosen;

        choosenPlayerXpSlider = chosen?.Owner.FindInChildren<PlayerXpSlider>();
        if (choosenPlayerXpSlider == null) Log.Error("PlayerXpSlider cannot be found on Chosen MainMenu GO!");
    }

    /// <summary>The class for a screen of that shape: "High" from 2.1, "Low" up to 1.5, "Medium" between.</summary>
    internal string ResolutionClassFor(int width, int height) =>
        ResolutionClass.For(width, height, highResolutionScale, mediumResolutionMinScale, mediumResolutionMaxScale);

    MainMenuScreenAnimations? DetermineResolutionFromScreen()
    {
        string resolutionClass = ResolutionClassFor(World.Screen.Width, World.Screen.Height);
        // Storing the result makes later starts take the stored branch in ChooseMainMenu instead
        // of measuring again, even if the screen's shape has changed since.
        playerPrefsHandler?.SetChosenResolution(resolutionClass);
        return resolutionClass switch
        {
            High => highResolutionMainMenu,
            Medium => mediumResolutionMainMenu,
            _ => lowResolutionMainMenu,
        };
    }

    /// <summary>
    /// Hides all three copies before showing one, because activeMenu is normally among them and
    /// would be switched off again if it were shown first. Passing null leaves all three hidden.
    /// </summary>
    public void SetActiveMainMenu(MainMenuScreenAnimations? activeMenu)
    {
        ChosenMainMenu = activeMenu;
        highResolutionMainMenu?.Owner.SetIsActive(false);
        mediumResolutionMainMenu?.Owner.SetIsActive(false);
        lowResolutionMainMenu?.Owner.SetIsActive(false);
        activeMenu?.Owner.SetIsActive(true);
    }

    void FindAllReferencesToLevelButtons()
    {
        if (placedMainMenu == null)
        {
            Log.Warning("placedMainMenu is not set.");
            return;
        }
        levelButtonsDictionary.Clear();
        // Inactive objects are included so that buttons hidden inside the menu are registered too.
        foreach (var button in placedMainMenu.Owner.FindAllInChildren<Button>(includeInactive: true))
        {
            if (button.Owner.Tag != LevelButtonTag) continue;
            // Two buttons reporting the same level number share one entry, and the one found later
            // replaces the earlier.
            if (button.Owner.Get<LevelButton>() is { } levelButton) levelButtonsDictionary[levelButton.GetLevelNumber()] = button.Owner;
            else Log.Warning("Cant find levelButtons");
        }
    }

    void ShowInitialPanel()
    {
        bool firstRun = isFirstRun?.Value ?? false;
        logoScreen?.Owner.SetIsActive(firstRun);
        // ChooseMainMenu has already activated the copy, so a first run has to hide it again until
        // EndIntro.
        ChosenMainMenu?.Owner.SetIsActive(!firstRun);
        loadingScreen?.Owner.SetIsActive(false);
        if (!firstRun) return;
        // Stops an intro still in progress, so that two sequences never switch the same screens.
        this.StopSequence(intro);
        intro = this.StartSequence(PlayIntroRoutine());
    }

    /// <summary>
    /// Shows the logo, then the loading screen, each for the length of its own animation. A missing
    /// screen counts as 0 seconds and is passed over: with a logo of 3 seconds and no loading
    /// screen, the menu appears after 3 seconds.
    /// </summary>
    IEnumerator PlayIntroRoutine()
    {
        logoScreenDuration = logoScreen?.ScreenAnimationLength() ?? 0f;
        loadingScreenDuration = loadingScreen?.ScreenAnimationLength() ?? 0f;
        if (logoScreenDuration > 0f) yield return TimedWait.Seconds(logoScreenDuration);
        logoScreen?.Owner.SetIsActive(false);
        if (loadingScreenDuration > 0f)
        {
            loadingScreen?.Owner.SetIsActive(true);
            yield return TimedWait.Seconds(loadingScreenDuration);
        }
        EndIntro();
    }

    protected override void OnFrame()
    {
        // A click, tap or key skips what is left of the logo and the loading screen.
        if (IsIntroRunning && World.Input.AnyPressed) SkipIntro();
    }

    void SkipIntro()
    {
        // Stopping comes first, otherwise the sequence could resume after its wait and bring the
        // loading screen up over the menu.
        this.StopSequence(intro);
        // EndIntro hides only the loading screen, so a skip during the logo must hide the logo
        // itself.
        logoScreen?.Owner.SetIsActive(false);
        EndIntro();
    }

    void EndIntro()
    {
        loadingScreen?.Owner.SetIsActive(false);
        ChosenMainMenu?.Owner.SetIsActive(true);
    }

    void AssignSpritesAndTextToLevelButtons()
    {
        // The smaller count bounds the loop, so levelConfigs[k - 1] stays in range. With 5 buttons
        // and 3 configs, levels 1 to 3 are looked up and the surplus is reported after the loop.
        int count = Math.Min(levelButtonsDictionary.Count, levelConfigs.Count);
        for (int k = 1; k <= count; k++)
        {
            if (!levelButtonsDictionary.TryGetValue(k, out var buttonObject) || buttonObject == null)
            {
                Log.Warning(Format("Level button for level {0} not found in dictionary.", k));
                continue;
            }
            var config = levelConfigs[k - 1];
            if (config == null)
            {
                Log.Warning(Format("LevelConfig for level {0} is missing.", k));
                continue;
            }
            AssignSpriteToButton(buttonObject, config);
            AssignLevelNameToButton(buttonObject, config);
            AssignLevelRequirementToButton(buttonObject);
        }
        if (levelButtonsDictionary.Count > levelConfigs.Count)
            Log.Warning("There are more level buttons than level configurations available.");
    }

    static void AssignSpriteToButton(SceneObject buttonObject, LevelConfig config)
    {
        if (buttonObject.Get<Image>() is { } image) image.Sprite = config.LevelConcept;
        else Log.Warning("Level Button " + buttonObject.Name + " does not have an Image component.");
    }

    static void AssignLevelNameToButton(SceneObject buttonObject, LevelConfig config)
    {
        if (ActiveTextNamed(buttonObject, levelButtonName) is { } text) text.Content = config.LevelName;
        else Log.Warning("Level Button " + buttonObject.Name + " has no text element named '" + levelButtonName + "'.");
    }

    static void AssignLevelRequirementToButton(SceneObject buttonObject)
    {
        // A button without an active requirement label is passed over silently, unlike a missing
        // name label, which is logged.
        if (ActiveTextNamed(buttonObject, levelButtonRequirement) is not { } text) return;
        if (buttonObject.Get<LevelButton>() is { } levelButton)
            text.Content = levelButton.GetLevelRequirement().ToString(CultureInfo.InvariantCulture);
        else Log.Warning("[AssignLevelRequirementToButton] LevelButton component not found on '" + buttonObject.Name + "'.");
    }

    // As seen from the button: the copy itself is hidden while the intro plays and its labels must
    // still be filled; a label switched off inside the button (a hidden lock overlay) is skipped.
    static Text? ActiveTextNamed(SceneObject root, string name) => ActiveBelow.First<Text>(root, t => t.Owner.Name == name);

    void FindDistanceTextObjects()
    {
        levelDistanceTexts.Clear();
        assistedDistanceTexts.Clear();
        if (placedMainMenu == null)
        {
            Log.Warning("ChosenMenu isnt set.");
            return;
        }
        // On a first run the menu is already hidden at this point, so inactive objects must be
        // searched or no text would be found.
        foreach (var text in placedMainMenu.Owner.FindAllInChildren<Text>(includeInactive: true))
            if (text.Owner.Tag == MaxDistanceNumberTag) levelDistanceTexts.Add(text);
            else if (text.Owner.Tag == AssistedDistanceTag) assistedDistanceTexts.Add(text);
        if (levelDistanceTexts.Count == 0)
            Log.Warning("No text element with the tag '" + MaxDistanceNumberTag + "' was found within the chosen main menu.");
    }

    void DisplayBestScoreForEachLevelOnLeaderBoard()
    {
        // Texts carry no level number: the first one found shows level 1, the second level 2.
        // Their order in the menu must therefore follow the levels. A best of 120 reads "120 m",
        // and 0 reads "No Data".
        for (int i = 0; i < levelDistanceTexts.Count; i++)
        {
            int best = playerPrefsHandler?.GetMaxDistanceForLevel(i + 1) ?? 0;
            levelDistanceTexts[i].Content = BestDistanceText(best);
        }
        for (int i = 0; i < assistedDistanceTexts.Count; i++)
        {
            int assisted = playerPrefsHandler?.GetAssistedMaxDistanceForLevel(i + 1) ?? 0;
            assistedDistanceTexts[i].Content = AssistedDistanceText(assisted);
        }
    }

    /// <summary>What the leaderboard shows for a best distance.</summary>
    public static string BestDistanceText(int bestDistance) =>
        bestDistance <= 0 ? NoData : string.Format(CultureInfo.InvariantCulture, "{0} m", bestDistance);

    /// <summary>The mark beside a level's best for its runs below the normal speed; nothing without one.</summary>
    public static string AssistedDistanceText(int bestDistance) =>
        bestDistance <= 0 ? "" : string.Format(CultureInfo.InvariantCulture, "assisted: {0} m", bestDistance);

    /// <summary>
    /// Destroyed or missing buttons are logged and skipped, so one lost button does not keep the
    /// others from being switched.
    /// </summary>
    public void SetLevelButtonsInteractable(bool interactable)
    {
        foreach (var (key, buttonObject) in levelButtonsDictionary)
        {
            if (buttonObject == null || buttonObject.IsDestroyed)
            {
                Log.Warning(Format("Button with key {0} is null. Skipping.", key));
                continue;
            }
            if (buttonObject.Get<Button>() is { } button) button.Interactable = interactable;
            else Log.Warning(Format("Level button object '{0}' with key {1} has no button component.", buttonObject.Name, key));
        }
    }

    /// <summary>The button components of the registered level buttons, in registration order.</summary>
    public List<Button> GetAllLevelButtons()
    {
        // A new list is built on each call, so callers may change it without touching the
        // registered buttons. Destroyed entries and objects without a Button are left out, which
        // can make it shorter than the dictionary.
        var list = new List<Button>();
        foreach (var buttonObject in levelButtonsDictionary.Values)
            if (buttonObject != null && !buttonObject.IsDestroyed && buttonObject.Get<Button>() is { } button) list.Add(button);
        return list;
    }

    public void ApplicationQuit() => World.Quit();

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
