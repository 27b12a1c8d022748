using System.Collections;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Sequences;

namespace Brannoch.Player;

/// <summary>
/// The player's hit points: a crow costs one unless the player is invincible; a hit or a shield makes
/// the player invincible for a while; at zero the player dies and the death screen is called.
/// </summary>
public sealed class PlayerHealth : Component
{
    internal bool isShiledActivated;
    internal IntVariable? currentHp;
    internal BoolVariable? isPlayerInvincible;
    internal ViewEventChannel? deathMenuViewEventChannel;
    internal AbilityController? abilityController;
    // What the player controller would hand over; set directly while the health stands on its own.
    internal GameConfig? gameConfig;
    internal PlayerEventChannel? playerEventChannel;
    internal AbilityEventChannel? abilityEventChannel;
    TimedSequence? invincibilityFrameSequence;

    public bool IsShiledActivated
    {
        get => isShiledActivated;
        set => isShiledActivated = value;
    }

    /// <summary>True while an invincibility timer counts down.</summary>
    internal bool IsInvincibilityTimerRunning => invincibilityFrameSequence is { IsRunning: true };

    protected override void OnEnabled()
    {
        if (playerEventChannel != null)
        {
            playerEventChannel.OnObstacleHit += TakeDamage;
            playerEventChannel.OnPlayerInitialize += ResetCurrentHp;
        }
        if (abilityEventChannel != null) abilityEventChannel.OnShieldActivated += ActivateShield;
        ResetCurrentHp();
    }

    protected override void OnDisabled()
    {
        if (playerEventChannel != null)
        {
            playerEventChannel.OnObstacleHit -= TakeDamage;
            playerEventChannel.OnPlayerInitialize -= ResetCurrentHp;
        }
        if (abilityEventChannel != null) abilityEventChannel.OnShieldActivated -= ActivateShield;
        if (isPlayerInvincible != null) isPlayerInvincible.Value = false;
        this.StopSequence(invincibilityFrameSequence);
        invincibilityFrameSequence = null;
    }

    public void TakeDamage()
    {
        if (isPlayerInvincible != null && isPlayerInvincible.Value) return;
        SoundManager.Instance?.PlaySound("PlayerHit");
        if (currentHp == null) return;

        currentHp.Value -= 1;
        if (currentHp.Value >= 1)
        {
            StartInvincibilityTimer(gameConfig?.InvincibilityDuration ?? 0f);
            playerEventChannel?.RaisePlayerTakeDamageEvent();
            return;
        }

        currentHp.Value = 0;
        SoundManager.Instance?.ResetAllAudioSources();
        playerEventChannel?.RaisePlayerDieEvent();
        deathMenuViewEventChannel?.RaiseShowViewEvent();
    }

    public void ResetCurrentHp()
    {
        if (currentHp != null) currentHp.Value = gameConfig?.InitialHp ?? 0;
    }

    public void ActivateShield() => StartInvincibilityTimer(gameConfig?.ShieldDuration ?? 0f);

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
        if (SoundManager.Instance is { } sounds && sounds.ActiveLoopCount(ShieldSound) > 0) sounds.StopLoopingSound(ShieldSound);
    }

    const string ShieldSound = "ShieldProtection_Sound";
}
