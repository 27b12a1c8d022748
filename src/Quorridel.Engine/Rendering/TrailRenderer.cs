using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Records its object's world position each late frame while <see cref="Emitting"/>, keeping points for
/// <see cref="Time"/> seconds. Width and colour run from <see cref="StartWidth"/>/<see cref="StartColor"/> at the
/// object to <see cref="EndWidth"/>/<see cref="EndColor"/> at the oldest point, by distance along the trail.
/// The host draws <see cref="Points"/> (oldest first, the last at the object) as a strip.
/// </summary>
public sealed class TrailRenderer : Drawable
{
    public bool Emitting = true;
    /// <summary>Seconds a point stays.</summary>
    public float Time = 0.5f;
    /// <summary>A new point is kept once the object is this far from the last one.</summary>
    public float MinVertexDistance = 0.05f;
    public float StartWidth = 0.2f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 1f, 1f, 0f);
    public int MaxPoints = 256;
    public bool UnscaledTime;

    TrailPoint[] points = [];
    int start;
    int count;
    // The newest point follows the object until it is far enough from the one before to stay.
    bool headIsLoose;

    public int PointCount => count;
    public ReadOnlySpan<TrailPoint> Points => new(points, start, count);

    /// <summary>Drops every point.</summary>
    public void Clear()
    {
        start = 0;
        count = 0;
        headIsLoose = false;
    }

    protected override void OnCreated() => EnsureCapacity();

    protected override void OnLateFrame() => Record(UnscaledTime ? Clock.UnscaledDelta : Clock.Delta);

    /// <summary>Ages the points by <paramref name="dt"/> seconds and records the object's position.</summary>
    internal void Record(float dt)
    {
        EnsureCapacity();
        for (int i = 0; i < count; i++) points[start + i].Age += dt;
        while (count > 0 && points[start].Age >= Time)
        {
            start++;
            count--;
        }
        if (count == 0) { start = 0; headIsLoose = false; }

        if (headIsLoose) { count--; headIsLoose = false; }
        if (Emitting && points.Length > 0)
        {
            var position = Owner.Position;
            bool keep = count == 0 || Vector3.Distance(position, points[start + count - 1].Position) >= MinVertexDistance;
            Append(position);
            headIsLoose = !keep;
        }
        Shade();
    }

    void Append(Vector3 position)
    {
        if (count == points.Length) { start++; count--; }
        if (start + count == points.Length)
        {
            Array.Copy(points, start, points, 0, count);
            start = 0;
        }
        points[start + count++] = new TrailPoint { Position = position };
    }

    void Shade()
    {
        if (count == 0) return;
        float total = 0f;
        for (int i = start + count - 1; i > start; i--) total += Vector3.Distance(points[i].Position, points[i - 1].Position);
        float along = 0f;
        for (int i = start + count - 1; i >= start; i--)
        {
            if (i < start + count - 1) along += Vector3.Distance(points[i + 1].Position, points[i].Position);
            float t = total > 0f ? along / total : 0f;
            points[i].Width = StartWidth + (EndWidth - StartWidth) * t;
            points[i].Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    void EnsureCapacity()
    {
        int capacity = Math.Max(MaxPoints, 2);
        if (points.Length == capacity) return;
        var resized = new TrailPoint[capacity];
        int keep = Math.Min(count, capacity);
        Array.Copy(points, start + count - keep, resized, 0, keep);
        points = resized;
        start = 0;
        count = keep;
    }
}
