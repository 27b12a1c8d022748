using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Looks at the world from its object's position, <see cref="Size"/> world units from the centre to the top
/// of the screen. Screen points are pixels, origin top left, y down. Rotation is ignored. To follow a target,
/// put a <see cref="Cameras.FollowCamera"/> (which holds the follow offset) on the same object.
/// </summary>
public sealed class OrthographicCamera : Component
{
    /// <summary>The tag that makes a camera the one the world is drawn through.</summary>
    public const string PrimaryTag = "PrimaryCamera";

    /// <summary>Half the screen's height in world units.</summary>
    public float Size = 5f;
    public Color BackgroundColor = new(0.04f, 0.05f, 0.14f);

    /// <summary>The primary camera of the current world (see <see cref="RenderRegistry.PrimaryCamera"/>).</summary>
    public static OrthographicCamera? Primary => World.HasCurrent ? RenderRegistry.Of(World.Current).PrimaryCamera : null;

    public Vector2 Position => new(Owner.Position.X, Owner.Position.Y);

    /// <summary>Screen pixels per world unit for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public float PixelsPerUnit(int screenHeight) => Size > 0f ? screenHeight / (2f * Size) : 0f;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world, World.Screen.Width, World.Screen.Height);

    public Vector2 WorldToScreen(Vector3 world, int screenWidth, int screenHeight)
    {
        float ppu = PixelsPerUnit(screenHeight);
        var p = Position;
        return new Vector2(screenWidth * 0.5f + (world.X - p.X) * ppu, screenHeight * 0.5f - (world.Y - p.Y) * ppu);
    }

    /// <summary>The world point under a screen point, at z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, World.Screen.Width, World.Screen.Height);

    public Vector3 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        float ppu = PixelsPerUnit(screenHeight);
        if (ppu == 0f) return new Vector3(Position, 0f);
        var p = Position;
        return new Vector3(p.X + (screen.X - screenWidth * 0.5f) / ppu, p.Y - (screen.Y - screenHeight * 0.5f) / ppu, 0f);
    }

    /// <summary>The world rectangle the screen shows.</summary>
    public Bounds2D ViewBounds => ViewBoundsFor(World.Screen.Width, World.Screen.Height);

    public Bounds2D ViewBoundsFor(int screenWidth, int screenHeight)
    {
        float halfH = Size;
        float halfW = screenHeight > 0 ? Size * screenWidth / screenHeight : Size;
        var p = Position;
        return new Bounds2D(p.X - halfW, p.Y - halfH, p.X + halfW, p.Y + halfH);
    }

    protected override void OnEnabled() => RenderRegistry.Of(World).Add(this);
    protected override void OnDisabled() => RenderRegistry.Of(World).Remove(this);
}
