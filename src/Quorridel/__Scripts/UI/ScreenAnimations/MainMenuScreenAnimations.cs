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
/// appearance, the credits and terms scroll and the how-to-play demo. The level and menu buttons
/// become clickable when the opening (or the unlock scroll after it) is over.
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

    // ---- the stats signs ----
    internal float signMovingAnimationDuration = 1f;
    internal float signMovingDistance = 300f;
    internal List<RectTransform?> statsSigns = new();
    readonly Dictionary<RectTransform, Vector2> signPlaces = new();

    // ---- the menu buttons ----
    internal List<SceneObject?> menuButtons = new();
    internal List<SceneObject?> buttonEffects = new();

    // ---- the first sequence: the window ----
    internal float windowOpeningRotatingDistance = 90f;
    internal float windowOpeningAnimationDelay = 1f;
    internal float windowOpeningAnimationDuration = 10f;
    internal float windowFrameMoveDuration = 5f;
    internal float windowFrameMoveDistance = 900f;
    internal RectTransform? windowFrame;
    internal RectTransform? leftDoor;
    internal RectTransform? rightDoor;

    // ---- the second sequence: title and substation ----
    internal float secondAnimationSequenceDelay = 5f;
    internal float gameTitleStartPosition = -150f;
    internal float gameTitleEndPosition = 400f;
    internal float floatDuration = 1f;
    internal Ease gameTitleMovingAnimationType = Ease.OutBack;
    internal float electricalSubstationStartPosition = -900f;
    internal float electricalSubstationEndPosition = -100f;
    internal float electricalSubstationMovingDuration = 3f;
    internal RectTransform? gameTitle;
    internal Text? gameTitleText;
    internal Text? textComponent1;
    internal Text? textComponent2;
    internal SceneObject? electricityEffect;
    internal RectTransform? electricalSubstation;

    // ---- the third sequence: the level strip ----
    internal float contentMultiplier = 2f;
    internal float contentMovingTime = 5f;
    internal Ease levelSegmentsMovingAnimationType = Ease.OutCubic;
    internal SceneObject? scrollingPanel;
    internal RectTransform? scrollingContent;
    Vector2 contentRestPosition;

    TimedSequence? crowsFadeIn, crowsFlyAway, firstSequence, secondSequence, thirdSequence;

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
        Restart(ref crowsFadeIn, CrowsFadeIn());
        Restart(ref crowsFlyAway, CrowsFlyAway());
        if (IsFirstRun && !isWindowAnimationPlayed) Restart(ref firstSequence, FirstSequence());
        Restart(ref secondSequence, SecondSequence());
        Restart(ref thirdSequence, ThirdSequence());
    }

    void Restart(ref TimedSequence? handle, System.Collections.IEnumerator routine)
    {
        this.StopSequence(handle);
        handle = this.StartSequence(routine);
    }

    bool IsFirstRun => isFirstRun?.Value ?? false;

    // The set-up runs on the first frame after the copy is enabled; everything that moves waits for it,
    // so nothing the opening shows is hidden again by the set-up.
    TimedSequenceWait UntilSetUp() => TimedWait.Until(() => isSetUp);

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
        HideSpentCoins();
        RecordGearPlaces();

        levelButtons = uIManagement?.GetAllLevelButtons() ?? new List<Button>();
        AddSubPanelListeners();
        HideLevelUnlockedEffect();
        isSetUp = true;
        Restart(ref levelUnlock, LevelUnlockAnimation());
        Restart(ref pendingMessages, ShowPendingMessages());
        Restart(ref requirementBadges, RequirementBadges());
    }

    protected override void OnDestroyed() => panelViewManagement?.UnsubscribeOnPanelOpened(HandlePanelOpened);

    bool placesRecorded;

    /// <summary>Records where things rest, hides what appears later and puts the title and substation where this display starts them.</summary>
    void PrepareFirstLook()
    {
        if (!placesRecorded)
        {
            placesRecorded = true;
            coinImages = Images(coinsParent);
            questionImages = Images(questionParent);
            if (goblet != null) gobletRestY = goblet.LocalPosition.Y;
            foreach (var sign in statsSigns) if (sign != null) signPlaces[sign] = sign.AnchoredPosition;
            if (scrollingContent != null) contentRestPosition = scrollingContent.AnchoredPosition;
            RecordDemoPlaces();
        }
        HideEverythingThatAppearsLater();
        if (gameTitle != null) gameTitle.AnchoredPosition = gameTitle.AnchoredPosition with { Y = IsFirstRun ? gameTitleStartPosition : gameTitleEndPosition };
        if (electricalSubstation != null)
            electricalSubstation.AnchoredPosition = electricalSubstation.AnchoredPosition with { Y = IsFirstRun ? electricalSubstationStartPosition : electricalSubstationEndPosition };
    }

    void HideEverythingThatAppearsLater()
    {
        ButtonStatus(false);
        windowFrame?.Owner.SetIsActive(false);
        electricityEffect?.SetIsActive(false);
        scrollingPanel?.SetIsActive(false);
        if (quizButton != null)
        {
            Tween.KillByObject(quizButton.Owner);
            quizButton.Owner.SetIsActive(false);
        }
        foreach (var image in questionImages) image.Owner.SetIsActive(false);
        foreach (var image in coinImages) image.Owner.SetIsActive(false);
        foreach (var effect in buttonEffects) effect?.SetIsActive(false);
        foreach (var sign in statsSigns) sign?.Owner.SetIsActive(false);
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

    /// <summary>The images of a parent and of everything below it, the parent's own first.</summary>
    static List<Image> Images(SceneObject? parent) => parent == null ? new List<Image>() : parent.FindAllInChildren<Image>(includeInactive: true);
}
