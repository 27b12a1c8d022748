using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// A band of even width along a line of points in its object's space, drawn by the host as one strip with
/// mitred joins, so the band shows no seam where the line bends. The sprite's picture runs across the band:
/// its top row along the band's left edge (seen walking from the first point), its bottom row along the right.
/// </summary>
public sealed class BandRenderer : Drawable
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>World units across, before the object's scale.</summary>
    public float Width { get; set; } = 0.5f;
    /// <summary>The line, first to last, in the object's local space.</summary>
    public Vector2[] Points { get; set; } = [];

    /// <summary>A point of the line in world units.</summary>
    public Vector2 PointInWorld(int index)
    {
        var p = Owner.LocalToWorld(new Vector3(Points[index], 0f));
        return new Vector2(p.X, p.Y);
    }
}
