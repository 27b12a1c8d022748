using System.Numerics;

namespace Quorridel.Engine.Physics;

/// <summary>A collider whose world shape is a closed path of points.</summary>
public abstract class PathCollider : Collider
{
    Vector2[] worldPoints = [];

    internal sealed override ShapeKind Kind => ShapeKind.Path;

    /// <summary>The shape's corners in world units, as of the last physics step or bounds query.</summary>
    public ReadOnlySpan<Vector2> WorldPoints
    {
        get { RefreshWorldShape(); return worldPoints; }
    }

    internal ReadOnlySpan<Vector2> CachedWorldPoints => worldPoints;

    protected abstract ReadOnlySpan<Vector2> LocalPath(Span<Vector2> scratch);
    protected abstract int PathLength { get; }

    internal sealed override Bounds2D UpdateWorldShape(in Matrix4x4 m)
    {
        int n = PathLength;
        if (worldPoints.Length != n) worldPoints = new Vector2[n];
        var local = LocalPath(worldPoints);
        var offset = Offset;
        for (int i = 0; i < n; i++) worldPoints[i] = ToWorld(local[i] + offset, m);
        return Bounds2D.FromPoints(worldPoints);
    }
}
