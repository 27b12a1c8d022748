namespace Quorridel.Desktop.Rendering;

/// <summary>
/// How much of an image is drawn. <see cref="Origin"/> counts like this per kind — horizontal: 0 left, 1 right;
/// vertical: 0 bottom, 1 top; radial 90° (the corner it turns about): 0 bottom left, 1 top left, 2 top right,
/// 3 bottom right; radial 360° (where the sweep starts): 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public readonly record struct FillShape(FillKind Kind, float Amount, int Origin, bool Clockwise)
{
    public static readonly FillShape Whole = new(FillKind.Whole, 1f, 0, true);
}
