using System.Numerics;

namespace Quorridel.Engine.Interface;

/// <summary>
/// From an element's world matrix to screen pixels through its canvas. An element's z in canvas space
/// shows as a perspective scale about the canvas centre, as if the canvas were seen by a camera
/// <see cref="Canvas.PerspectiveDistance"/> units in front of it: negative z comes closer and grows.
/// </summary>
internal readonly struct CanvasProjection
{
    /// <summary>The largest magnification, for elements that come right up to the eye.</summary>
    public const float MaxScale = 20f;

    readonly Matrix4x4 worldToCanvas;
    readonly Matrix4x4 canvasToScreen;
    readonly float distance;
    readonly bool throughCanvas;

    public CanvasProjection(Canvas canvas)
    {
        Matrix4x4.Invert(canvas.Owner.WorldMatrix, out worldToCanvas);
        canvasToScreen = canvas.CanvasToScreen;
        distance = canvas.PerspectiveDistance;
        throughCanvas = true;
    }

    /// <summary>No canvas above: world units are taken as pixels.</summary>
    public static readonly CanvasProjection Flat = default;

    public Matrix4x4 LocalToScreen(in Matrix4x4 world)
    {
        if (!throughCanvas) return world;
        var local = world * worldToCanvas;
        float scale = ScaleAt(local.M43, distance);
        if (scale != 1f) local *= Matrix4x4.CreateScale(scale, scale, 1f);
        return local * canvasToScreen;
    }

    /// <summary>Size factor of something at canvas depth <paramref name="z"/>: d / (d + z), 1 when flat.</summary>
    public static float ScaleAt(float z, float distance)
    {
        if (distance <= 0f || z == 0f) return 1f;
        float depth = distance + z;
        return depth <= distance / MaxScale ? MaxScale : distance / depth;
    }
}
