using System.Numerics;
using Brannoch.Config;
using Brannoch.Core;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// Plays everything that moves on one copy of the main menu: the opening (a window opening, the title
/// floating up and the substation rising on the first display; then the level strip scrolling in and
/// the menu buttons appearing), the crows, the menu buttons' idle loops, queued messages, the scroll
/// to a newly unlocked level and its badge, the coins of a purchase, the quiz button's first
/// appearance, the credits and terms scroll and the how-to-play demo, each played by a part of its own.
/// The level and menu buttons become clickable when the opening (or the unlock scroll after it) is over.
/// </summary>
public sealed partial class MainMenuScreenAnimations : Component
{
    // ---- references ----
    internal BoolVariable? isFirstRun;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal InfoConfig? infoConfig;
    internal GameInfo? gameInfo;
    internal UIManagement? uIManagement;
    internal PanelViewManagement? panelViewManagement;
    ScoreCounter? scoreCounter;

    // ---- state ----
    bool isSetUp;
    internal bool isWindowAnimationPlayed;
    internal bool isSecondAnimationSequenceFinished;
    internal bool isAllAnimationsSequencesFinished;
    internal bool isAllPenndingMessagesShown;
    internal bool isUnlockAnimationNeeded;
    internal bool isExplosionOccurred;
    internal bool areAnimationsRunning;
    List<Button> levelButtons = new();
    internal List<LevelRequirementData> levelRequirementsList = new();

    readonly Dictionary<int, string> levelMessages = new();
    readonly Dictionary<string, string> skinMessages = new(StringComparer.Ordinal);

    /// <summary>Messages waiting to be shown, shared by the three copies for the application run.</summary>
    internal static List<string> PendingMessages => PerApplicationRun<List<string>>.Value;

    /// <summary>True once the level and menu buttons have been made clickable.</summary>
    public bool IsOpeningFinished { get; private set; }
    public bool IsAllPenndingMessagesShown => isAllPenndingMessagesShown;

    // ---- the parts, one job each ----
    readonly MenuOpening opening;
    readonly MenuCrows crowsPart;
    internal MenuIdleLoops IdleLoops { get; }
    readonly MenuMessages messages;
    readonly LevelUnlockScroll unlockScroll;
    readonly RequirementBadges badges;
    internal QuizButtonAppearance QuizButton { get; }
    readonly CreditsAndTermsScroll textScroll;
    readonly HowToPlayDemo demo;
    readonly SpentCoinsBurst spentCoins;

    TimedSequence? crowsFadeIn, crowsFlyAway, firstSequence, secondSequence, thirdSequence;
    TimedSequence? levelUnlock, pendingMessages, requirementBadges;
    bool placesRecorded;
    Vector2 contentRestPosition;

    public MainMenuScreenAnimations()
    {
        opening = new MenuOpening(this);
        crowsPart = new MenuCrows(this);
        IdleLoops = new MenuIdleLoops(this);
        messages = new MenuMessages(this);
        unlockScroll = new LevelUnlockScroll(this);
        badges = new RequirementBadges(this);
        QuizButton = new QuizButtonAppearance(this);
        textScroll = new CreditsAndTermsScroll(this);
        demo = new HowToPlayDemo(this);
        spentCoins = new SpentCoinsBurst(this);
    }

    internal bool IsFirstRun => isFirstRun?.Value ?? false;
    internal ScoreCounter? ScoreCounter => scoreCounter;
    internal IReadOnlyList<Button> LevelButtons => levelButtons;
    /// <summary>Where the level strip rests once it has scrolled in.</summary>
    internal Vector2 ContentRestPosition => contentRestPosition;

    protected override void OnEnabled()
    {
        // The copy is drawn in the frame it is shown, before its first-frame set-up: what appears later
        // is out of sight from the start.
        if (!isSetUp) PrepareFirstLook();
        PlayScreenAnimations();
    }

    /// <summary>Each enabling: crows, then the three opening sequences, each waiting for the set-up.</summary>
    void PlayScreenAnimations()
    {
        IsOpeningFinished = false;
        Restart(ref crowsFadeIn, crowsPart.FadeIn());
        Restart(ref crowsFlyAway, crowsPart.FlyAway());
        if (IsFirstRun && !isWindowAnimationPlayed) Restart(ref firstSequence, opening.FirstSequence());
        Restart(ref secondSequence, opening.SecondSequence());
        Restart(ref thirdSequence, opening.ThirdSequence());
    }

    internal void Restart(ref TimedSequence? handle, System.Collections.IEnumerator routine)
    {
        this.StopSequence(handle);
        handle = this.StartSequence(routine);
    }

    // The set-up runs on the first frame after the copy is enabled; everything that moves waits for it,
    // so nothing the opening shows is hidden again by the set-up.
    internal TimedSequenceWait UntilSetUp() => TimedWait.Until(() => isSetUp);

    protected override void OnFirstFrame() => SetUp();

    void SetUp()
    {
        PrepareFirstLook();
        WriteTitleAndPresenter();
        scoreCounter = Owner.Get<ScoreCounter>();
        if (gameInfo != null)
        {
            if (creditsText != null) creditsText.Content = gameInfo.GetCreditsText();
            if (termsText != null) termsText.Content = gameInfo.GetTermsAndPrivacyText();
        }
        if (!IsFirstRun) isSecondAnimationSequenceFinished = true;
        // The rest runs on every display, the first included (see the closing note of the issue).
        panelViewManagement?.SubscribeOnPanelOpened(HandlePanelOpened);
        spentCoins.HideCoins();
        IdleLoops.RecordGearPlaces();

        levelButtons = uIManagement?.GetAllLevelButtons() ?? new List<Button>();
        AddSubPanelListeners();
        unlockScroll.HideEffect();
        isSetUp = true;
        Restart(ref levelUnlock, unlockScroll.Play());
        Restart(ref pendingMessages, messages.ShowPending());
        Restart(ref requirementBadges, badges.Play());
    }

    protected override void OnDestroyed() => panelViewManagement?.UnsubscribeOnPanelOpened(HandlePanelOpened);

    /// <summary>Records where things rest, hides what appears later and puts the title and substation where this display starts them.</summary>
    void PrepareFirstLook()
    {
        if (!placesRecorded)
        {
            placesRecorded = true;
            IdleLoops.RecordPlaces();
            opening.RecordSignPlaces();
            if (scrollingContent != null) contentRestPosition = scrollingContent.AnchoredPosition;
            demo.RecordPlaces();
        }
        HideEverythingThatAppearsLater();
        if (gameTitle != null) gameTitle.AnchoredPosition = gameTitle.AnchoredPosition with { Y = IsFirstRun ? gameTitleStartPosition : gameTitleEndPosition };
        if (electricalSubstation != null)
            electricalSubstation.AnchoredPosition = electricalSubstation.AnchoredPosition with { Y = IsFirstRun ? electricalSubstationStartPosition : electricalSubstationEndPosition };
    }

    void HideEverythingThatAppearsLater()
    {
        opening.ButtonStatus(false);
        windowFrame?.Owner.SetIsActive(false);
        electricityEffect?.SetIsActive(false);
        scrollingPanel?.SetIsActive(false);
        if (quizButton != null)
        {
            Tween.KillByObject(quizButton.Owner);
            quizButton.Owner.SetIsActive(false);
        }
        foreach (var image in IdleLoops.QuestionImages) image.Owner.SetIsActive(false);
        foreach (var image in IdleLoops.CoinImages) image.Owner.SetIsActive(false);
        foreach (var effect in buttonEffects) effect?.SetIsActive(false);
        foreach (var sign in statsSigns) sign?.Owner.SetIsActive(false);
    }

    internal void MakeButtonsClickable()
    {
        uIManagement?.SetLevelButtonsInteractable(true);
        panelViewManagement?.SetMainMenuButtonsInteractable(true);
        IsOpeningFinished = true;
    }

    void WriteTitleAndPresenter()
    {
        if (infoConfig == null) return;
        if (gameTitleText != null) gameTitleText.Content = infoConfig.GameTitle;
        SplitAndAssign(infoConfig.DeveloperName + " presents");
    }

    /// <summary>The presenter line in two halves, the first taking the longer one.</summary>
    internal void SplitAndAssign(string line)
    {
        int first = (line.Length + 1) / 2;
        if (textComponent1 != null) textComponent1.Content = line[..first];
        else Log.Error("TextComponent1 nije postavljen!");
        if (textComponent2 != null) textComponent2.Content = line[first..];
        else Log.Error("TextComponent2 nije postavljen!");
    }

    public void AddLevelMessage(int levelNumber, string message)
    {
        if (!levelMessages.TryAdd(levelNumber, message)) return;
        PendingMessages.Add(message);
    }

    public void AddSkinMessage(string skinKey, string message)
    {
        if (!skinMessages.TryAdd(skinKey, message)) return;
        PendingMessages.Add(message);
    }

    /// <summary>The coins of a purchase burst out of the coin sign and shrink away.</summary>
    public void AnimateSpentCoins() => spentCoins.Play();

    public void ActivateExplosionVFX()
    {
        if (quizButtonExplosionVFX == null) return;
        quizButtonExplosionVFX.SetIsActive(false);
        quizButtonExplosionVFX.SetIsActive(true);
    }

    void AddSubPanelListeners()
    {
        creditsButton?.Clicked.AddListener(OpenCreditsPanel);
        creditsExitButton?.Clicked.AddListener(CloseCreditsPanel);
        termsButton?.Clicked.AddListener(OpenTermsPanel);
        termsExitButton?.Clicked.AddListener(CloseTermsPanel);
        tutorialButton?.Clicked.AddListener(OpenTutorialPanel);
        tutorialExitButton?.Clicked.AddListener(CloseTutorialPanel);
    }

    // The panel manager slides the panels in and out and (de)activates them at the end of the slide;
    // these only start and stop what moves inside them.
    public void OpenCreditsPanel() => HandlePanelOpened(panelViewManagement?.CreditsPanel);
    public void OpenTermsPanel() => HandlePanelOpened(panelViewManagement?.TermsPanel);
    public void OpenTutorialPanel() => HandlePanelOpened(panelViewManagement?.TutorialPanel);
    public void CloseCreditsPanel() => textScroll.Rewind(creditsText, creditsTextBoxStartPosition, panelViewManagement?.CreditsPanel);
    public void CloseTermsPanel() => textScroll.Rewind(termsText, termsTextBoxStartPosition, panelViewManagement?.TermsPanel);
    public void CloseTutorialPanel() => demo.Stop();

    public void HandlePanelOpened(SceneObject? panel)
    {
        if (panel == null || panelViewManagement == null) return;
        if (panel == panelViewManagement.CreditsPanel) textScroll.Scroll(creditsText, creditsTextBoxStartPosition, creditsTextBoxEndPosition);
        else if (panel == panelViewManagement.TermsPanel) textScroll.Scroll(termsText, termsTextBoxStartPosition, termsTextBoxEndPosition);
        else if (panel == panelViewManagement.TutorialPanel) demo.Start();
    }
}
