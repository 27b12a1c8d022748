using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>One live particle, in world units; <see cref="Size"/> and <see cref="Color"/> are this frame's.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
