namespace Quorridel.Engine.Physics;

/// <summary>How a collider's world shape is stored: a circle, or a closed path of points (boxes too).</summary>
internal enum ShapeKind
{
    Circle,
    Path,
}
