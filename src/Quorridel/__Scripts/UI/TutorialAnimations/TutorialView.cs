using System.Numerics;
using Brannoch.Config;
using Brannoch.Data;
using Brannoch.EventChannels;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// A scripted demonstration of one collectable on a small stage: the spark fades in and runs along a line,
/// the collectable pulses and is picked up, and its effect is acted out (a crash at speed, a slow zig-zag
/// past crows, coins drawn in by the magnet, reversed controls ending in a crash, crows scared off by the
/// shield or the electrical shot). Shown and hidden on its view channel; pauses the game while shown.
/// Nothing in the game opens it; the developer option that does picks the demonstration first.
/// The view holds the settings and the state the sequences wait on; the sequences are its parts: the
/// demonstrations (<see cref="DemoScripts"/>), the spark's runs (<see cref="DemoSparkRuns"/>), the crows
/// (<see cref="DemoCrows"/>), the coins and the magnet (<see cref="DemoCoins"/>) and the stage (<see cref="DemoStage"/>).
/// </summary>
public sealed class TutorialView : CollectableTutorialView
{
    public enum TutorialType
    {
        HowToPlay = 0,
        Abilitiy = 1,
        PowerUp = 2,
    }

    public enum PlayerVFX
    {
        None = 0,
        ElectricityShoot = 1,
        Shield = 2,
        Magnet = 3,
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
    }

    /// <summary>Where the spark is put before it fades in.</summary>
    public static readonly Vector3 PlayerSpawnPosition = new(-450f, 150f, 0f);
    /// <summary>Where the avoiding zig-zag starts.</summary>
    public static readonly Vector2 AvoidingStartPosition = new(-180f, 120f);
    /// <summary>Where the waypoint run of the reversed controls starts.</summary>
    public static readonly Vector2 WaypointStartPosition = new(30f, 110f);
    public const string FlyTrigger = "Fly";
    public const string StopFlyTrigger = "StopFly";
    /// <summary>Seconds between the parts of the avoiding layout as they are revealed.</summary>
    public const float RevealInterval = 0.1f;

    // Timings
    internal float playerSpawnDelay = 1f;
    internal float forwardAnimationTimeStandard = 2.5f;
    internal float forwardAnimationTimeFast = 1.5f;
    internal float forwardAnimationTimeSlow = 3.5f;
    internal float zigZagMovementAnimationTime = 1.5f;
    internal float delayBeforePlayerMoves = 1f;
    internal float collectableAnimationPulseTime = 1f;
    internal float collectableEndScale = 1.2f;
    internal int pulseLoopTime = 3;
    internal float delayBetweenCrows = 1f;
    internal float crowMoveTime = 2f;
    internal float crowFlyAwayDelayShield = 4f;
    internal float crowFlyAwayDelayElectricalShoot = 2f;
    internal float coinsMovingAnimationDelay = 2f;
    internal int pingPongLoops = 5;
    internal float moveTimeUpDown = 1f;
    internal float moveAmountUpDown = 30f;
    internal float waitForNextCoinToBeCollected = 1f;
    internal float moveTimeToTarget = 2f;
    internal float rotationSpeed = 180f;
    internal float coinsMovementTime = 1f;
    internal float delayBetweenCollectedCoins = 0.8f;
    internal float backgroundMoveDistance = 500f;
    internal float slowParallaxSpeed = 1f;
    internal float standardParallaxSpeed = 5f;
    internal float fastParallaxSpeed = 10f;
    internal int maxSwitchIndex = 7;
    internal float delayBeforeDeactivateSwitchers = 1f;
    internal float delayBeforeActivateSwitchers = 0.1f;
    internal float travelTimeInSpeedDownMode = 3f;
    internal int magnetPulsingCounter = 5;
    internal int pingPongCounter = 1;
    internal float pulseAnimationDuration = 2f;
    internal float fingerPointerMovingDelay = 3f;
    internal float fingerPointerMovingTime = 2f;
    internal float animationDuration = 2f;
    internal float movementTime = 2f;
    internal float stopPlayerMovementTime = 0.5f;

    // The channels, the saved-data store and the shown kinds come from the base views.

    // The stage
    internal RectTransform? player;
    internal Image? playerImage;
    internal SceneObject? electricityEffect;
    internal SceneObject? movingEffect;
    internal List<RectTransform> forwardPoints = new();
    internal List<RectTransform> avoidingPoints = new();
    internal List<RectTransform> waypoints = new();
    internal SceneObject? crowLine;
    internal List<SceneObject> crowEndPositions = new();
    internal List<SceneObject> coins = new();
    internal SceneObject? coinTarget;
    internal RectTransform? background;
    internal RectTransform? crashCrow;
    internal SceneObject? crowExplosion;
    internal Vector2 speedUpCrashPosition;
    internal Vector2 controlSwitchingCrashPosition;
    internal SceneObject? gameDesignObject;
    internal List<SceneObject?> powerUpCrowsPositions = new();
    internal SceneObject? avoidingCrowsLayout;
    internal SceneObject? controlSwitcherLayout;
    internal RectTransform? fingerPointer;
    internal Vector2 fingerPointerEndPosition;
    internal Curve? fingerPointerCurve;
    internal Image? arrow;
    internal Text? titleText;
    internal Text? descriptionText;
    internal SceneObject? exitButton;
    internal SceneObject? startButton;
    internal SceneObject? electricityShootEffect;
    internal SceneObject? shieldEffect;
    internal SceneObject? magnetEffect;
    /// <summary>The object of each collectable the stage shows, one per row that has a demonstration; given by the builder.</summary>
    internal readonly Dictionary<Collectables, SceneObject?> collectableObjects = new();

    // State
    internal TutorialType tutorialType;
    internal Collectables selectedCollectable;
    internal PlayerVFX selectedVFX;
    internal bool isCollectableCollected;
    internal bool canIMovePlayer;
    internal bool isPlayerCollidedWithCrow;
    internal int currentMoveIndexForward;
    internal int currentMoveIndexAvoiding;
    internal int currentPowerUpCrowsIndex;
    internal int switcherIndex;
    internal float currentPlayerSpeed;
    internal float currentParallaxSpeed;

    internal readonly Dictionary<PlayerVFX, SceneObject?> vfxObjects = new();

    // One source per sequence.
    internal CancellationTokenSource? spawnCancellation;
    internal CancellationTokenSource? forwardCancellation;
    internal CancellationTokenSource? avoidingCancellation;
    internal CancellationTokenSource? demoCancellation;
    internal CancellationTokenSource? crowsCancellation;
    internal CancellationTokenSource? stageCancellation;

    DemoStage? stage;
    DemoSparkRuns? spark;
    DemoCrows? crows;
    DemoCoins? coinsPart;
    DemoScripts? scripts;

    internal DemoStage Stage => stage ??= new DemoStage(this);
    internal DemoSparkRuns Spark => spark ??= new DemoSparkRuns(this);
    internal DemoCrows Crows => crows ??= new DemoCrows(this);
    internal DemoCoins Coins => coinsPart ??= new DemoCoins(this);
    internal DemoScripts Scripts => scripts ??= new DemoScripts(this);

    public TutorialType CurrentTutorialType => tutorialType;
    public Collectables SelectedCollectable => selectedCollectable;
    public PlayerVFX SelectedVFX => selectedVFX;
    public bool IsCollectableCollected => isCollectableCollected;
    public bool CanIMovePlayer => canIMovePlayer;
    public bool IsPlayerCollidedWithCrow => isPlayerCollidedWithCrow;

    public void SetTutorialInfo(TutorialType type, Collectables collectable, PlayerVFX vfx)
    {
        tutorialType = type;
        selectedCollectable = collectable;
        selectedVFX = vfx;
    }

    /// <summary>The demonstration of the popup's <paramref name="collectable"/>, or null when it has none.</summary>
    public static Collectables? DemoOf(TutorialViewNew.Collectables collectable) =>
        collectable != TutorialViewNew.Collectables.None && Enum.IsDefined((Collectables)(int)collectable) ? (Collectables)(int)collectable : null;

    /// <summary>The popup's collectable that <paramref name="collectable"/> demonstrates: the two share their values.</summary>
    public static TutorialViewNew.Collectables PopupCollectableOf(Collectables collectable) => (TutorialViewNew.Collectables)(int)collectable;

    /// <summary>The stage's object of <paramref name="collectable"/>, or null.</summary>
    public SceneObject? CollectableObject(Collectables collectable) => collectableObjects.GetValueOrDefault(collectable);

    protected override void OnFirstFrame()
    {
        vfxObjects[PlayerVFX.None] = null;
        vfxObjects[PlayerVFX.ElectricityShoot] = electricityShootEffect;
        vfxObjects[PlayerVFX.Shield] = shieldEffect;
        vfxObjects[PlayerVFX.Magnet] = magnetEffect;
        collectableObjects[Collectables.None] = null;
        base.OnFirstFrame();
    }

    protected override void ShowView()
    {
        base.ShowView();
        Scripts.StartScreenAnimations();
        gameEventChannel?.RaisePauseGameEvent();
    }

    protected override void HideView()
    {
        base.HideView();
        Stage.Reset();
        CancelAll();
    }

    /// <summary>A fresh source for one sequence, after cancelling the one it replaces; also cancelled when the view is disabled.</summary>
    internal CancellationTokenSource Restart(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source = this.NewCancellationSource();
        return source;
    }

    void CancelAll()
    {
        Cancel(ref spawnCancellation);
        Cancel(ref forwardCancellation);
        Cancel(ref avoidingCancellation);
        Cancel(ref demoCancellation);
        Cancel(ref crowsCancellation);
        Cancel(ref stageCancellation);
    }

    internal static void Cancel(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source = null;
    }

    /// <summary>The token of the stage's own short sequences (pulses, coins, flashes), all stopped by a hide.</summary>
    internal CancellationToken StageToken => (stageCancellation ??= this.NewCancellationSource()).Token;
}
