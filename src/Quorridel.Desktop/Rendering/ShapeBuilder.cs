using System.Numerics;
using Quorridel.Engine.Interface;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Triangles for an image: a rectangle (optionally with rounded corners) cut to its fill, with an optional
/// fringe outside its edge that fades to clear, so edges look smooth without multisampling. Points are in the
/// image's own units, (0, 0) bottom left to (width, height) top right. Fills follow <see cref="FillGeometry"/>:
/// radial sweeps are measured as if the rect were square. Buffers are reused: no allocation once warm.
/// </summary>
public sealed class ShapeBuilder
{
    Vector2[] outline = new Vector2[64];
    int outlineCount;
    Vector2[] clipped = new Vector2[64];
    Vector2[] polygon = new Vector2[72];
    int polygonCount;
    ShapeVertex[] triangles = new ShapeVertex[192];
    int triangleCount;
    int coreTriangles;

    /// <summary>Three vertices per triangle: the shape first (<see cref="CoreTriangleCount"/> of them, counter-clockwise), then the fringe.</summary>
    public ReadOnlySpan<ShapeVertex> Triangles => new(triangles, 0, triangleCount * 3);
    public int TriangleCount => triangleCount;
    public int CoreTriangleCount => coreTriangles;

    /// <param name="fringe">Width of the fading edge in the image's units (about one screen pixel); 0 for none.</param>
    public void Build(float width, float height, float cornerRadius, FillMethod method, FillOrigin origin, bool clockwise,
        float amount, float fringe = 0f)
    {
        triangleCount = 0;
        coreTriangles = 0;
        polygonCount = 0;
        if (method == FillMethod.None) amount = 1f;
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (width <= 0f || height <= 0f || amount <= 0f) return;
        BuildOutline(width, height, cornerRadius, fringe > 0f ? fringe : 1f);

        switch (method)
        {
            case FillMethod.Horizontal when amount < 1f:
                if (origin == FillOrigin.Right) Clip(new Vector2(-1, 0), -(width * (1f - amount)));
                else Clip(new Vector2(1, 0), width * amount);
                FanFromFirst();
                break;
            case FillMethod.Vertical when amount < 1f:
                if (origin == FillOrigin.Top) Clip(new Vector2(0, -1), -(height * (1f - amount)));
                else Clip(new Vector2(0, 1), height * amount);
                FanFromFirst();
                break;
            case FillMethod.Radial90 when amount < 1f:
                ToUnitSquare(width, height);
                Radial90(origin, clockwise, amount);
                FromUnitSquare(width, height);
                break;
            case FillMethod.Radial360 when amount < 1f:
                ToUnitSquare(width, height);
                Radial360(origin, clockwise, amount);
                FromUnitSquare(width, height);
                break;
            default:
                FanFromFirst();
                break;
        }
        coreTriangles = triangleCount;
        if (fringe > 0f) Fringe(fringe);
    }

    // Radial sweeps run on the outline squeezed into the unit square; the result is stretched back.
    void ToUnitSquare(float w, float h)
    {
        var toUnit = new Vector2(1f / w, 1f / h);
        for (int i = 0; i < outlineCount; i++) outline[i] *= toUnit;
    }

    void FromUnitSquare(float w, float h)
    {
        var back = new Vector2(w, h);
        for (int i = 0; i < triangleCount * 3; i++) triangles[i] = triangles[i] with { Position = triangles[i].Position * back };
        for (int i = 0; i < polygonCount; i++) polygon[i] *= back;
    }

    /// <summary>A strip just outside the polygon's edge, opaque inside and clear outside.</summary>
    void Fringe(float width)
    {
        int n = polygonCount;
        if (n < 3) return;
        Vector2 prevOuter = default, firstOuter = default;
        for (int i = 0; i <= n; i++)
        {
            int k = i % n;
            var p = polygon[k];
            var a = polygon[(k + n - 1) % n];
            var b = polygon[(k + 1) % n];
            var n1 = EdgeNormal(a, p);
            var n2 = EdgeNormal(p, b);
            var normal = n1 + n2;
            float len = normal.Length();
            normal = len > 1e-5f ? normal / len : n1;
            // Keep the fringe its width along both edges at a corner, within reason at sharp ones.
            float cos = Vector2.Dot(normal, n1);
            var outer = p + normal * (width / MathF.Max(cos, 0.35f));
            if (i == 0) firstOuter = outer;
            else
            {
                var q = polygon[(k + n - 1) % n];
                var qOuter = prevOuter;
                Triangle(new ShapeVertex(q, 1f), new ShapeVertex(p, 1f), new ShapeVertex(outer, 0f));
                Triangle(new ShapeVertex(q, 1f), new ShapeVertex(outer, 0f), new ShapeVertex(qOuter, 0f));
            }
            prevOuter = i == n ? firstOuter : outer;
        }
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len = e.Length();
        return len > 1e-6f ? new Vector2(e.Y, -e.X) / len : Vector2.Zero;
    }

    /// <param name="pixel">One screen pixel in the image's units: corners get as many steps as keep them round to the eye.</param>
    void BuildOutline(float w, float h, float radius, float pixel)
    {
        outlineCount = 0;
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (r < 0.5f)
        {
            Add(new Vector2(0, 0)); Add(new Vector2(w, 0)); Add(new Vector2(w, h)); Add(new Vector2(0, h));
            return;
        }
        int steps = CornerSteps(r / pixel);
        Corner(new Vector2(w - r, r), r, -90f, steps);
        Corner(new Vector2(w - r, h - r), r, 0f, steps);
        Corner(new Vector2(r, h - r), r, 90f, steps);
        Corner(new Vector2(r, r), r, 180f, steps);
    }

    /// <summary>Steps for a quarter circle whose chords stay within a fifth of a pixel of the arc.</summary>
    internal static int CornerSteps(float radiusInPixels)
    {
        const float Tolerance = 0.2f;
        if (radiusInPixels <= Tolerance * 2f) return 2;
        float step = 2f * MathF.Acos(1f - Tolerance / radiusInPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, 32);
    }

    void Corner(Vector2 centre, float r, float startDegrees, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (startDegrees + 90f * i / steps) * MathF.PI / 180f;
            Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    void Add(Vector2 p)
    {
        if (outlineCount == outline.Length) Array.Resize(ref outline, outline.Length * 2);
        outline[outlineCount++] = p;
    }

    /// <summary>Keeps the part of the (convex) outline where dot(p, normal) ≤ limit.</summary>
    void Clip(Vector2 normal, float limit)
    {
        if (clipped.Length < outlineCount * 2) clipped = new Vector2[outlineCount * 2];
        int n = 0;
        for (int i = 0; i < outlineCount; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outlineCount];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f) clipped[n++] = a;
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) clipped[n++] = a + (b - a) * (da / (da - db));
        }
        (outline, clipped) = (clipped, outline);
        outlineCount = n;
    }

    void FanFromFirst()
    {
        for (int i = 0; i < outlineCount; i++) PolygonPoint(outline[i]);
        for (int i = 1; i + 1 < outlineCount; i++) Triangle(outline[0], outline[i], outline[i + 1]);
    }

    /// <summary>Appends a point of the drawn polygon (the edge the fringe follows), skipping repeats.</summary>
    void PolygonPoint(Vector2 p)
    {
        if (polygonCount > 0 && Vector2.DistanceSquared(polygon[polygonCount - 1], p) < 1e-8f) return;
        if (polygonCount == polygon.Length) Array.Resize(ref polygon, polygon.Length * 2);
        polygon[polygonCount++] = p;
    }

    /// <summary>
    /// A sweep of at most a right angle about a corner is a wedge: two half-planes. Clipping the outline by them keeps
    /// rounded corners round (the corner itself lies outside a rounded outline, so a fan from it would not).
    /// </summary>
    void Radial90(FillOrigin corner, bool clockwise, float amount)
    {
        // The corner it turns about, and the direction of the edge that comes first counter-clockwise.
        var (centre, from) = corner switch
        {
            FillOrigin.TopLeft => (new Vector2(0, 1), 270f),
            FillOrigin.TopRight => (new Vector2(1, 1), 180f),
            FillOrigin.BottomRight => (new Vector2(1, 0), 90f),
            _ => (new Vector2(0, 0), 0f),
        };
        float sweep = 90f * amount;
        float low = clockwise ? from + 90f - sweep : from;
        float high = low + sweep;
        var dLow = Direction(low);
        var dHigh = Direction(high);
        // Keep the left of the low ray and the right of the high one.
        var nLow = new Vector2(dLow.Y, -dLow.X);
        var nHigh = new Vector2(-dHigh.Y, dHigh.X);
        Clip(nLow, Vector2.Dot(centre, nLow));
        Clip(nHigh, Vector2.Dot(centre, nHigh));
        FanFromFirst();
    }

    static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    void Radial360(FillOrigin origin, bool clockwise, float amount)
    {
        float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        Sweep(new Vector2(0.5f, 0.5f), start, clockwise ? -360f * amount : 360f * amount);
    }

    /// <summary>The part of the outline seen from <paramref name="centre"/> between two angles (degrees, counter-clockwise positive).</summary>
    void Sweep(Vector2 centre, float startDegrees, float sweepDegrees)
    {
        float sign = MathF.Sign(sweepDegrees);
        float span = MathF.Abs(sweepDegrees);
        // Boundary points in sweep order: the outline runs counter-clockwise, so walk it backwards for a clockwise sweep.
        if (clipped.Length < outlineCount + 2) clipped = new Vector2[outlineCount + 2];
        int n = 0;
        clipped[n++] = Hit(centre, startDegrees);
        int startIndex = FirstVertexAfter(centre, startDegrees, sign);
        for (int k = 0; k < outlineCount; k++)
        {
            int i = sign > 0 ? (startIndex + k) % outlineCount : ((startIndex - k) % outlineCount + outlineCount) % outlineCount;
            var d = outline[i] - centre;
            if (d.LengthSquared() < 1e-6f) continue;
            float offset = Offset(startDegrees, Angle(d), sign);
            if (offset <= 1e-4f || offset >= span) continue;
            clipped[n++] = outline[i];
        }
        clipped[n++] = Hit(centre, startDegrees + sweepDegrees);

        PolygonPoint(centre);
        for (int k = 0; k < n; k++) PolygonPoint(clipped[sign > 0 ? k : n - 1 - k]);
        for (int k = 0; k + 1 < n; k++)
        {
            if (sign > 0) Triangle(centre, clipped[k], clipped[k + 1]);
            else Triangle(centre, clipped[k + 1], clipped[k]);
        }
    }

    int FirstVertexAfter(Vector2 centre, float startDegrees, float sign)
    {
        int best = 0;
        float bestOffset = float.MaxValue;
        for (int i = 0; i < outlineCount; i++)
        {
            var d = outline[i] - centre;
            if (d.LengthSquared() < 1e-6f) continue;
            float o = Offset(startDegrees, Angle(d), sign);
            if (o > 1e-4f && o < bestOffset) { bestOffset = o; best = i; }
        }
        return best;
    }

    /// <summary>Degrees from <paramref name="start"/> to <paramref name="angle"/> going in the sweep's direction, 0..360.</summary>
    static float Offset(float start, float angle, float sign)
    {
        float o = (angle - start) * sign;
        o %= 360f;
        return o < 0f ? o + 360f : o;
    }

    static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    /// <summary>Where the ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the outline.</summary>
    Vector2 Hit(Vector2 centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float best = float.MaxValue;
        for (int i = 0; i < outlineCount; i++)
        {
            var p = outline[i];
            var e = outline[(i + 1) % outlineCount] - p;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var q = p - centre;
            float t = Cross(q, e) / denom;
            float s = Cross(q, dir) / denom;
            if (t > 1e-4f && s >= -1e-5f && s <= 1f + 1e-5f && t < best) best = t;
        }
        return best == float.MaxValue ? centre : centre + dir * best;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    void Triangle(Vector2 a, Vector2 b, Vector2 c) => Triangle(new ShapeVertex(a, 1f), new ShapeVertex(b, 1f), new ShapeVertex(c, 1f));

    void Triangle(ShapeVertex a, ShapeVertex b, ShapeVertex c)
    {
        if ((triangleCount + 1) * 3 > triangles.Length) Array.Resize(ref triangles, triangles.Length * 2);
        int i = triangleCount++ * 3;
        triangles[i] = a;
        triangles[i + 1] = b;
        triangles[i + 2] = c;
    }
}
