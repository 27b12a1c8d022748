/*
 * Holds the tunable values and scene references that the rest of the class reads while it plays
 * the menu; there are only fields and constants here. Scene references may be null and several
 * lists may hold null entries, so code that uses them has to check first. Assign them before the
 * component is first enabled: PrepareFirstLook then records rest positions and hides what appears
 * later, and SetUp fills texts and adds button listeners on the first frame. Positions are
 * anchored interface coordinates and durations are in seconds.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

// What the builders set: the timings, distances and easings of every animation, and the scene objects they move.
public sealed partial class MainMenuScreenAnimations
{
    // ---- the stats signs ----
    internal float signMovingAnimationDuration = 1f;
    internal float signMovingDistance = 300f;
    /// <summary>
    /// HideEverythingThatAppearsLater skips null entries and switches off the owner of each
    /// remaining sign.
    /// </summary>
    internal List<RectTransform?> statsSigns = new();

    // ---- the menu buttons ----
    internal List<SceneObject?> menuButtons = new();
    internal List<SceneObject?> buttonEffects = new();
    internal float buttonAppearDuration = 0.45f;

    // ---- the first sequence: the window ----
    internal float windowOpeningRotatingDistance = 90f;
    internal float windowOpeningAnimationDelay = 1f;
    internal float windowOpeningAnimationDuration = 10f;
    internal float windowFrameMoveDuration = 5f;
    internal float windowFrameMoveDistance = 900f;
    /// <summary>
    /// Its owner is switched off by PrepareFirstLook, so the frame stays out of sight until a
    /// sequence activates it.
    /// </summary>
    internal RectTransform? windowFrame;
    internal RectTransform? leftDoor;
    internal RectTransform? rightDoor;

    // ---- the second sequence: title and substation ----
    internal float secondAnimationSequenceDelay = 5f;
    internal float gameTitleStartPosition = -150f;
    /// <summary>
    /// On a first run PrepareFirstLook sets the title's Y to the start value, -150; on other runs
    /// it sets 400 directly, so the title already stands where the float would end.
    /// </summary>
    internal float gameTitleEndPosition = 400f;
    internal float floatDuration = 1f;
    /// <summary>
    /// OutBack runs past its target and then settles, so a title moved to 400 with it rises
    /// slightly higher first.
    /// </summary>
    internal Ease gameTitleMovingAnimationType = Ease.OutBack;
    internal float electricalSubstationStartPosition = -900f;
    /// <summary>
    /// Chosen by IsFirstRun like the title's: Y is -900 before the rise on a first run and -100
    /// otherwise.
    /// </summary>
    internal float electricalSubstationEndPosition = -100f;
    internal float electricalSubstationMovingDuration = 3f;
    internal RectTransform? gameTitle;
    internal Text? gameTitleText;
    /// <summary>
    /// Takes the first part of the presenter line from SplitAndAssign, including the extra
    /// character when the length is odd: 15 characters give 8 here and 7 in textComponent2.
    /// </summary>
    internal Text? textComponent1;
    internal Text? textComponent2;
    internal SceneObject? electricityEffect;
    internal RectTransform? electricalSubstation;

    // ---- the third sequence: the level strip ----
    internal float contentMultiplier = 2f;
    internal float contentMovingTime = 5f;
    internal Ease levelSegmentsMovingAnimationType = Ease.OutCubic;
    internal SceneObject? scrollingPanel;
    /// <summary>
    /// Its anchored position is recorded once, before anything scrolls, as the place the strip
    /// returns to. When it is null the unlock skips the scroll but still shows its effect and frees
    /// the buttons.
    /// </summary>
    internal RectTransform? scrollingContent;

    // ---- the crows ----
    public const string IdleTrigger = "Idle";
    public const string IdleIndexParameter = "IdleIndex";
    public const string ExitIdleTrigger = "ExitIdle";
    public const string FlyTrigger = "Fly";

    internal float crowsFadeInDelay = 1f;
    internal float crowsFadeInDuration = 3f;
    internal float crowFlyAwaySpeed = 5f;
    internal float crowFlyAwayDistance = 10f;
    internal float delayBeforeCrowsGoAway = 1f;
    /// <summary>Crows drawn by a sprite renderer or an interface image.</summary>
    internal List<SceneObject?> crows = new();
    internal List<string> idleAnimations = new();
    /// <summary>Seconds after the last crow has left before they fly back to their perches; 0 keeps them away.</summary>
    internal float crowsComeBackAfter;
    /// <summary>Seconds the crows stay on their perches after coming back, before they leave again.</summary>
    internal float crowsStayFor = 12f;

    // ---- shop ----
    internal int startCoinSize = 10;
    internal int endCoinSize = 30;
    internal float shopAnimationInterval = 5f;
    internal float delayBetweenCoins = 0.2f;
    internal RectTransform? shopImage;
    internal SceneObject? coinsParent;

    // ---- settings ----
    internal float rotationSpeed1 = 1f;
    internal float rotationSpeed2 = -1f;
    internal float settingsAnimationInterval = 5f;
    internal RectTransform? bigGear;
    internal RectTransform? smallGear;

    // ---- leaderboard ----
    internal float gobletScaleDuration = 1f;
    internal float gobletAnimationInterval = 5f;
    internal float gobletMoveDistance = 25f;
    internal float rotationAngle = 30f;
    internal float gobletShakeDuration = 0.5f;
    internal float startGobletScale = 0.8f;
    internal float endGobletScale = 1f;
    internal SceneObject? goblet;
    internal Image? throne;
    internal float starsFallingDistance = 50f;
    internal float starsFallingDuration = 3f;
    internal float starsAnimationInterval = 5f;
    internal List<Image?> stars = new();

    // ---- exit ----
    internal float exitAnimationInterval = 5f;
    internal float arrowMoveDistance = 100f;
    internal float arrowAnimationDuration = 1f;
    internal SceneObject? exitArrow;

    // ---- quiz ----
    internal int startQuestionSize = 10;
    internal int endQuestionSize = 30;
    internal float quizAnimationInterval = 5f;
    internal float delayBetweenQuestions = 0.2f;
    internal SceneObject? questionParent;

    // ---- credits and terms ----
    internal float animationDuration = 1f;
    internal float creditsTextBoxStartPosition = -635f;
    /// <summary>
    /// HandlePanelOpened passes both ends to the scroll, from -635 to 1372, a run of 2007 units;
    /// closing the panel rewinds to the start value only. A longer text may need a larger end value
    /// to pass completely.
    /// </summary>
    internal float creditsTextBoxEndPosition = 1372f;
    internal float termsTextBoxStartPosition = -646f;
    /// <summary>
    /// Runs from -646 to 2010, which is 2656 units, or 649 more than the credits.
    /// </summary>
    internal float termsTextBoxEndPosition = 2010f;
    internal Text? creditsText;
    internal Text? termsText;
    /// <summary>
    /// Each button is optional. AddSubPanelListeners attaches the handlers during SetUp, so a
    /// button assigned after the first frame gets none.
    /// </summary>
    internal Button? creditsButton, creditsExitButton, termsButton, termsExitButton, tutorialButton, tutorialExitButton;

    // ---- how-to-play demo ----
    internal float backgroundMovingSpeed = 1f;
    internal float backgroundTargetPosition = -600f;
    internal float swipeSpeed = 0.35f;
    internal float firstSwipeDelay = 1.5f;
    internal float secondSwipeDelay = 1.5f;
    internal float thirdSwipeDelay = 1.5f;
    internal float fourthSwipeDelay = 1.5f;
    internal float delayInSwipeBetweenFingerAndPlayer = 0.15f;
    internal float tutorialCoinDisableDelay = 1.2f;
    internal float delayBetweenEachTutorialCoin = 0.5f;
    internal float delayBeforeFirstMessage = 0.5f;
    internal float textDisplayDuration = 2f;
    internal Vector2 swipeFingerInitialPosition;
    internal Vector2 playerInitialPosition;
    internal RectTransform? demoBackground;
    internal RectTransform? demoPlayer;
    internal RectTransform? swipeFinger;
    internal List<SceneObject?> demoCoins = new();
    internal List<SceneObject?> demoMessages = new();

    // ---- spent coins ----
    internal float explosionRadiusX = 10f;
    internal float explosionRadiusY = 10f;
    internal float coinStartScale = 1f;
    internal float coinEndScale = 0.5f;
    internal float delayBetweenSpentCoins = 0.2f;
    internal float coinAnimationDuration = 2f;
    internal Curve? flyPathCurve;
    internal SceneObject? coinParent;
    internal List<SceneObject?> coins = new();

    /// <summary>How long each queued message stays before the next.</summary>
    internal const float PendingMessageSeconds = 3f;

    // ---- level unlock ----
    internal Vector2 level02Position = new(550f, 0f);
    internal Vector2 level03Position = new(-550f, 0f);
    /// <summary>
    /// Each target is the strip's own position, not the level's: a smaller X shifts the strip left
    /// and brings later levels into view. The steps are 1100 units from level 2 to 3 and 1092 from
    /// 3 to 4.
    /// </summary>
    internal Vector2 level04Position = new(-1642f, 0f);
    /// <summary>
    /// Used for the scroll to the level and again for the optional return.
    /// </summary>
    internal float scrollingContentMovingDuration = 2f;
    internal SceneObject? levelUnlockedVFX;

    // ---- requirement badges ----
    internal float xpRequirementObjectAnimationDuration = 2.5f;
    /// <summary>
    /// The size the badge shrinks back to. It is not applied before growing, so a badge laid out at
    /// another size starts from that size and ends at this one.
    /// </summary>
    internal Vector2 xpRequirementObjectStartSize = new(40f, 40f);
    internal Vector2 xpRequirementObjectEndSize = new(100f, 100f);

    // ---- quiz button ----
    internal float qiuzButtonSpawnDelay = 5f;
    internal float quizButtonStartPositionY = 250f;
    /// <summary>
    /// Also written directly, without a drop, once the first appearance has been saved as played.
    /// </summary>
    internal float quizButtonEndPositionY = -200f;
    internal float quizButtonMovingDuration = 2f;
    internal Ease quizButtonAnimationType = Ease.OutBounce;
    internal RectTransform? quizButton;
    internal SceneObject? quizButtonExplosionVFX;

    /// <summary>Seconds the strip rests on a newly unlocked level before easing back; negative: it stays.</summary>
    internal float unlockScrollReturnDelay = -1f;
}
