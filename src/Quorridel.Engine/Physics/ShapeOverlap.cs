/*
 * Decides whether two colliders meet, using the world centres, radii and points cached at their
 * last refresh, so callers must refresh both first. Test picks the routine by the two shapes.
 * Circles compare distances, while a path is checked for containment before its edges, since one
 * shape may lie wholly inside the other.
 */
using System.Numerics;

namespace Quorridel.Engine.Physics;

/// <summary>Exact overlap of two world shapes whose bounds already overlap. Touching edges count.</summary>
internal static class ShapeOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        if (a is CircleCollider ca)
        {
            return b is CircleCollider cb
                ? CircleCircle(ca.WorldCenter, ca.WorldRadius, cb.WorldCenter, cb.WorldRadius)
                : CirclePath(ca.WorldCenter, ca.WorldRadius, ((PathCollider)b).CachedWorldPoints);
        }
        var pa = ((PathCollider)a).CachedWorldPoints;
        return b is CircleCollider cb2
            ? CirclePath(cb2.WorldCenter, cb2.WorldRadius, pa)
            : PathPath(pa, ((PathCollider)b).CachedWorldPoints);
    }

    static bool CircleCircle(Vector2 c1, float r1, Vector2 c2, float r2)
    {
        float r = r1 + r2;
        return Vector2.DistanceSquared(c1, c2) <= r * r;
    }

    static bool CirclePath(Vector2 c, float r, ReadOnlySpan<Vector2> path)
    {
        if (path.Length == 0) return false;
        // A circle of radius 1 centred in a 10 by 10 square is 5 from each edge, so the loop below
        // alone would miss it.
        if (Contains(path, c)) return true;
        float r2 = r * r;
        for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            if (DistanceSquaredToSegment(c, path[j], path[i]) <= r2) return true;
        return false;
    }

    static bool PathPath(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 0 || b.Length == 0) return false;
        // One inside the other, or their outlines cross.
        if (Contains(b, a[0]) || Contains(a, b[0])) return true;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        return false;
    }

    /// <summary>Even-odd rule, so concave outlines work.</summary>
    static bool Contains(ReadOnlySpan<Vector2> path, Vector2 p)
    {
        if (path.Length < 3) return false;
        bool inside = false;
        for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
        {
            var pi = path[i];
            var pj = path[j];
            // An edge counts only when its ends lie on different sides of p's height, which also
            // keeps the divisor from being zero. For the square (0, 0) to (2, 2) and p (1, 1), the
            // right edge, crossed at x = 2, flips inside; the left, at x = 0, does not.
            if ((pi.Y > p.Y) != (pj.Y > p.Y) && p.X < (pj.X - pi.X) * (p.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
                inside = !inside;
        }
        return inside;
    }

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Repeated points give a zero-length segment; t = 0 then measures to that point instead of
        // dividing by zero.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q1, q2, p1), d2 = Cross(q1, q2, p2), d3 = Cross(p1, p2, q1), d4 = Cross(p1, p2, q2);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // A zero cross product only puts the point on the segment's infinite line, so OnSegment
        // must still check that it falls between the ends.
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
