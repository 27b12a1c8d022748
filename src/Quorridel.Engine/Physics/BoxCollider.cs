using System.Numerics;

namespace Quorridel.Engine.Physics;

/// <summary>
/// A rectangle centred on <see cref="Collider.Offset"/> in local units. Also serves where a 3D box
/// trigger is wanted: depth is ignored, only x and y count.
/// </summary>
public sealed class BoxCollider : PathCollider
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    protected override int PathLength => 4;

    protected override ReadOnlySpan<Vector2> LocalPath(Span<Vector2> scratch)
    {
        var h = size * 0.5f;
        scratch[0] = new Vector2(-h.X, -h.Y);
        scratch[1] = new Vector2(h.X, -h.Y);
        scratch[2] = new Vector2(h.X, h.Y);
        scratch[3] = new Vector2(-h.X, h.Y);
        return scratch;
    }
}
