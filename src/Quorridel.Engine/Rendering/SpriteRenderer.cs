using System.Numerics;
using Quorridel.Engine.Physics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// Draws a sprite as a quad in the world: <see cref="DrawSize"/> world units before the object's scale,
/// placed so the sprite's pivot sits on the object's origin, then posed (<see cref="Pose"/>, set by an
/// animator) and transformed by the object's world matrix. The colour is <see cref="Color"/> × pose tint.
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn size in world units; null takes the sprite's own size.</summary>
    public Vector2? Size { get; set; }
    /// <summary>Mirrors the picture about the pivot.</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Offset, rotation, scale and tint an animator lays over the drawing.</summary>
    public Pose Pose { get; set; } = Pose.Identity;

    public Vector2 DrawSize => Size ?? Sprite?.Size ?? Vector2.Zero;
    public Vector2 Pivot => Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
    /// <summary>The colour to draw with.</summary>
    public Color DrawColor => Color * Pose.Tint;

    /// <summary>Local (pose) then world: the matrix that takes the quad's local points to the world.</summary>
    public Matrix4x4 DrawMatrix => Pose.IsIdentity ? Owner.WorldMatrix : Pose.ToMatrix() * Owner.WorldMatrix;

    /// <summary>
    /// Where the picture's bottom-left, bottom-right, top-right and top-left corners go, in world units. Flips are
    /// already applied, so the host maps the sprite's region straight onto these four points.
    /// </summary>
    public void GetCornersInWorld(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var size = DrawSize;
        var pivot = Pivot;
        float left = -pivot.X * size.X, right = left + size.X;
        float bottom = -pivot.Y * size.Y, top = bottom + size.Y;
        if (FlipX) (left, right) = (-left, -right);
        if (FlipY) (bottom, top) = (-bottom, -top);
        var m = DrawMatrix;
        corners[0] = Collider.ToWorld(new Vector2(left, bottom), m);
        corners[1] = Collider.ToWorld(new Vector2(right, bottom), m);
        corners[2] = Collider.ToWorld(new Vector2(right, top), m);
        corners[3] = Collider.ToWorld(new Vector2(left, top), m);
    }

    /// <summary>World-space bounds of the drawn quad.</summary>
    public Bounds2D Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCornersInWorld(c);
            return Bounds2D.FromPoints(c);
        }
    }
}
