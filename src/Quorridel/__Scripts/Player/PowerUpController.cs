using System.Collections;
using System.Globalization;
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
/// Applies the power-ups of its definition rows: starts each with its HUD countdown, lengthens a running one
/// by what its panel still shows, holds one back while its popup is unread, and undoes the effect when the
/// last running instance of a type ends. What a type does is its row's effect. Its clocks count only while
/// the run plays.
/// </summary>
public sealed class PowerUpController : Component
{
    internal CollectableEventChannel? collectableEventChannel;
    internal PowerUpCollectedEventChannel? powerUpCollectedEventChannel;
    internal GameConfig? gameConfig;
    internal InGameAnimations? inGameAnimations;
    internal PlayerVFXController? playerVFXController;
    internal PlayerDarkLevel? playerDarkLevel;
    PlayerController? playerController;
    /// <summary>The power-ups this controller knows; the game's rows unless a test brings its own.</summary>
    internal IReadOnlyList<PowerUpDefinition> powerUpDefinitions = PowerUpDefinitions.All;

    readonly Dictionary<PowerUpType, TimedSequence> activePowerUpSequences = new();
    readonly Dictionary<PowerUpType, float> activePowerUpDurations = new();
    readonly Dictionary<string, int> activePowerUps = new();
    bool isResetting;

    // "ShownPowerUpTutorials_" and the type's number, made once per type.
    readonly Dictionary<PowerUpType, string> powerUpKeys = new();

    // Member names, made once: the counts are keyed by them.
    static readonly string[] typeNames = Enum.GetNames<PowerUpType>();

    /// <summary>A pickup its effect turned away, such as a slow-down when the run is already at its slowest.</summary>
    public event Action<PowerUpType>? Refused;

    /// <summary>Running instances of a type, by its member name; 0 when idle.</summary>
    public int ActiveCount(PowerUpType type) => activePowerUps.TryGetValue(NameOf(type), out int n) ? n : 0;
    public bool IsActive(PowerUpType type) => ActiveCount(type) > 0;

    static string NameOf(PowerUpType type) => (int)type >= 0 && (int)type < typeNames.Length ? typeNames[(int)type] : type.ToString();

    public PowerUpController()
    {
        foreach (var row in PowerUpDefinitions.All) KeyOf(row.Type);
    }

    // What an effect acts on.
    internal PlayerController? Player => playerController;
    internal GameConfig? Config => gameConfig;
    internal PlayerVFXController? Visuals => playerVFXController;
    internal PlayerDarkLevel? DarkLevel => playerDarkLevel;
    internal PlayerSpeed? Speed => playerController?.Speed;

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
        gameConfig != null && RowOf(type) is { } row ? row.Duration(gameConfig) : 0f;

    PowerUpDefinition? RowOf(PowerUpType type)
    {
        for (int i = 0; i < powerUpDefinitions.Count; i++)
            if (powerUpDefinitions[i].Type == type) return powerUpDefinitions[i];
        return null;
    }

    string KeyOf(PowerUpType type)
    {
        if (!powerUpKeys.TryGetValue(type, out var key))
            powerUpKeys[type] = key = TutorialViewNew.ShownPowerUpTutorialsKey + "_" + ((int)type).ToString(CultureInfo.InvariantCulture);
        return key;
    }

    void HandlePowerUpCollection(PowerUpType type)
    {
        bool shown = RowOf(type) != null && World.Store.GetInt(KeyOf(type), 0) == 1;
        if (shown) ActivateOrExtendPowerUp(type);
        else inGameAnimations?.PauseAllTimers();
    }

    void HandleTutorialClosed(PowerUpType type) => ActivateOrExtendPowerUp(type);

    void OnTutorialClosedContinueTimers() => inGameAnimations?.ResumeAllTimers();

    void ActivateOrExtendPowerUp(PowerUpType type)
    {
        if (RowOf(type) is not { } row) return;
        float duration = GetPowerUpDuration(type);
        if (row.Effect.Refuses?.Invoke(this) == true)
        {
            Refused?.Invoke(type);
            return;
        }
        inGameAnimations?.ActivatePowerUpTimer(row.TimerPanelIndex, duration);
        if (activePowerUps.ContainsKey(NameOf(type)) && activePowerUpDurations.ContainsKey(type)) ExtendPowerUpDuration(row, duration);
        else Activate(row, duration);
    }

    public void ActivatePowerUp(PowerUpType type, float duration)
    {
        if (RowOf(type) is { } row) Activate(row, duration);
    }

    void Activate(PowerUpDefinition row, float duration)
    {
        string name = NameOf(row.Type);
        activePowerUps[name] = activePowerUps.TryGetValue(name, out int n) ? n + 1 : 1;
        activePowerUpDurations[row.Type] = duration;
        activePowerUpSequences[row.Type] = StartRoutine(row, duration);
    }

    void ExtendPowerUpDuration(PowerUpDefinition row, float extra)
    {
        float remaining = inGameAnimations?.ActivePowerUpRemainingTime ?? 0f;
        string name = NameOf(row.Type);
        activePowerUps[name] = activePowerUps.TryGetValue(name, out int n) ? n + 1 : 1;
        if (!activePowerUpDurations.ContainsKey(row.Type)) return;
        float duration = remaining + extra;
        activePowerUpDurations[row.Type] += duration;
        activePowerUpSequences[row.Type] = StartRoutine(row, duration);
    }

    TimedSequence StartRoutine(PowerUpDefinition row, float duration) => this.StartSequence(Routine(row, duration));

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

    IEnumerator Routine(PowerUpDefinition row, float duration)
    {
        var effect = row.Effect;
        int session = playerController?.GameSesionId ?? 0;
        if (effect.LoopSound != null) SoundManager.Instance?.PlayLoopingSound(effect.LoopSound);
        bool applied = effect.Start(this);

        yield return AbilityController.WhileNotPaused(duration, Clock);

        // A routine of an earlier run (left running by an extension) must not touch this one.
        if (isResetting || (playerController?.GameSesionId ?? 0) != session) yield break;
        if (!ValidateAndUpdateActivePowerUps(NameOf(row.Type))) yield break;
        effect.End?.Invoke(this, applied);
        if (effect.LoopSound != null) SoundManager.Instance?.StopLoopingSound(effect.LoopSound);
    }

    /// <summary>
    /// Stops every routine without running its end and forgets every count; the restart undoes the effects.
    /// Loop sounds (the magnet's hum) stop too: left registered, one would come back at the next unpause and
    /// play all run.
    /// </summary>
    public void ResetAllPowerUps()
    {
        isResetting = true;
        StopAll();
        if (SoundManager.Instance is { } sounds)
        {
            for (int i = 0; i < powerUpDefinitions.Count; i++)
                if (powerUpDefinitions[i].Effect.LoopSound is { } loop && sounds.ActiveLoopCount(loop) > 0) sounds.StopLoopingSound(loop);
        }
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
