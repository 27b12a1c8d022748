using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A viewport (this object's rect transform, usually with a <see cref="Mask"/>) whose
/// <see cref="Content"/> the player drags along the allowed axes. A press that starts on it (or on
/// anything below it) becomes a drag once the pointer has moved <see cref="InterfaceSystem.DragThresholdPixels"/>;
/// a button pressed at the start of a drag is then not clicked. Tweens may move the content's anchored
/// position freely; the clamp applies only while dragging.
/// </summary>
public sealed class ScrollContent : Component
{
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>While dragging, keep a content larger than the viewport covering it (and a smaller one inside it).</summary>
    public bool ClampToViewport { get; set; } = true;
    public bool IsDragging { get; private set; }

    /// <summary>Raised after each drag move with the content's new anchored position.</summary>
    public event Action<Vector2>? Scrolled;

    internal void BeginDrag() => IsDragging = Content != null;

    internal void DragBy(Vector2 screenDelta)
    {
        if (!IsDragging || Content == null) return;
        var canvas = Owner.FindInParents<Canvas>();
        float scale = (canvas?.ScaleFactor ?? 1f) * MathF.Abs(Content.Owner.Parent?.WorldScale.X ?? 1f);
        if (scale <= 0f) return;
        var delta = new Vector2(screenDelta.X, -screenDelta.Y) / scale;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var position = Content.AnchoredPosition + delta;
        if (ClampToViewport) position = Clamp(position);
        Content.AnchoredPosition = position;
        Scrolled?.Invoke(position);
    }

    internal void EndDrag() => IsDragging = false;

    Vector2 Clamp(Vector2 anchored)
    {
        var rt = Owner.Get<RectTransform>();
        if (rt == null || Content == null || Content.Owner.Parent != Owner) return anchored;
        var viewport = rt.Rect;
        var content = Content.Rect;
        var reference = Content.AnchorReference(viewport);
        var pivotAt = reference + anchored;
        float x = ClampAxis(pivotAt.X + content.X, content.Width, viewport.X, viewport.Width) - content.X - reference.X;
        float y = ClampAxis(pivotAt.Y + content.Y, content.Height, viewport.Y, viewport.Height) - content.Y - reference.Y;
        return new Vector2(Horizontal ? x : anchored.X, Vertical ? y : anchored.Y);
    }

    /// <summary>Where the content's minimum edge may go along one axis.</summary>
    static float ClampAxis(float min, float size, float viewMin, float viewSize)
    {
        float lo = size >= viewSize ? viewMin + viewSize - size : viewMin;
        float hi = size >= viewSize ? viewMin : viewMin + viewSize - size;
        return Math.Clamp(min, lo, hi);
    }

    protected override void OnDisabled() => IsDragging = false;
}
