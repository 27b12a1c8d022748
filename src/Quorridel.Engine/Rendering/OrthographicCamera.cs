using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Looks at the world from its object's position, <see cref="Size"/> world units from the centre to the top
/// of the screen (of the picture, when <see cref="Framing"/> fits it to another shape). Screen points are pixels, origin top left, y down. Rotation is ignored. To follow a target,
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

    /// <summary>How the picture fits screens of other shapes (see <see cref="CameraFraming"/>).</summary>
    public CameraFraming Framing = new();

    /// <summary>Where the picture goes on a screen of this size, and what part of the world it shows.</summary>
    public CameraFrame FrameFor(int screenWidth, int screenHeight) =>
        CameraFrame.For(Position, Size > 0f ? Size : 0f, Framing, screenWidth, screenHeight);

    /// <summary>Screen pixels per world unit for a screen of this size.</summary>
    public float PixelsPerUnit(int screenWidth, int screenHeight) => FrameFor(screenWidth, screenHeight).PixelsPerUnit;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world, World.Screen.Width, World.Screen.Height);

    public Vector2 WorldToScreen(Vector3 world, int screenWidth, int screenHeight) =>
        FrameFor(screenWidth, screenHeight).WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The world point under a screen point, at z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, World.Screen.Width, World.Screen.Height);

    public Vector3 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight) =>
        FrameFor(screenWidth, screenHeight).ScreenToWorld(screen);

    /// <summary>The world rectangle the screen shows.</summary>
    public Bounds2D ViewBounds => ViewBoundsFor(World.Screen.Width, World.Screen.Height);

    public Bounds2D ViewBoundsFor(int screenWidth, int screenHeight) => FrameFor(screenWidth, screenHeight).World;

    protected override void OnEnabled() => RenderRegistry.Of(World).Add(this);
    protected override void OnDisabled() => RenderRegistry.Of(World).Remove(this);
}
