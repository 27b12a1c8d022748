using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>One recorded point of a trail with this frame's width (world units) and colour.</summary>
public struct TrailPoint
{
    public Vector3 Position;
    /// <summary>Seconds since it was recorded.</summary>
    public float Age;
    public float Width;
    public Color Color;
}
