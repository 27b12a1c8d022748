using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Places an interface element inside its parent's rect. Anchors (0..1 of the parent rect) pin the
/// element's corners; the pivot (0..1 of its own rect) is the point the anchored position moves and the
/// scene object's scale and rotation turn around. Size = parent size × (anchor max − anchor min) + size delta.
///
/// The scene object's local position is kept equal to anchor reference + anchored position, so either
/// may be changed: setting <see cref="AnchoredPosition"/> moves the object, and writing the object's
/// local position (a tween, for instance) is read back as a new anchored position. Local z (shown as a
/// perspective scale, see <see cref="Canvas.PerspectiveDistance"/>) and the object's scale and rotation are
/// left to the scene object.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 lowerLeftAnchor = new(0.5f, 0.5f);
    Vector2 upperRightAnchor = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeOffset = new(100, 100);
    bool anchoredSetBeforeAttach;
    bool positionSynced;
    Vector2 syncedLocal;

    public Vector2 LowerLeftAnchor { get => lowerLeftAnchor; set { lowerLeftAnchor = value; Changed(); } }
    public Vector2 UpperRightAnchor { get => upperRightAnchor; set { upperRightAnchor = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    public Vector2 SizeOffset { get => sizeOffset; set { sizeOffset = value; Changed(); } }

    /// <summary>Pivot position relative to the anchors' reference point, in the parent's canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (IsAttached) SyncPosition(AnchorReference(ParentRect()));
            return anchoredPosition;
        }
        set
        {
            if (IsAttached) SyncPosition(AnchorReference(ParentRect()));
            else anchoredSetBeforeAttach = true;
            anchoredPosition = value;
            Changed();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 LowerLeftOffset
    {
        get => AnchoredPosition - sizeOffset * pivot;
        set
        {
            if (!IsAttached) anchoredSetBeforeAttach = true;
            var offset = value - LowerLeftOffset;
            sizeOffset -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 UpperRightOffset
    {
        get => AnchoredPosition + sizeOffset * (Vector2.One - pivot);
        set
        {
            if (!IsAttached) anchoredSetBeforeAttach = true;
            var offset = value - UpperRightOffset;
            sizeOffset += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>Width and height in canvas units (before the object's scale).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Sets the size by changing the size delta, whatever the anchors.</summary>
    public void SetSize(Vector2 size) => SizeOffset = size - ParentRect().Size * (upperRightAnchor - lowerLeftAnchor);

    /// <summary>This element's rect in its own local space (the pivot at the origin), in canvas units.</summary>
    public RectF Rect => Owner.Get<Canvas>() is { } canvas ? canvas.Rect : ComputeRect(ParentRect());

    /// <summary>Sets all four anchors and both offsets to fill the parent rect exactly.</summary>
    public void Stretch()
    {
        lowerLeftAnchor = Vector2.Zero;
        upperRightAnchor = Vector2.One;
        anchoredSetBeforeAttach = true;
        anchoredPosition = Vector2.Zero;
        sizeOffset = Vector2.Zero;
        Changed();
    }

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right of the rect.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var canvas = Owner.FindInParents<Canvas>();
        var projection = canvas == null ? CanvasProjection.Flat : new CanvasProjection(canvas);
        InterfaceSystem.SyncChain(this);
        CornersOf(Rect, projection.LocalToScreen(Owner.WorldMatrix), corners);
    }

    /// <summary>Bounding box of the screen corners.</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return RectF.Around(c);
        }
    }

    internal static void CornersOf(RectF rect, in Matrix4x4 toScreen, Span<Vector2> corners)
    {
        corners[0] = Transform(new Vector2(rect.X, rect.Y), toScreen);
        corners[1] = Transform(new Vector2(rect.X, rect.YMax), toScreen);
        corners[2] = Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        corners[3] = Transform(new Vector2(rect.XMax, rect.Y), toScreen);
    }

    internal static Vector2 Transform(Vector2 p, in Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + m.M42);

    bool IsAttached => IsAlive;

    internal RectF ComputeRect(RectF parentRect)
    {
        var size = parentRect.Size * (upperRightAnchor - lowerLeftAnchor) + sizeOffset;
        return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    internal Vector2 AnchorReference(RectF parentRect) =>
        parentRect.Min + parentRect.Size * (lowerLeftAnchor + (upperRightAnchor - lowerLeftAnchor) * pivot);

    /// <summary>The rect of the nearest ancestor with a rect transform or a canvas; empty when there is none.</summary>
    internal RectF ParentRect()
    {
        for (var p = Owner.Parent; p != null; p = p.Parent)
        {
            if (p.Get<RectTransform>() is { } rt) return rt.Rect;
            if (p.Get<Canvas>() is { } canvas) return canvas.Rect;
        }
        return default;
    }

    /// <summary>Makes the object's local position agree with the anchored position for the given reference point.</summary>
    internal void SyncPosition(Vector2 reference)
    {
        var owner = Owner;
        if (owner.Get<Canvas>() != null) return; // the canvas object itself stays where it is
        var local = owner.LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (!positionSynced)
        {
            // Content that positioned the object before any anchored position was given keeps its place.
            if (!anchoredSetBeforeAttach && localXY != Vector2.Zero) anchoredPosition = localXY - reference;
            positionSynced = true;
        }
        else if (localXY != syncedLocal) anchoredPosition = localXY - reference; // moved through the scene object
        var target = reference + anchoredPosition;
        if (target != localXY) owner.LocalPosition = new Vector3(target, local.Z);
        syncedLocal = target;
    }

    protected override void OnCreated() => InterfaceSystem.SyncSubtree(this);
    protected override void OnEnabled() => InterfaceSystem.SyncSubtree(this);

    void Changed()
    {
        if (IsAttached) InterfaceSystem.SyncSubtree(this);
    }
}
