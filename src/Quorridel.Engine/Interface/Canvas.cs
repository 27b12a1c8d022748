using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Root of a screen-space interface. Its children are laid out in canvas units: a reference resolution
/// (1920×1080 by default) scaled to the window. Canvas space has its origin at the window's centre, x to
/// the right and y up; the canvas rect is the whole window (the camera's picture, which is the whole window
/// too, in camera mode). Canvases drawn through a camera come first, under every overlay; then canvases
/// by <see cref="SortOrder"/> (lower first), then in hierarchy order; a canvas below another canvas is
/// just part of that one's tree.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The window size the layout was designed for.</summary>
    public Vector2 DesignResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales by width, 1 by height; between blends the two (geometrically).</summary>
    public float HeightWeight { get; set; } = 0.5f;

    /// <summary>
    /// Instead of <see cref="HeightWeight"/>: scale so that the whole design resolution fits in the window,
    /// by whichever of width and height is shorter; the window's extra room lies along the other axis.
    /// </summary>
    public bool FitsWholeDesign { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Overlay (the default) draws on top of everything; camera mode draws as part of <see cref="RenderCamera"/>'s picture.</summary>
    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> canvas is drawn through.</summary>
    public OrthographicCamera? RenderCamera { get; set; }

    /// <summary>
    /// True when the canvas is drawn through its camera: in camera mode with a live camera. A camera-mode
    /// canvas without a camera falls back to an overlay.
    /// </summary>
    public bool DrawsThroughCamera => RenderMode == CanvasRenderMode.ScreenSpaceCamera && RenderCamera is { IsAlive: true };

    /// <summary>Whether the canvas shows at all: not while the camera it is drawn through is switched off.</summary>
    public bool IsShown => !DrawsThroughCamera || RenderCamera!.IsEnabledInTree;

    /// <summary>
    /// Canvas units between the canvas and the eye that looks at it: an element at local depth z is drawn
    /// d / (d + z) times its size about the canvas centre. 0 draws every depth flat.
    /// </summary>
    public float PerspectiveDistance { get; set; } = 1000f;

    /// <summary>Screen pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => FitsWholeDesign
        ? ComputeFitScaleFactor(ScreenSize, DesignResolution)
        : ComputeScaleFactor(ScreenSize, DesignResolution, HeightWeight);

    /// <summary>Pixels per canvas unit that fit <paramref name="reference"/> inside <paramref name="screen"/>: min(w / refW, h / refH).</summary>
    public static float ComputeFitScaleFactor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 0f;
        return Math.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>The window in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return s <= 0f ? Vector2.Zero : ScreenSize / s;
        }
    }

    /// <summary>The canvas rect in canvas units, centred on the origin.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    Vector2 ScreenSize => new(World.Screen.Width, World.Screen.Height);

    /// <summary>
    /// Pixels per canvas unit: 2 ^ lerp(log2(w / refW), log2(h / refH), match). 1600×900 against 1920×1080 gives 0.8333.
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 0f;
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * t);
    }

    /// <summary>Canvas units to screen pixels (origin top left, y down).</summary>
    public Matrix4x4 CanvasToScreen
    {
        get
        {
            float s = ScaleFactor;
            return Matrix4x4.CreateScale(s, -s, 1f) * Matrix4x4.CreateTranslation(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f, 0f);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        if (s <= 0f) return Vector2.Zero;
        return new Vector2((screen.X - World.Screen.Width * 0.5f) / s, (World.Screen.Height * 0.5f - screen.Y) / s);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(World.Screen.Width * 0.5f + canvas.X * s, World.Screen.Height * 0.5f - canvas.Y * s);
    }

    internal int RegistrationNumber;

    protected override void OnEnabled() => World.Interface.Register(this);
    protected override void OnDisabled() => World.Interface.Unregister(this);
}
