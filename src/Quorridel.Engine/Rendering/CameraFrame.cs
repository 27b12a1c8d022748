using System.Numerics;
using Quorridel.Engine.Physics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Where a camera's picture goes on a screen of a given size: the pixel rectangle it fills (the rest is
/// letterbox) and the world rectangle shown in it. Screen points are pixels, origin top left, y down.
/// </summary>
public readonly record struct CameraFrame(float ViewportX, float ViewportY, float ViewportWidth, float ViewportHeight, Bounds2D World)
{
    /// <summary>Screen pixels per world unit (the same along both axes).</summary>
    public float PixelsPerUnit => World.Height > 0f ? ViewportHeight / World.Height : 0f;

    /// <summary>True when part of the screen lies outside the picture.</summary>
    public bool IsLetterboxed(int screenWidth, int screenHeight) =>
        ViewportWidth < screenWidth - 0.5f || ViewportHeight < screenHeight - 0.5f;

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        var c = World.Center;
        return new Vector2(ViewportX + ViewportWidth * 0.5f + (world.X - c.X) * ppu, ViewportY + ViewportHeight * 0.5f - (world.Y - c.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0f) return new Vector3(World.Center, 0f);
        var c = World.Center;
        return new Vector3(c.X + (screen.X - ViewportX - ViewportWidth * 0.5f) / ppu, c.Y - (screen.Y - ViewportY - ViewportHeight * 0.5f) / ppu, 0f);
    }

    /// <summary>
    /// The frame of a camera at <paramref name="position"/> showing <paramref name="size"/> world units from the centre
    /// to the top at the reference shape, on a screen <paramref name="screenWidth"/> by <paramref name="screenHeight"/>.
    /// </summary>
    public static CameraFrame For(Vector2 position, float size, in CameraFraming framing, int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float aspect = w / h;
        float shown = framing.Clamp(aspect);
        float vw = w, vh = h;
        if (aspect > shown) vw = h * shown;
        else if (aspect < shown) vh = w / shown;
        float vx = (w - vw) * 0.5f, vy = (h - vh) * 0.5f;

        float reference = framing.ReferenceAspect > 0f ? framing.ReferenceAspect : shown;
        float halfH = size, halfW = size * shown;
        if (shown < reference)
        {
            // narrower than composed for: keep the whole width and let the height grow
            halfW = size * reference;
            halfH = halfW / shown;
        }
        // the anchor keeps its place across the width as the reference frame has it
        float referenceHalfW = size * reference;
        float anchor = position.X - referenceHalfW + framing.AnchorX * 2f * referenceHalfW;
        float minX = anchor - framing.AnchorX * 2f * halfW;
        // and the vertical anchor keeps its height as the reference frame has it
        float minY = position.Y - size + framing.AnchorY * 2f * (size - halfH);
        var world = new Bounds2D(minX, minY, minX + 2f * halfW, minY + 2f * halfH);
        return new CameraFrame(vx, vy, vw, vh, world);
    }
}
