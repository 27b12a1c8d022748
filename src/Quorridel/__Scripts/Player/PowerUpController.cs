using System.Collections;
using Brannoch.Config;
using Brannoch.Data;
using Brannoch.EventChannels;
using Brannoch.Music;
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>
/// Applies the five power-ups: starts each with its HUD countdown, lengthens a running one by what its panel
/// still shows, holds one back while its popup is unread, and undoes the effect when the last running
/// instance of a type ends. Its clocks count only while the run plays.
/// </summary>
public sealed class PowerUpController : Component
{
    public const string MagnetSound = SoundNames.MagnetCollectorSound;

    internal CollectableEventChannel? collectableEventChannel;
    internal PowerUpCollectedEventChannel? powerUpCollectedEventChannel;
    internal GameConfig? gameConfig;
    internal InGameAnimations? inGameAnimations;
    internal PlayerVFXController? playerVFXController;
    internal PlayerDarkLevel? playerDarkLevel;
    PlayerController? playerController;

    readonly Dictionary<PowerUpType, TimedSequence> activePowerUpSequences = new();
    readonly Dictionary<PowerUpType, float> activePowerUpDurations = new();
    readonly Dictionary<string, int> activePowerUps = new();
    bool isResetting;

    static readonly Dictionary<PowerUpType, string> powerUpKeys = new()
    {
        [PowerUpType.SpeedUp] = "ShownPowerUpTutorials_0",
        [PowerUpType.SlowDown] = "ShownPowerUpTutorials_1",
        [PowerUpType.ControlSwitcher] = "ShownPowerUpTutorials_2",
        [PowerUpType.MagnetCollector] = "ShownPowerUpTutorials_3",
        [PowerUpType.LightEndurance] = "ShownPowerUpTutorials_4",
    };

    // Member names, made once: the counts are keyed by them.
    static readonly string[] typeNames = Enum.GetNames<PowerUpType>();

    /// <summary>A pickup that changed nothing: a slow-down when the run is already at its slowest.</summary>
    public event Action<PowerUpType>? Refused;

    /// <summary>Running instances of a type, by its member name; 0 when idle.</summary>
    public int ActiveCount(PowerUpType type) => activePowerUps.TryGetValue(NameOf(type), out int n) ? n : 0;
    public bool IsActive(PowerUpType type) => ActiveCount(type) > 0;

    static string NameOf(PowerUpType type) => (int)type >= 0 && (int)type < typeNames.Length ? typeNames[(int)type] : type.ToString();

    protected override void OnCreated() => playerController = Get<PlayerController>();

    protected override void OnEnabled()
    {
        if (collectableEventChannel != null) collectableEventChannel.OnPowerUpCollected += HandlePowerUpCollection;
        if (powerUpCollectedEventChannel != null)
        {
            powerUpCollectedEventChannel.OnTutorialViewedAndClosed += HandleTutorialClosed;
            powerUpCollectedEventChannel.OnTutorialViewedAndColsedContinueTimers += OnTutorialClosedContinueTimers;
        }
    }

    protected override void OnDisabled()
    {
        if (collectableEventChannel != null) collectableEventChannel.OnPowerUpCollected -= HandlePowerUpCollection;
        if (powerUpCollectedEventChannel != null)
        {
            powerUpCollectedEventChannel.OnTutorialViewedAndClosed -= HandleTutorialClosed;
            powerUpCollectedEventChannel.OnTutorialViewedAndColsedContinueTimers -= OnTutorialClosedContinueTimers;
        }
        StopAll();
    }

    public static int GetTimerIndexForPowerUp(PowerUpType type) => PowerUpDefinitions.TimerPanelIndexOf(type);

    public float GetPowerUpDuration(PowerUpType type) =>
        gameConfig != null && PowerUpDefinitions.Of(type) is { } row ? row.Duration(gameConfig) : 0f;

    void HandlePowerUpCollection(PowerUpType type)
    {
        bool shown = powerUpKeys.TryGetValue(type, out var key) && World.Store.GetInt(key, 0) == 1;
        if (shown) ActivateOrExtendPowerUp(type);
        else inGameAnimations?.PauseAllTimers();
    }

    void HandleTutorialClosed(PowerUpType type) => ActivateOrExtendPowerUp(type);

    void OnTutorialClosedContinueTimers() => inGameAnimations?.ResumeAllTimers();

    float FollowSpeed => playerController?.CurrentSpeed ?? 0f;

    /// <summary>False when a slow-down is refused: the run is already at its slowest.</summary>
    public bool WouldSlowDown => FollowSpeed - (gameConfig?.SpeedDownFactor ?? 0f) > (gameConfig?.MinPlayerSpeed ?? 0);

    void ActivateOrExtendPowerUp(PowerUpType type)
    {
        float duration = GetPowerUpDuration(type);
        if (type == PowerUpType.SlowDown && !WouldSlowDown)
        {
            Refused?.Invoke(type);
            return;
        }
        int panel = GetTimerIndexForPowerUp(type);
        if (panel >= 0) inGameAnimations?.ActivatePowerUpTimer(panel, duration);
        if (activePowerUps.ContainsKey(NameOf(type)) && activePowerUpDurations.ContainsKey(type)) ExtendPowerUpDuration(type, duration);
        else ActivatePowerUp(type, duration);
    }

    public void ActivatePowerUp(PowerUpType type, float duration)
    {
        if (GetTimerIndexForPowerUp(type) < 0) return;
        string name = NameOf(type);
        activePowerUps[name] = activePowerUps.TryGetValue(name, out int n) ? n + 1 : 1;
        activePowerUpDurations[type] = duration;
        activePowerUpSequences[type] = StartRoutine(type, duration);
    }

    void ExtendPowerUpDuration(PowerUpType type, float extra)
    {
        float remaining = inGameAnimations?.ActivePowerUpRemainingTime ?? 0f;
        string name = NameOf(type);
        activePowerUps[name] = activePowerUps.TryGetValue(name, out int n) ? n + 1 : 1;
        if (!activePowerUpDurations.ContainsKey(type)) return;
        float duration = remaining + extra;
        activePowerUpDurations[type] += duration;
        activePowerUpSequences[type] = StartRoutine(type, duration);
    }

    TimedSequence StartRoutine(PowerUpType type, float duration) => this.StartSequence(Routine(type, duration));

    /// <summary>True when this was the last running instance of the type.</summary>
    bool ValidateAndUpdateActivePowerUps(string name)
    {
        if (activePowerUps.TryGetValue(name, out int count))
        {
            if (count >= 2)
            {
                activePowerUps[name] = count - 1;
                return false;
            }
            if (count == 1)
            {
                activePowerUps.Remove(name);
                return true;
            }
        }
        Log.Info("Power-up '" + name + "' does not exist in activePowerUps.");
        return false;
    }

    IEnumerator Routine(PowerUpType type, float duration)
    {
        var player = playerController;
        var config = gameConfig;
        int session = player?.gameSessionId ?? 0;
        bool applied = false;
        switch (type)
        {
            case PowerUpType.SpeedUp:
                if (player != null && config != null && FollowSpeed + config.SpeedUpFactor < config.MaxPlayerSpeed + config.SpeedUpToleranceFactor)
                {
                    player.SetCurrentPowerSpeedFactor(config.SpeedUpFactor);
                    applied = true;
                }
                break;
            case PowerUpType.SlowDown:
                if (player != null && config != null && WouldSlowDown)
                {
                    player.SetCurrentPowerSpeedFactor(-config.SpeedDownFactor);
                    applied = true;
                }
                break;
            case PowerUpType.ControlSwitcher:
                playerVFXController?.RotatePlayerVisuals();
                player?.InvertControls();
                break;
            case PowerUpType.MagnetCollector:
                SoundManager.Instance?.PlayLoopingSound(MagnetSound);
                player?.EnableMagnetEffect();
                break;
            case PowerUpType.LightEndurance:
                playerDarkLevel?.OnPowerUpCollectedSetLightStrengthToMax();
                break;
        }

        yield return AbilityController.WhileNotPaused(duration, Clock);

        // A routine of an earlier run (left running by an extension) must not touch this one.
        if (isResetting || (player?.gameSessionId ?? 0) != session) yield break;
        bool last = ValidateAndUpdateActivePowerUps(NameOf(type));
        if (!last) yield break;
        switch (type)
        {
            case PowerUpType.SpeedUp:
                if (applied) player?.SetCurrentPowerSpeedFactor(-(config?.SpeedUpFactor ?? 0f));
                break;
            case PowerUpType.SlowDown:
                if (applied) player?.SetCurrentPowerSpeedFactor(config?.SpeedDownFactor ?? 0f);
                break;
            case PowerUpType.ControlSwitcher:
                playerVFXController?.ResetPlayerVisualsRotation();
                player?.ResetControls();
                break;
            case PowerUpType.MagnetCollector:
                player?.DisableMagnetEffect();
                SoundManager.Instance?.StopLoopingSound(MagnetSound);
                break;
        }
    }

    /// <summary>
    /// Stops every routine without running its end and forgets every count; the restart undoes the effects.
    /// The magnet's hum stops too: left registered, it would come back at the next unpause and play all run.
    /// </summary>
    public void ResetAllPowerUps()
    {
        isResetting = true;
        StopAll();
        if (SoundManager.Instance is { } sounds && sounds.ActiveLoopCount(MagnetSound) > 0) sounds.StopLoopingSound(MagnetSound);
        isResetting = false;
    }

    void StopAll()
    {
        foreach (var routine in activePowerUpSequences.Values) routine.Stop();
        activePowerUpSequences.Clear();
        activePowerUpDurations.Clear();
        activePowerUps.Clear();
    }
}
