namespace Quorridel.Desktop.Rendering;

/// <summary>A rectangle of a sprite's region that shows something, in texels from the region's top left; opaque when every texel sampled inside it is.</summary>
public readonly record struct CoverPiece(int X, int Y, int Width, int Height, bool Opaque);
