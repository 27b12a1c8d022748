using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>One rasterisation of a font with a direct table from character to glyph.</summary>
public sealed unsafe class LoadedFont
{
    const int TableSize = 0x3000;

    readonly int[] index = new int[TableSize];
    readonly int fallback;

    public Font Font { get; }
    public bool IsBuiltIn { get; }
    /// <summary>Pixel size it was rasterised at.</summary>
    public float BaseSize => Font.BaseSize;

    public LoadedFont(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
        Array.Fill(index, -1);
        fallback = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < TableSize && index[cp] < 0) index[cp] = i;
            if (cp == '?') fallback = i;
        }
    }

    /// <summary>Pixels from the top of the rasterised size's box down to the baseline (the foot of an "H").</summary>
    public float Baseline
    {
        get
        {
            if (baseline < 0)
            {
                int h = GlyphIndex('H');
                var g = Font.Glyphs[h];
                baseline = g.OffsetY + Font.Recs[h].Height;
                if (baseline <= 0 || baseline > BaseSize * 1.2f) baseline = BaseSize * 0.8f;
            }
            return baseline;
        }
    }

    float baseline = -1;

    public int GlyphIndex(char c)
    {
        int i = c < TableSize ? index[c] : -1;
        return i >= 0 ? i : fallback;
    }

    public GlyphInfo Glyph(int i) => Font.Glyphs[i];
    public Rectangle Rect(int i) => Font.Recs[i];

    /// <summary>Pen advance of the glyph at the rasterised size.</summary>
    public float Advance(int i)
    {
        var g = Font.Glyphs[i];
        float a = g.AdvanceX > 0 ? g.AdvanceX : Font.Recs[i].Width;
        // The built-in font is drawn with one pixel between letters at its size.
        return IsBuiltIn ? a + 1f : a;
    }
}
