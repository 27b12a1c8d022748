using System.Numerics;

namespace Quorridel.Engine.Physics;

/// <summary>
/// A circle around <see cref="Collider.Offset"/>. Its world radius is <see cref="Radius"/> times the larger
/// of the object's world x and y scale.
/// </summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Circle;

    internal Vector2 WorldCenter;
    internal float WorldRadius;

    internal override Bounds2D UpdateWorldShape(in Matrix4x4 m)
    {
        WorldCenter = ToWorld(Offset, m);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        WorldRadius = MathF.Abs(radius) * MathF.Max(sx, sy);
        return new Bounds2D(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, WorldCenter.X + WorldRadius, WorldCenter.Y + WorldRadius);
    }
}
