using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Keeps its element's shape (<see cref="AspectRatio"/>, width ÷ height) and makes it just large enough to
/// cover its parent's rect, cropping rather than stretching: a painted backdrop for any window shape.
/// Anchor and pivot stay as set, so a backdrop pinned to the bottom keeps its horizon in view.
/// </summary>
public sealed class CoverParent : Component
{
    public float AspectRatio { get; set; } = 16f / 9f;

    protected override void OnEnabled() => Fit();
    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (Owner.Get<RectTransform>() is not { } rect || AspectRatio <= 0f) return;
        var parent = rect.ParentRect().Size;
        if (parent.X <= 0f || parent.Y <= 0f) return;
        var size = parent.X / parent.Y > AspectRatio
            ? new Vector2(parent.X, parent.X / AspectRatio)
            : new Vector2(parent.Y * AspectRatio, parent.Y);
        if (rect.UpperRightAnchor != rect.LowerLeftAnchor) return;
        if (Vector2.DistanceSquared(rect.SizeOffset, size) > 0.01f) rect.SizeOffset = size;
    }
}
