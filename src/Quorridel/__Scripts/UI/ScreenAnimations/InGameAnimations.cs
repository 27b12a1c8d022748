using System.Numerics;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// The HUD's moving parts: the counter panel, lives and in-run buttons arriving at every run start, the lives
/// lost, the first-run swipe tutorial, and the countdown panels of running power-ups, whose text is the
/// record of the seconds they have left. Each is played by a part of its own: <see cref="HudEntry"/>,
/// <see cref="HudLives"/>, <see cref="PowerUpCountdowns"/> and <see cref="FirstRunSwipeTutorial"/>.
/// </summary>
public sealed partial class InGameAnimations : Component
{
    public const string TimerTextName = "Timer";
    public const string NoOffScreenPositionWarning = "offScreenPositionTransform is not set!";
    public const string NoTimerPanelError = "I didn't find timerPanels.";
    public const string NoElectricalCounterError = "Electrical counter not added in Inspector!";
    public const string TimerTextNotFoundWarning = "TimerText component not found for: ";

    /// <summary>The HUD's layout for one resolution class.</summary>
    public sealed class UIResolutionConfig
    {
        public Vector2 electricalCounterSize;
    }

    internal GameEventChannel? gameEventChannel;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal bool isShortTutorialShown;
    internal SceneObject[] gameButtons = [];
    internal SceneObject? playerVisuals;
    internal RectTransform? electricalCounter;
    internal float counterStartDestination = 480f;
    internal float counterTargetDestination = 600f;
    internal float counterMoveDuration = 3f;
    internal float counterAnimationDelay = 0.5f;
    internal bool isElectricalCounterAnimationOver;
    internal bool isAnimationRunning;
    internal SceneObject[] playerLifeImages = [];
    internal Image[] livesBackground = [];
    internal RectTransform? vfxExplode;
    internal float playerLivesAnimationDuration = 2f;
    // The hit points the lives show once they have filled in: only those the player still has.
    internal IntVariable? currentHp;
    internal float lifeImageStartRotation = -90f;

    internal UIResolutionConfig highResConfig = new();
    internal UIResolutionConfig mediumResConfig = new();
    internal UIResolutionConfig lowResConfig = new();

    CancellationTokenSource? spawnElectricalCounterTokenSource;
    CancellationTokenSource? spawnPlayersLifesTokenSource;
    CancellationTokenSource? spawnGameButtonsTokenSource;

    readonly HudEntry entry;
    internal HudLives Lives { get; }
    readonly PowerUpCountdowns countdowns;
    readonly FirstRunSwipeTutorial tutorial;

    public InGameAnimations()
    {
        entry = new HudEntry(this);
        Lives = new HudLives(this);
        countdowns = new PowerUpCountdowns(this);
        tutorial = new FirstRunSwipeTutorial(this);
    }

    public bool IsElectricalCounterAnimationOver => isElectricalCounterAnimationOver;
    public bool IsAnimationRunning => isAnimationRunning;

    protected override void OnEnabled()
    {
        if (gameEventChannel == null) return;
        gameEventChannel.OnPauseGame += PauseAllTimers;
        gameEventChannel.OnUnpauseGame += ResumeAllTimers;
        gameEventChannel.OnRestartGame += ResetAllTimers;
        gameEventChannel.OnRestartGame += RefillLives;
    }

    protected override void OnDisabled()
    {
        if (gameEventChannel != null)
        {
            gameEventChannel.OnPauseGame -= PauseAllTimers;
            gameEventChannel.OnUnpauseGame -= ResumeAllTimers;
            gameEventChannel.OnRestartGame -= ResetAllTimers;
            gameEventChannel.OnRestartGame -= RefillLives;
        }
        Cancel(ref spawnElectricalCounterTokenSource);
        Cancel(ref spawnPlayersLifesTokenSource);
        Cancel(ref spawnGameButtonsTokenSource);
    }

    protected override void OnFirstFrame()
    {
        countdowns.BuildPanels();
        foreach (var button in gameButtons) button.SetIsActive(false);
        tutorial.StartIfFirstRun();
    }

    public void ApplyUIResolution(UIResolutionConfig config) => electricalCounter?.SetSize(config.electricalCounterSize);
    public void AdjustForHighResolution() => ApplyUIResolution(highResConfig);
    public void AdjustForMediumResolution() => ApplyUIResolution(mediumResConfig);
    public void AdjustForLowResolution() => ApplyUIResolution(lowResConfig);

    /// <summary>The entry animations of a run start: counter panel, lives, buttons.</summary>
    public void PlayScreenAnimations()
    {
        Restart(ref spawnElectricalCounterTokenSource, entry.SpawnElectricalCounter);
        Restart(ref spawnPlayersLifesTokenSource, entry.SpawnPlayerLives);
        Restart(ref spawnGameButtonsTokenSource, entry.SpawnGameButtons);
    }

    static void Restart(ref CancellationTokenSource? source, Func<CancellationToken, AsyncSequence> sequence)
    {
        Cancel(ref source);
        source = new CancellationTokenSource();
        sequence(source.Token).Forget();
    }

    static void Cancel(ref CancellationTokenSource? source)
    {
        source?.Cancel();
        source = null;
    }

    void RefillLives() => Lives.Refill();

    /// <summary>Hides the life image of the given hit points and plays the explosion over it.</summary>
    public void LifeLost(int playerHp) => Lives.Lost(playerHp);
}
