using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Cameras;

/// <summary>
/// Keeps its object at the target's position plus <see cref="FollowOffset"/>, gliding with a critically
/// damped spring so that a target that moves in steps still gives a smooth picture.
/// </summary>
public class FollowCamera : Component
{
    public SceneObject? Target;
    /// <summary>Seconds the glide needs to close most of a gap; 0 follows rigidly.</summary>
    public float smoothTime = 0.12f;
    public Vector3 FollowOffset;

    Vector3 velocity;

    protected override void OnLateFrame()
    {
        if (Target == null || Target.IsDestroyed) return;
        var desired = Target.Position + FollowOffset;
        float dt = Clock.Delta;
        if (smoothTime <= 0f || dt <= 0f)
        {
            if (smoothTime <= 0f) Owner.Position = desired;
            return;
        }
        Owner.Position = SmoothDamp(Owner.Position, desired, ref velocity, smoothTime, dt);
    }

    /// <summary>Puts the camera at a position and rotation at once, with no glide.</summary>
    public void ForcePosition(Vector3 position, Quaternion rotation)
    {
        Owner.Position = position;
        Owner.Rotation = rotation;
        velocity = Vector3.Zero;
    }

    static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
