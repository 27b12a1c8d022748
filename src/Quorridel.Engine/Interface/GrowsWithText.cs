using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Makes room for a larger text size: the rect takes <see cref="SizeAtLargest"/> (and, when given,
/// <see cref="PositionAtLargest"/>) at the largest text size (<see cref="Largest"/>) and its own size and place at
/// 100 %, in step between. Nothing else may size the rect, or move it when a position is given (a sliding panel
/// can grow, so long as it is not moved here).
/// </summary>
public sealed class GrowsWithText : Component
{
    public const float Largest = 1.5f;

    public Vector2 SizeAtLargest { get; set; }
    public Vector2? PositionAtLargest { get; set; }

    Vector2 size, position;
    bool captured;
    float applied = 1f;

    /// <summary>Grows <paramref name="rect"/> to <paramref name="size"/> at the largest text size, and moves it to <paramref name="position"/> if given.</summary>
    public static GrowsWithText On(RectTransform rect, Vector2 size, Vector2? position = null) =>
        rect.Owner.Add<GrowsWithText>(g =>
        {
            g.SizeAtLargest = size;
            g.PositionAtLargest = position;
        });

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    void Apply()
    {
        if (Owner.Get<RectTransform>() is not { } rect) return;
        if (!captured)
        {
            size = rect.SizeOffset;
            position = rect.AnchoredPosition;
            captured = true;
        }
        float scale = World.Interface.TextScale;
        if (scale == applied) return;
        applied = scale;
        float t = Math.Clamp((scale - 1f) / (Largest - 1f), 0f, 1f);
        rect.SizeOffset = Vector2.Lerp(size, SizeAtLargest, t);
        if (PositionAtLargest is { } moved) rect.AnchoredPosition = Vector2.Lerp(position, moved, t);
    }
}
