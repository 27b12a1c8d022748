using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>This frame's mapping from world units to framebuffer pixels, from the main camera (or a default one).</summary>
public struct ScreenView
{
    public Vector2 CameraPosition;
    public float PixelsPerUnit;
    public int Width;
    public int Height;

    public static ScreenView Of(OrthographicCamera? camera, int width, int height)
    {
        float size = camera is { Size: > 0f } ? camera.Size : 5f;
        return new ScreenView
        {
            CameraPosition = camera?.Position ?? Vector2.Zero,
            PixelsPerUnit = height / (2f * size),
            Width = width,
            Height = height,
        };
    }

    public readonly Vector2 ToScreen(Vector2 world) => new(
        Width * 0.5f + (world.X - CameraPosition.X) * PixelsPerUnit,
        Height * 0.5f - (world.Y - CameraPosition.Y) * PixelsPerUnit);

    public readonly Vector2 ToScreen(Vector3 world) => ToScreen(new Vector2(world.X, world.Y));

    /// <summary>False when a box around the points cannot touch the screen.</summary>
    public readonly bool MayShow(Vector2 min, Vector2 max) =>
        max.X >= 0 && max.Y >= 0 && min.X <= Width && min.Y <= Height;
}
