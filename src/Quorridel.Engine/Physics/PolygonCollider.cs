using System.Numerics;

namespace Quorridel.Engine.Physics;

/// <summary>A closed outline of points in local units (convex or not, either winding).</summary>
public sealed class PolygonCollider : PathCollider
{
    Vector2[] points =
    [
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    ];

    /// <summary>The outline; setting it copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set { points = (Vector2[])value.Clone(); ShapeChanged(); }
    }

    public int PointCount => points.Length;

    protected override int PathLength => points.Length;

    protected override ReadOnlySpan<Vector2> LocalPath(Span<Vector2> scratch) => points;
}
