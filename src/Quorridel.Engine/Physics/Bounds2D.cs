/*
 * Holds the rectangle that stands in for a collider's world shape in the cheap first test, so that
 * the exact shape test runs only for pairs whose rectangles overlap. Neither the constructor nor
 * FromCenterSize orders the edges, so a negative size gives a min above its max.
 */
using System.Numerics;

namespace Quorridel.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units (x to the right, y up).</summary>
public readonly record struct Bounds2D(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// A point at the origin, not a neutral start for growing: encapsulating (5, 5) gives (0, 0) to
    /// (5, 5).
    /// </summary>
    public static readonly Bounds2D Empty = new(0, 0, 0, 0);

    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, center.X + size.X * 0.5f, center.Y + size.Y * 0.5f);

    public static Bounds2D FromPoints(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return Empty;
        float minX = points[0].X, maxX = minX, minY = points[0].Y, maxY = minY;
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            // Min and max start from the same point, so a value below the min cannot also exceed
            // the max and one test per point can be skipped.
            if (p.X < minX) minX = p.X; else if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y; else if (p.Y > maxY) maxY = p.Y;
        }
        return new Bounds2D(minX, minY, maxX, maxY);
    }

    public Vector2 Min => new(MinX, MinY);
    public Vector2 Max => new(MaxX, MaxY);
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public Vector2 Size => new(MaxX - MinX, MaxY - MinY);
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;

    public bool Overlaps(in Bounds2D other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    public Bounds2D Encapsulate(Vector2 p) =>
        new(MathF.Min(MinX, p.X), MathF.Min(MinY, p.Y), MathF.Max(MaxX, p.X), MathF.Max(MaxY, p.Y));

    public override string ToString() =>
        FormattableString.Invariant($"Bounds2D(min ({MinX:F3}, {MinY:F3}), max ({MaxX:F3}, {MaxY:F3}))");
}
