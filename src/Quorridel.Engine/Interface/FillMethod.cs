namespace Quorridel.Engine.Interface;

/// <summary>How an image shows only part of itself according to its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,
    /// <summary>A band growing from the left or right edge.</summary>
    Horizontal,
    /// <summary>A band growing from the bottom or top edge.</summary>
    Vertical,
    /// <summary>A quarter-circle sweep around one corner.</summary>
    Radial90,
    /// <summary>A full-circle sweep around the centre, starting from one edge.</summary>
    Radial360,
}
