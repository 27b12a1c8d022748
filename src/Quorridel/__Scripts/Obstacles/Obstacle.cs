using System.Numerics;
using Brannoch.EventChannels;
using Brannoch.Music;
using Brannoch.Player;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.Obstacles;

/// <summary>
/// A crow perched on a lane. Touched by the player it explodes, announces the hit and flies off; it stays
/// away until its segment switches its objects on again.
/// </summary>
public class Obstacle : Component
{
    internal PlayerEventChannel? playerEventChannel;
    internal ParticleEffect? destroyVfx;
    internal CrowAnimator? crowAnimator;
    internal float destinationX = 10f;
    internal float destinationY = 10f;
    internal float crowFlightDuration = 3f;
    internal Vector3 initialPosition;
    Collider? thisCollider;
    Tween<Vector3>? flight;
    bool hasFlown; // since the last reset

    /// <summary>True from take-off until the crow is back in place.</summary>
    public bool IsFlying => flight is { IsPlaying: true };

    protected override void OnCreated()
    {
        thisCollider = Get<Collider>();
        if (thisCollider != null) thisCollider.IsTrigger = true;
    }

    protected override void OnContactEnter(Collider own, Collider other)
    {
        if (other.Owner.Get<PlayerHealth>() == null) return;
        SoundManager.Instance?.PlaySound(SoundNames.CrowSound01);
        playerEventChannel?.NoteObstacleHit(Owner.Position, World.Clock.FrameCount);
        playerEventChannel?.RaiseObstacleHitEvent();
        destroyVfx?.Play();
        RemoveObstacle();
    }

    /// <summary>Sends the crow off its line; a crow without an animator stays where it is.</summary>
    public virtual void RemoveObstacle()
    {
        if (crowAnimator == null) return;
        crowAnimator.PlayFlyAnimation();
        FlyAway();
    }

    void FlyAway()
    {
        hasFlown = true;
        initialPosition = Owner.Position;
        var destination = new Vector3(initialPosition.X + destinationX, initialPosition.Y + destinationY, initialPosition.Z);
        // Kept and played again: pooled crows are hit again and again.
        flight = flight?.PlayAgain(destination) ?? Owner.TweenPosition(destination, crowFlightDuration)
            .WithEase(Ease.InOutQuad)
            .OnCompleted(Land);
    }

    void Land()
    {
        Owner.Position = initialPosition;
        Owner.SetIsActive(false);
    }

    /// <summary>Ends a flight early and puts the crow back where it took off.</summary>
    public void ResetPosition()
    {
        if (!hasFlown) return;
        hasFlown = false;
        flight?.Kill();
        Owner.Position = initialPosition;
    }
}
