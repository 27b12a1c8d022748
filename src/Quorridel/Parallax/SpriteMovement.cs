/*
 * Lowers the owner's x by speed times the frame's duration, so the drift does not depend on frame
 * rate.
 */
using Quorridel.Engine.Objects;

namespace Brannoch.Parallax;

/// <summary>Drifts its object to the left at a steady speed.</summary>
public sealed class SpriteMovement : Component
{
    internal MovementSpeedType? movementSpeedType;
    internal float speed = 1f;

    public float Speed => speed;

    protected override void OnCreated()
    {
        // Read once, at creation: later changes to the asset do not reach this object.
        if (movementSpeedType != null) speed = movementSpeedType.speed;
    }

    protected override void OnFrame()
    {
        var p = Owner.Position;
        Owner.Position = p with { X = p.X - speed * Clock.Delta };
    }
}
