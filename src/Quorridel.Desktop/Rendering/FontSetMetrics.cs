using Quorridel.Engine.Interface;

namespace Quorridel.Desktop.Rendering;

/// <summary>Text measured with the font the desktop draws with, so layout and drawing agree.</summary>
public sealed class FontSetMetrics : IFontMetrics
{
    /// <summary>A line box is this many font sizes high.</summary>
    public const float LineFactor = 1.2f;

    readonly float[] advances = new float[0x3000];
    readonly FontSet fonts;
    LoadedFont? reference;

    public FontSetMetrics(FontSet fonts)
    {
        this.fonts = fonts;
        Array.Fill(advances, float.NaN);
    }

    public float Advance(char c, float fontSize)
    {
        var r = reference ??= fonts.Reference;
        float unit;
        if (c < advances.Length)
        {
            unit = advances[c];
            if (float.IsNaN(unit)) advances[c] = unit = r.Advance(r.GlyphIndex(c)) / r.BaseSize;
        }
        else unit = r.Advance(r.GlyphIndex(c)) / r.BaseSize;
        return unit * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
