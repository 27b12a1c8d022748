using System.Collections;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Data;
using Brannoch.EventChannels;
using Brannoch.Music;
using Brannoch.UI;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>
/// The abilities the player stores for later: a pickup adds one (at most one of each kind), its button spends
/// it. The clear path scares the crows of the player's lane on the segment under it; the shield makes the
/// player invincible for a while with its bubble and a looping hum.
/// </summary>
public sealed class AbilityController : Component
{
    static readonly string ClearPathSound = AbilityDefinitions.Of(AbilityType.ClearPath)!.UseSound;
    static readonly string ShieldSound = AbilityDefinitions.Of(AbilityType.Shield)!.UseSound;

    internal CollectableEventChannel? collectableEventChannel;
    internal AbilityCollectedEventChannel? abilityCollectedEventChannel;
    internal AbilityCollection? abilityCollection;
    internal AbilityEventChannel? abilityEventChannel;
    internal GameEventChannel? gameEventChannel;
    internal PlayerEventChannel? playerEventChannel;
    internal GameConfig? gameConfig;
    internal InGameAnimations? inGameAnimations;
    internal PlayerHealth? playerHealth;
    internal AbilityButtons? abilityButtons;
    PlayerController? playerController;
    // Running shields, so a restart can end them: a shield must not carry into the next run.
    readonly List<TimedSequence> shieldSequences = new();

    static readonly Dictionary<AbilityType, string> abilityKeys = new()
    {
        [AbilityType.Shield] = "ShownAbilityTutorials_0",
        [AbilityType.ClearPath] = "ShownAbilityTutorials_1",
    };

    /// <summary>Shield sequences still running.</summary>
    public int RunningShieldCount
    {
        get
        {
            shieldSequences.RemoveAll(static s => !s.IsRunning);
            return shieldSequences.Count;
        }
    }

    protected override void OnCreated() => playerController = Get<PlayerController>();

    protected override void OnEnabled()
    {
        if (collectableEventChannel != null) collectableEventChannel.OnAbilityCollected += OnAbilityCollected;
        if (abilityEventChannel != null) abilityEventChannel.OnAbilityRequested += OnAbilityRequested;
        if (playerEventChannel != null) playerEventChannel.OnPlayerDie += ClearAvailableAbilities;
        if (gameEventChannel != null)
        {
            gameEventChannel.OnRestartGame += ClearAvailableAbilities;
            gameEventChannel.OnRestartGame += DisableAbilityButtons;
            gameEventChannel.OnRestartGame += EndShields;
        }
        if (abilityCollectedEventChannel != null) abilityCollectedEventChannel.OnTutorialViewedAndColsedContinueTimers += OnTutorialClosedContinueTimers;
    }

    protected override void OnDisabled()
    {
        if (collectableEventChannel != null) collectableEventChannel.OnAbilityCollected -= OnAbilityCollected;
        if (abilityEventChannel != null) abilityEventChannel.OnAbilityRequested -= OnAbilityRequested;
        if (playerEventChannel != null) playerEventChannel.OnPlayerDie -= ClearAvailableAbilities;
        if (gameEventChannel != null)
        {
            gameEventChannel.OnRestartGame -= ClearAvailableAbilities;
            gameEventChannel.OnRestartGame -= DisableAbilityButtons;
            gameEventChannel.OnRestartGame -= EndShields;
        }
        if (abilityCollectedEventChannel != null) abilityCollectedEventChannel.OnTutorialViewedAndColsedContinueTimers -= OnTutorialClosedContinueTimers;
        ClearAvailableAbilities();
    }

    public bool IsTutorialShownForAbility(AbilityType type) =>
        abilityKeys.TryGetValue(type, out var key) && World.Store.GetInt(key, 0) == 1;

    void OnAbilityCollected(AbilityType type)
    {
        abilityCollection?.Add(type);
        if (!IsTutorialShownForAbility(type)) inGameAnimations?.PauseAllTimers();
    }

    void OnAbilityRequested(AbilityType type)
    {
        if (abilityCollection == null || !abilityCollection.Contains(type)) return;
        abilityCollection.Remove(type);
        if (type == AbilityType.ClearPath) ActivateClearPath();
        else if (type == AbilityType.Shield) ActivateShield();
    }

    void OnTutorialClosedContinueTimers() => inGameAnimations?.ResumeAllTimers();

    public void ActivateClearPath()
    {
        abilityEventChannel?.RaiseClearPathActivatedEvent();
        SoundManager.Instance?.PlaySound(ClearPathSound);
    }

    public void ActivateShield()
    {
        abilityEventChannel?.RaiseShieldActivatedEvent();
        shieldSequences.RemoveAll(static s => !s.IsRunning);
        shieldSequences.Add(this.StartSequence(Shield(gameConfig?.ShieldDuration ?? 0f)));
    }

    IEnumerator Shield(float duration)
    {
        SoundManager.Instance?.PlayLoopingSound(ShieldSound);
        playerController?.EnableShieldEffect();
        if (playerHealth != null) playerHealth.IsShiledActivated = true;
        yield return WaitForSecondsWhileNotPaused(duration);
        playerController?.DisableShieldEffect();
        if (playerHealth != null) playerHealth.IsShiledActivated = false;
        StopShieldSound();
    }

    /// <summary>Ends every running shield at once: bubble off, flag cleared, hum stopped.</summary>
    void EndShields()
    {
        bool any = false;
        foreach (var s in shieldSequences)
        {
            any |= s.IsRunning;
            s.Stop();
        }
        shieldSequences.Clear();
        if (!any) return;
        playerController?.DisableShieldEffect();
        if (playerHealth != null) playerHealth.IsShiledActivated = false;
        StopShieldSound();
    }

    static void StopShieldSound()
    {
        if (SoundManager.Instance is { } sounds && sounds.ActiveLoopCount(ShieldSound) > 0) sounds.StopLoopingSound(ShieldSound);
    }

    public void ClearAvailableAbilities() => abilityCollection?.Clear();

    void DisableAbilityButtons() => abilityButtons?.DisableAbilityButtons();

    /// <summary>
    /// Yield it from a timed sequence: ends once <paramref name="duration"/> seconds of frame time have
    /// passed while the run loop was playing; paused frames, and frames without a run loop, do not count.
    /// </summary>
    public IEnumerator WaitForSecondsWhileNotPaused(float duration) => WhileNotPaused(duration, Clock);

    /// <summary>The same wait for callers that have no controller at hand.</summary>
    internal static IEnumerator WhileNotPaused(float duration, Clock clock)
    {
        float timer = duration;
        while (timer > 0f)
        {
            if (GameManager.Instance is { IsPlaying: true }) timer -= clock.Delta;
            yield return null;
        }
    }
}
