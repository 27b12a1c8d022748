using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Obstacles;

/// <summary>
/// The level's hat on a crow: it sits on the head of whatever frame the crow shows, turns with the look back,
/// jumps with the startled bird and follows its pose and fade; it goes when the crow is not drawn.
/// </summary>
public sealed class CrowHat : Component
{
    internal SpriteRenderer? source;
    internal SpriteRenderer? hat;
    /// <summary>The crow's frames, and for each where the hat sits (in the picture's units) and whether the head faces right.</summary>
    internal Sprite[] frames = [];
    internal Vector2[] crowns = [];
    internal bool[] facingRight = [];

    // A crow switched on late in a frame (its segment taken from the pool) wears its hat from that frame on.
    protected override void OnEnabled() => Follow();

    protected override void OnLateFrame() => Follow();

    void Follow()
    {
        if (hat == null) return;
        int i = source is { ShouldDraw: true, Sprite: { } frame } ? Array.IndexOf(frames, frame) : -1;
        hat.Visible = i >= 0;
        if (i < 0) return;
        var pose = source!.Pose;
        var crown = crowns[i] * pose.Scale;
        if (source.FlipX) crown.X = -crown.X;
        float a = pose.Rotation * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        hat.Pose = pose with
        {
            Offset = pose.Offset + new Vector2(crown.X * cos - crown.Y * sin, crown.X * sin + crown.Y * cos),
            Tint = Quorridel.Engine.Color.White with { A = pose.Tint.A },
        };
        hat.FlipX = facingRight[i] != source.FlipX;
        hat.Color = hat.Color with { A = source.Color.A };
    }
}
