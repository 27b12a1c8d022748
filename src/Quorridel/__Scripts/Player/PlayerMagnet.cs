using System.Numerics;
using Brannoch.Collectibles;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Brannoch.Player;

/// <summary>
/// The coin magnet's trigger: a child circle, off until the magnet power-up switches it on. The player is
/// one contact body, so a coin touching any of its colliders, the magnet's included, is pulled in.
/// </summary>
public sealed class PlayerMagnet : Component
{
    public const string MagnetColliderName = "MagnetCollider";
    public const string MagnetAlreadyDisabledWarning = "MagnetEffect is already disabled.";

    CircleCollider? magnetCollider;
    bool isMagnetCollectorActive;

    public CircleCollider? Collider => magnetCollider;
    public bool IsActive => isMagnetCollectorActive;

    protected override void OnCreated()
    {
        if (Get<ContactBody>() == null) Owner.Add<ContactBody>();
        var magnet = new SceneObject(MagnetColliderName, Owner) { LocalPosition = Vector3.Zero };
        magnetCollider = magnet.Add<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
        });
    }

    protected override void OnContactEnter(Collider own, Collider other)
    {
        if (other.Owner.Get<Coin>() is { } coin) coin.AttractToPlayer(Owner).Forget();
    }

    /// <summary>On, with a world radius of the tuned magnet radius whatever the player's scale.</summary>
    public void Enable()
    {
        var player = Get<PlayerController>();
        if (magnetCollider != null)
        {
            magnetCollider.Enabled = true;
            float scaleX = Owner.WorldScale.X;
            float radius = player?.GameConfig?.MagnetCollectorRadius ?? 0f;
            magnetCollider.Radius = scaleX != 0f ? radius / scaleX : radius;
        }
        player?.playerVFXController?.SetMagnetVFXStatus(true);
        isMagnetCollectorActive = true;
    }

    public void Disable()
    {
        if (magnetCollider == null || !magnetCollider.Enabled)
        {
            Log.Warning(MagnetAlreadyDisabledWarning);
            return;
        }
        magnetCollider.Enabled = false;
        Get<PlayerController>()?.playerVFXController?.SetMagnetVFXStatus(false);
        isMagnetCollectorActive = false;
    }

    /// <summary>A restart switches a running magnet off.</summary>
    public void DisableIfOn()
    {
        if (magnetCollider != null && magnetCollider.Enabled) Disable();
    }

    /// <summary>An unpause shows a running magnet again.</summary>
    public void RestoreAfterPause()
    {
        if (isMagnetCollectorActive) Enable();
    }
}
