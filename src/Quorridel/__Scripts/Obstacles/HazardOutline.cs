using Brannoch.Config;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Obstacles;

/// <summary>
/// In the colour-blind-safe mode, a high-contrast outline behind a crow: it takes the crow's current frame,
/// flip and pose each frame, so the ring follows every wing beat. Off, it draws nothing.
/// </summary>
public sealed class HazardOutline : Component
{
    internal SpriteRenderer? source;
    internal SpriteRenderer? outline;
    /// <summary>The outline of a frame and how much larger than the frame it is drawn: the art sets it (one for every crow).</summary>
    public static Func<Sprite, (Sprite Outline, System.Numerics.Vector2 Growth)>? OutlineOf { get; set; }
    bool on;

    protected override void OnEnabled() => on = PlayerOptions.ColourBlindSafe;

    protected override void OnLateFrame()
    {
        if (outline == null) return;
        outline.Visible = on && source is { ShouldDraw: true, Sprite: not null } && OutlineOf != null;
        if (!outline.Visible) return;
        var (picture, growth) = OutlineOf!(source!.Sprite!);
        outline.Sprite = picture;
        outline.Size = source.DrawSize * growth;
        outline.FlipX = source.FlipX;
        outline.FlipY = source.FlipY;
        // The pose's place and turn, not its tint: the ring stays white.
        outline.Pose = source.Pose with { Tint = Quorridel.Engine.Color.White with { A = source.Pose.Tint.A } };
        outline.Color = outline.Color with { A = source.Color.A };
    }
}
