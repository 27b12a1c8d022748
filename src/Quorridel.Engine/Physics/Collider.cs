using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Physics;

/// <summary>
/// Base of the 2D trigger shapes. A shape is given in its object's local space (plus <see cref="Offset"/>)
/// and follows the object's world matrix: position, rotation about z and scale; z is ignored.
/// An enabled collider on an active object takes part in contacts; a pair of colliders on different
/// objects, at least one of them a trigger, reports enter and exit to every component of both objects.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger = true;

    Vector2 offset;
    int shapeVersion;

    // Run-time state of the physics world. Copies carry stale values; registration resets them.
    internal int Slot = -1;
    internal int Id;
    internal Bounds2D WorldBounds;
    Matrix4x4 cachedMatrix;
    int cachedVersion = -1;

    /// <summary>Shift of the shape's centre in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    internal abstract ShapeKind Kind { get; }

    /// <summary>World-space axis-aligned bounds of the shape as it stands now.</summary>
    public Bounds2D Bounds
    {
        get { RefreshWorldShape(); return WorldBounds; }
    }

    /// <summary>Whether this collider and <paramref name="other"/> have an ongoing contact.</summary>
    public bool IsTouching(Collider other) => IsAlive && World.Physics.IsTouching(this, other);

    /// <summary>Whether the two shapes overlap where their objects stand now, contact or not.</summary>
    public bool Overlaps(Collider other)
    {
        RefreshWorldShape();
        other.RefreshWorldShape();
        return WorldBounds.Overlaps(other.WorldBounds) && ShapeOverlap.Test(this, other);
    }

    protected void ShapeChanged() => shapeVersion++;

    internal void ForceShapeRefresh() => cachedVersion = -1;

    internal void RefreshWorldShape()
    {
        var m = Owner.WorldMatrix;
        if (cachedVersion == shapeVersion && m == cachedMatrix) return;
        cachedMatrix = m;
        cachedVersion = shapeVersion;
        WorldBounds = UpdateWorldShape(m);
    }

    /// <summary>Recomputes the world-space shape from the object's world matrix and returns its bounds.</summary>
    internal abstract Bounds2D UpdateWorldShape(in Matrix4x4 m);

    internal static Vector2 ToWorld(Vector2 local, in Matrix4x4 m) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    protected sealed override void OnEnabled() => World.Physics.Register(this);
    protected sealed override void OnDisabled() => World.Physics.Unregister(this);
}
