namespace Brannoch.Content.Art;

/// <summary>
/// The death screen's strip of wire: a line hung from a pole on the right at the level of the strip's middle, sagging
/// a little in each span like the run's wires. Canvas units, x from the strip's middle, y up.
/// </summary>
public static class StripWire
{
    public const float Width = 1920f;
    public const float PoleX = 560f;
    /// <summary>Distance between two poles; the others stand outside the strip.</summary>
    public const float Span = 1660f;
    /// <summary>How far the middle of a span hangs below its ends.</summary>
    public const float Sag = 30f;

    /// <summary>Pixels of its picture per canvas unit, the picture's height, and how far down in it the wire is hung.</summary>
    public const float PixelsPerUnit = 0.8f;
    public const int PictureHeight = 64, PictureTop = 22;

    /// <summary>How far below its hanging level the wire is at <paramref name="x"/>.</summary>
    public static float Drop(float x)
    {
        float t = (x - PoleX) / Span;
        t -= MathF.Floor(t);
        return 4f * Sag * t * (1f - t);
    }
}
