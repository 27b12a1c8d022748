using System.Numerics;

namespace Quorridel.Desktop.Rendering;

/// <summary>A point of an image's shape and how opaque the image is there (1 inside, 0 at the fringe's outer edge).</summary>
public readonly record struct ShapeVertex(Vector2 Position, float Alpha);
