using System.Numerics;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Where a graphic lands on screen: its rect in its own local canvas units, the matrix from those units
/// to screen pixels (origin top left, y down; scale, rotation and the canvas scale included), the
/// product of the canvas-group alphas above it, and the clip rect of the masks above it in screen pixels.
/// </summary>
public readonly struct ElementPlacement
{
    public ElementPlacement(in Matrix4x4 localToScreen, RectF rect, float alpha, RectF clip)
    {
        LocalToScreen = localToScreen;
        Rect = rect;
        Alpha = alpha;
        Clip = clip;
    }

    public Matrix4x4 LocalToScreen { get; }
    public RectF Rect { get; }
    public float Alpha { get; }
    /// <summary>Screen-pixel clip; <see cref="RectF.Infinite"/> when no mask applies.</summary>
    public RectF Clip { get; }
    public bool IsClipped => !Clip.IsInfinite;

    public Vector2 ToScreen(Vector2 local) => RectTransform.Transform(local, LocalToScreen);

    /// <summary>Bottom left, top left, top right, bottom right of the rect, in screen pixels.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => RectTransform.CornersOf(Rect, LocalToScreen, corners);

    public RectF ScreenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return RectF.Around(c);
        }
    }

    /// <summary>Screen pixels per local canvas unit (along the local x axis): multiply font sizes and radii by it.</summary>
    public float PixelScale => new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length();

    /// <summary>Clockwise rotation on screen, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * (180f / MathF.PI);
}
