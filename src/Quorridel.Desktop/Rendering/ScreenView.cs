using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>This frame's mapping from world units to framebuffer pixels, from the main camera (or a default one).</summary>
public struct ScreenView
{
    public Vector2 Origin;
    public float PixelsPerUnit;
    public int Width;
    public int Height;
    /// <summary>The pixels the world's picture fills; outside it the screen is letterbox.</summary>
    public Engine.Interface.RectF Viewport;

    public static ScreenView Of(OrthographicCamera? camera, int width, int height)
    {
        var frame = camera?.FrameFor(width, height) ?? CameraFrame.For(Vector2.Zero, 5f, new CameraFraming(), width, height);
        return new ScreenView
        {
            // world (MinX, MaxY) lands on the viewport's top left
            Origin = new Vector2(frame.ViewportX - frame.World.MinX * frame.PixelsPerUnit, frame.ViewportY + frame.World.MaxY * frame.PixelsPerUnit),
            PixelsPerUnit = frame.PixelsPerUnit,
            Width = width,
            Height = height,
            Viewport = new Engine.Interface.RectF(frame.ViewportX, frame.ViewportY, frame.ViewportWidth, frame.ViewportHeight),
        };
    }

    /// <summary>The same view in a picture <paramref name="scale"/> times the size.</summary>
    public readonly ScreenView Scaled(float scale, int width, int height) => new()
    {
        Origin = Origin * scale,
        PixelsPerUnit = PixelsPerUnit * scale,
        Width = width,
        Height = height,
        Viewport = new Engine.Interface.RectF(Viewport.X * scale, Viewport.Y * scale, Viewport.Width * scale, Viewport.Height * scale),
    };

    public readonly Vector2 ToScreen(Vector2 world) => new(Origin.X + world.X * PixelsPerUnit, Origin.Y - world.Y * PixelsPerUnit);

    public readonly Vector2 ToScreen(Vector3 world) => ToScreen(new Vector2(world.X, world.Y));

    /// <summary>False when a box around the points cannot touch the picture.</summary>
    public readonly bool MayShow(Vector2 min, Vector2 max) =>
        max.X >= Viewport.X && max.Y >= Viewport.Y && min.X <= Viewport.X + Viewport.Width && min.Y <= Viewport.Y + Viewport.Height;
}
