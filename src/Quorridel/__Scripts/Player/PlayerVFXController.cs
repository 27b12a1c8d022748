/*
 * Switches the player's visual effects on request: the trail, the half-turn of inverted controls,
 * and the clear-path, shield and magnet objects. The clear-path flash starts from the ability
 * channel's event and ends by its own timed sequence, while the shield and magnet stay as their
 * callers last set them. Enabling the component hides all three effect objects.
 */
using System.Collections;
using System.Numerics;
using Brannoch.EventChannels;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>The player's trail, the upside-down look of inverted controls, and the three effect objects.</summary>
public sealed class PlayerVFXController : Component
{
    internal AbilityEventChannel? abilityEventChannel;
    internal TrailRenderer? playerTrail;
    internal SceneObject? clearPathVfx;
    internal SceneObject? shieldVfx;
    internal SceneObject? magnetCollectorVfx;
    internal SpriteRenderer? playerSprite;
    internal float defaultVfxDuration = 1f;

    /// <summary>
    /// Half a turn about the X axis keeps X and negates Y: the point (1, 1, 0) lands on (1, -1, 0).
    /// </summary>
    static readonly Quaternion UpsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    protected override void OnEnabled()
    {
        if (abilityEventChannel != null) abilityEventChannel.OnClearPathActivated += EnableClearPathVfx;
        clearPathVfx?.SetIsActive(false);
        shieldVfx?.SetIsActive(false);
        magnetCollectorVfx?.SetIsActive(false);
    }

    protected override void OnDisabled()
    {
        if (abilityEventChannel != null) abilityEventChannel.OnClearPathActivated -= EnableClearPathVfx;
    }

    public void EnablePlayerTrail(bool on)
    {
        if (playerTrail == null) return;
        playerTrail.Emitting = on;
        // Cleared on both switches, so no old trail points linger after off or join up with new
        // ones after on.
        playerTrail.Clear();
    }

    /// <summary>
    /// Sets the rotation instead of adding to it, so a second call leaves the visuals upside down.
    /// </summary>
    public void RotatePlayerVisuals() => Owner.Rotation = UpsideDown;

    public void ResetPlayerVisualsRotation() => Owner.Rotation = Quaternion.Identity;

    public void EnableClearPathVfx()
    {
        if (clearPathVfx == null) return;
        this.StartSequence(FlashClearPath(clearPathVfx));
    }

    // Each flash ends on its own clock: a second flash within the second is cut short by the first.
    static IEnumerator FlashClearPath(SceneObject vfx)
    {
        vfx.SetIsActive(true);
        yield return TimedWait.Seconds(1f);
        vfx.SetIsActive(false);
    }

    public void SetShieldVFXStatus(bool on) => shieldVfx?.SetIsActive(on);

    public void SetMagnetVFXStatus(bool on) => magnetCollectorVfx?.SetIsActive(on);
}
