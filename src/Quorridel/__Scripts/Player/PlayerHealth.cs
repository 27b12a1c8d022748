using System.Collections;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>
/// The player's hit points: a crow costs one unless the player is invincible; a hit or a shield makes
/// the player invincible for a while; at zero the player dies and the death screen is called.
/// </summary>
public sealed class PlayerHealth : Component
{
    bool isShiledActivated;
    internal IntVariable? currentHp;
    internal BoolVariable? isPlayerInvincible;
    internal ViewEventChannel? deathMenuViewEventChannel;
    internal AbilityController? abilityController;
    internal PlayerVFXController? playerVFXController;
    PlayerController? playerController;
    TimedSequence? invincibilityFrameSequence;

    public bool IsShiledActivated
    {
        get => isShiledActivated;
        set => isShiledActivated = value;
    }

    /// <summary>True while an invincibility timer counts down.</summary>
    /// <summary>The hit points left, as the scene's variable.</summary>
    public IntVariable? CurrentHp => currentHp;
    public BoolVariable? IsPlayerInvincible => isPlayerInvincible;

    public bool IsInvincibilityTimerRunning => invincibilityFrameSequence is { IsRunning: true };

    // The tuning and the channels come through the player controller of the same object.
    GameConfig? Config => playerController?.GameConfig;
    PlayerEventChannel? PlayerEvents => playerController?.PlayerEventChannel;
    AbilityEventChannel? AbilityEvents => playerController?.AbilityEventChannel;

    protected override void OnCreated() => playerController = Get<PlayerController>();

    protected override void OnEnabled()
    {
        if (PlayerEvents != null)
        {
            PlayerEvents.OnObstacleHit += TakeDamage;
            PlayerEvents.OnPlayerInitialize += ResetCurrentHp;
        }
        if (AbilityEvents != null) AbilityEvents.OnShieldActivated += ActivateShield;
        ResetCurrentHp();
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents != null)
        {
            PlayerEvents.OnObstacleHit -= TakeDamage;
            PlayerEvents.OnPlayerInitialize -= ResetCurrentHp;
        }
        if (AbilityEvents != null) AbilityEvents.OnShieldActivated -= ActivateShield;
        if (isPlayerInvincible != null) isPlayerInvincible.Value = false;
        this.StopSequence(invincibilityFrameSequence);
        invincibilityFrameSequence = null;
    }

    public void TakeDamage()
    {
        // The dead are past harm: a second crow in the step that killed would die again, banking the run
        // twice and replaying the death screen over itself.
        if (currentHp != null && currentHp.Value <= 0) return;
        if (isPlayerInvincible != null && isPlayerInvincible.Value) return;
        SoundManager.Instance?.PlaySound(SoundNames.PlayerHit);
        if (currentHp == null) return;

        currentHp.Value -= 1;
        if (currentHp.Value >= 1)
        {
            StartInvincibilityTimer(Config?.InvincibilityDuration ?? 0f);
            PlayerEvents?.RaisePlayerTakeDamageEvent();
            return;
        }

        currentHp.Value = 0;
        SoundManager.Instance?.ResetAllAudioSources();
        PlayerEvents?.RaisePlayerDieEvent();
        deathMenuViewEventChannel?.RaiseShowViewEvent();
    }

    public void ResetCurrentHp()
    {
        if (currentHp != null) currentHp.Value = Config?.InitialHp ?? 0;
    }

    public void ActivateShield() => StartInvincibilityTimer(Config?.ShieldDuration ?? 0f);

    /// <summary>Restarts invincibility for the full <paramref name="duration"/>; a running timer is not extended.</summary>
    public void StartInvincibilityTimer(float duration)
    {
        this.StopSequence(invincibilityFrameSequence);
        invincibilityFrameSequence = this.StartSequence(InvincibilityFrames(duration));
    }

    IEnumerator InvincibilityFrames(float duration)
    {
        if (isPlayerInvincible != null) isPlayerInvincible.Value = true;
        yield return abilityController != null
            ? abilityController.WaitForSecondsWhileNotPaused(duration)
            : AbilityController.WhileNotPaused(duration, Clock);
        if (isPlayerInvincible != null) isPlayerInvincible.Value = false;
    }

    /// <summary>Stops the shield's looping sound if it plays.</summary>
    public void StopAbilitySounds()
    {
        const string shield = SoundNames.ShieldProtectionSound;
        if (SoundManager.Instance is { } sounds && sounds.ActiveLoopCount(shield) > 0) sounds.StopLoopingSound(shield);
    }
}
