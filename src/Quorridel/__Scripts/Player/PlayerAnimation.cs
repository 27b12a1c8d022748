/*
 * Animates the player's sprite in response to the player's event channel, which it reaches through
 * the controller found among its parents. Lane changes raise the animator's jump trigger, and
 * damage starts a sequence that varies the sprite's alpha for as long as the shared invincibility
 * variable is true. A flag marks the running flash: it blocks a second one and tells the
 * sequence's cleanup whether the colour is still its to restore.
 */
using System.Collections;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>The player's visuals: a jump on every lane change and a flash while invincible after a hit.</summary>
public sealed class PlayerAnimation : Component
{
    public static readonly string JumpTrigger = "JumpTrigger";

    internal BoolVariable? isPlayerInvincible;
    /// <summary>
    /// Multiplies the clock time fed to PingPong, whose cycle is 2 long: at 5 one fade up and down
    /// takes 0.4 s.
    /// </summary>
    internal float invincibilityFlashSpeed = 5f;
    internal float minInvincibilityAlpha = 0.3f;
    internal float maxInvincibilityAlpha = 1f;
    SpriteRenderer? spriteRenderer;
    Animator? animator;
    PlayerController? playerController;
    bool isFlashing;
    internal float remainingFlashTime;
    TimedSequence? invincibilityFlashSequence;

    internal bool IsFlashing => isFlashing;
    internal float CurrentAlpha => spriteRenderer?.Color.A ?? 1f;

    /// <summary>
    /// Null when no controller was found above this object; nothing is subscribed then.
    /// </summary>
    PlayerEventChannel? PlayerEvents => playerController?.PlayerEventChannel;

    protected override void OnCreated()
    {
        spriteRenderer = Get<SpriteRenderer>();
        animator = Get<Animator>();
        playerController = Owner.FindInParents<PlayerController>();
    }

    protected override void OnEnabled()
    {
        if (PlayerEvents == null) return;
        PlayerEvents.OnPlayerMoveUp += PlayJumpAnimation;
        PlayerEvents.OnPlayerMoveDown += PlayJumpAnimation;
        PlayerEvents.OnPlayerTakeDamage += PlayDamageAnimation;
        PlayerEvents.OnPlayerDie += PlayDeathAnimation;
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents != null)
        {
            PlayerEvents.OnPlayerMoveUp -= PlayJumpAnimation;
            PlayerEvents.OnPlayerMoveDown -= PlayJumpAnimation;
            PlayerEvents.OnPlayerTakeDamage -= PlayDamageAnimation;
            PlayerEvents.OnPlayerDie -= PlayDeathAnimation;
        }
        if (invincibilityFlashSequence is not { IsRunning: true }) return;
        // Stopped before the flash could restore its colour: keep the colour as it is, fully visible.
        var flash = invincibilityFlashSequence;
        invincibilityFlashSequence = null;
        // Cleared before Stop, so that the finally block of InvincibilityFlash, if stopping runs
        // it, does not put the old colour back over the current one.
        isFlashing = false;
        if (spriteRenderer != null) spriteRenderer.Color = spriteRenderer.Color with { A = maxInvincibilityAlpha };
        flash.Stop();
    }

    public void PlayJumpAnimation() => animator?.RaiseTrigger(JumpTrigger);

    public void PlayDamageAnimation()
    {
        // A hit during a flash needs no new one, since the running loop lasts until the
        // invincibility variable turns false.
        if (isFlashing) return;
        invincibilityFlashSequence = this.StartSequence(InvincibilityFlash());
    }

    public void PlayDeathAnimation() { }

    /// <summary>
    /// The variable is checked once a frame, so whoever clears it ends the flash. If it is already
    /// false at the first check, the loop is skipped and the alpha goes straight to the maximum.
    /// </summary>
    IEnumerator InvincibilityFlash()
    {
        isFlashing = true;
        // The tint is remembered from before the flash; the alpha is replaced, and ends at the
        // maximum whatever it was before.
        var original = spriteRenderer?.Color ?? Color.White;
        try
        {
            while (isPlayerInvincible != null && isPlayerInvincible.Value)
            {
                if (spriteRenderer != null) spriteRenderer.Color = original with { A = FlashAlpha() };
                yield return TimedWait.NextFrame;
            }
        }
        finally
        {
            if (isFlashing)
            {
                if (spriteRenderer != null) spriteRenderer.Color = original with { A = maxInvincibilityAlpha };
                isFlashing = false;
            }
        }
    }

    float FlashAlpha()
    {
        // Reduced motion: a steady half-light instead of the flicker.
        if (Brannoch.Config.PlayerOptions.ReducedMotion) return (minInvincibilityAlpha + maxInvincibilityAlpha) / 2f;
        // At 0.3 s and speed 5 the input is 1.5, which gives p = 0.5 and, between 0.3 and 1, an
        // alpha of 0.65.
        float p = Math.Clamp(PingPong((float)Clock.Time * invincibilityFlashSpeed, 1f), 0f, 1f);
        return minInvincibilityAlpha + p * (maxInvincibilityAlpha - minInvincibilityAlpha);
    }

    // Rises from 0 to length and falls back to 0 every 2 × length.
    static float PingPong(float t, float length)
    {
        float period = 2f * length;
        // The remainder of t within one period; Floor keeps it at 0 or above for a negative t too.
        // With t = 1.5 and length 1 it is 1.5, and the result is 1 - 0.5 = 0.5. The length must
        // not be 0.
        float r = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(r - length);
    }
}
