using System.Collections;
using System.Numerics;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The HUD's moving parts: the counter panel, lives and in-run buttons arriving at every run start, the lives
/// lost, the first-run swipe tutorial, and the countdown panels of running power-ups, whose text is the
/// record of the seconds they have left.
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
        BuildTimerPanels();
        foreach (var button in gameButtons) button.SetIsActive(false);
        StartShortTutorialIfFirstRun();
    }

    public void ApplyUIResolution(UIResolutionConfig config) => electricalCounter?.SetSize(config.electricalCounterSize);
    public void AdjustForHighResolution() => ApplyUIResolution(highResConfig);
    public void AdjustForMediumResolution() => ApplyUIResolution(mediumResConfig);
    public void AdjustForLowResolution() => ApplyUIResolution(lowResConfig);

    /// <summary>The entry animations of a run start: counter panel, lives, buttons.</summary>
    public void PlayScreenAnimations()
    {
        Restart(ref spawnElectricalCounterTokenSource, SpawnElectricalCounter);
        Restart(ref spawnPlayersLifesTokenSource, SpawnPlayerLives);
        Restart(ref spawnGameButtonsTokenSource, SpawnGameButtons);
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

    async AsyncSequence SpawnElectricalCounter(CancellationToken token)
    {
        if (electricalCounter == null)
        {
            Log.Error(NoElectricalCounterError);
            isAnimationRunning = false;
            return;
        }
        var counter = electricalCounter;
        counter.AnchoredPosition = new Vector2(counter.AnchoredPosition.X, counterStartDestination);
        await AsyncWait.Seconds(counterAnimationDelay, token);
        isAnimationRunning = true;
        var move = counter.Owner.TweenLocalPositionY(counterTargetDestination, counterMoveDuration).WithEase(Ease.Linear);
        await move.UntilStopped(token);
        if (!move.IsComplete) return;
        isElectricalCounterAnimationOver = true;
        isAnimationRunning = false;
    }

    async AsyncSequence SpawnPlayerLives(CancellationToken token)
    {
        foreach (var life in playerLifeImages)
        {
            life.LocalScale = Vector3.Zero;
            life.LocalEulerAngles = new Vector3(0f, 0f, lifeImageStartRotation);
            life.SetIsActive(false);
        }
        await AsyncWait.Until(() => isElectricalCounterAnimationOver, token);
        foreach (var background in livesBackground)
        {
            background.FillAmount = 0f;
            Tween.Value(background, 0f, 1f, playerLivesAnimationDuration)
                .WithEase(Ease.OutQuad)
                .OnUpdated(v => background.FillAmount = v)
                .OnCompleted(ShowRemainingLives);
        }
    }

    void ShowRemainingLives() => ShowLives(currentHp?.Value ?? playerLifeImages.Length);

    // A retry's new run has one life per image: the lost ones pop back at once instead of showing the last
    // run's losses until the new run initialises behind the transition.
    void RefillLives()
    {
        if (vfxExplode != null && vfxExplode.Owner.IsActive) vfxExplode.Owner.SetIsActive(false);
        ShowLives(playerLifeImages.Length);
    }

    /// <summary>Pops in each of the first <paramref name="count"/> life images that is not shown; shown ones stay as they are.</summary>
    void ShowLives(int count)
    {
        for (int i = 0; i < playerLifeImages.Length && i < count; i++)
        {
            var life = playerLifeImages[i];
            if (life.IsActive) continue;
            life.LocalScale = Vector3.Zero;
            life.LocalEulerAngles = new Vector3(0f, 0f, lifeImageStartRotation);
            life.SetIsActive(true);
            life.TweenScale(Vector3.One, playerLivesAnimationDuration).WithEase(Ease.OutBack);
            life.TweenRotationZ(0f, playerLivesAnimationDuration).WithEase(Ease.OutQuad);
        }
    }

    async AsyncSequence SpawnGameButtons(CancellationToken token)
    {
        await AsyncWait.Until(() => isElectricalCounterAnimationOver, token);
        foreach (var button in gameButtons) button.SetIsActive(true);
    }

    /// <summary>Hides the life image of the given hit points and plays the explosion over it.</summary>
    public void LifeLost(int playerHp)
    {
        if (vfxExplode != null && vfxExplode.Owner.IsActive) vfxExplode.Owner.SetIsActive(false);
        if (playerLifeImages.Length == 0 || playerHp < 0 || playerHp >= playerLifeImages.Length) return;
        var life = playerLifeImages[playerHp];
        if (vfxExplode != null)
        {
            vfxExplode.Owner.Position = life.Position;
            vfxExplode.Owner.SetIsActive(true);
        }
        life.SetIsActive(false);
    }
}
