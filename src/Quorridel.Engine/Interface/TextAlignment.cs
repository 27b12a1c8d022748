namespace Quorridel.Engine.Interface;

/// <summary>Where the lines of a text sit in its rect, vertically then horizontally.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
