/*
 * Lists the ways an image can be partly revealed, as used by FillShape.
 */
namespace Quorridel.Desktop.Rendering;

public enum FillKind
{
    Whole,
    Horizontal,
    Vertical,
    Radial90,
    Radial360,
}
