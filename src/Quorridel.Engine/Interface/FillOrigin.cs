namespace Quorridel.Engine.Interface;

/// <summary>
/// Where a fill starts. Horizontal uses Left or Right; Vertical uses Bottom or Top; Radial90 uses a
/// corner (the sweep's centre); Radial360 uses an edge (the sweep's first direction from the centre).
/// An origin that does not fit the method falls back to Left, Bottom, BottomLeft and Bottom respectively;
/// so the default (Bottom) suits every method.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Left,
    Right,
    Top,
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}
