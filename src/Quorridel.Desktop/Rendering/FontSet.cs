using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The game's text font: one TrueType file rasterised at a ladder of pixel sizes, each loaded the first time
/// text of about that size is drawn, so glyphs are only ever shrunk a little and stay crisp. Without a
/// TrueType font, Raylib's built-in one stands in (after one warning).
/// </summary>
public sealed class FontSet : IDisposable
{
    static readonly int[] ladder = [14, 18, 22, 26, 32, 38, 46, 56, 68, 82, 100, 124, 152, 188];
    /// <summary>The size whose glyph advances lay text out (scaled to every other size).</summary>
    const int ReferenceSize = 100;

    readonly byte[]? fileData;
    readonly LoadedFont?[] loaded = new LoadedFont?[ladder.Length];
    readonly int[] codepoints = Codepoints();
    LoadedFont? builtIn;
    bool failed;

    /// <summary>The rasterisations whose atlas solid shapes can be drawn from as well.</summary>
    public WhiteTexels Whites { get; } = new();

    /// <summary>The font file in use; null when the built-in font stands in.</summary>
    public string? SourcePath { get; private set; }

    public FontSet(string? chosenPath)
    {
        if (SystemFonts.Load(chosenPath, null, Log.Warning) is var (path, data))
        {
            try
            {
                fileData = FontCollection.FirstFont(data);
                SourcePath = path;
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or OverflowException)
            {
                Log.Warning($"Could not read font '{path}': {e.Message}");
            }
        }
        if (fileData == null)
            Log.Warning($"No TrueType font found (looked in {string.Join(", ", SystemFonts.Candidates())}); text uses Raylib's built-in font.");
    }

    public bool UsesBuiltIn => fileData == null || failed;

    /// <summary>The font text is measured with.</summary>
    public LoadedFont Reference => For(ReferenceSize);

    /// <summary>The rasterisation to draw text of <paramref name="pixelSize"/> with.</summary>
    public LoadedFont For(float pixelSize)
    {
        if (UsesBuiltIn) return BuiltIn();
        int i = 0;
        while (i < ladder.Length - 1 && ladder[i] < pixelSize * 0.97f) i++;
        return loaded[i] ??= Load(ladder[i]);
    }

    /// <summary>
    /// Loads every rasterisation up to <paramref name="pixelSize"/> now, as a start-up cost: each takes 3–12 ms,
    /// which loaded on first use stalled the frame a screen first showed its text in.
    /// </summary>
    public void LoadAhead(float pixelSize)
    {
        if (UsesBuiltIn) return;
        for (int i = 0; i < ladder.Length && ladder[i] <= pixelSize && !UsesBuiltIn; i++) loaded[i] ??= Load(ladder[i]);
    }

    unsafe LoadedFont Load(int size)
    {
        Font font;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
        fixed (byte* ext = ".ttf\0"u8)
            font = Raylib.LoadFontFromMemory((sbyte*)ext, data, fileData!.Length, size, cps, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            failed = true;
            Log.Warning($"Could not load font '{SourcePath}'; text uses Raylib's built-in font.");
            SourcePath = null;
            return BuiltIn();
        }
        // Text is drawn from the rasterisation nearest its size, so bilinear sampling is enough.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Whites.Add(font.Texture);
        return new LoadedFont(font, builtIn: false);
    }

    LoadedFont BuiltIn() => builtIn ??= new LoadedFont(Raylib.GetFontDefault(), builtIn: true);

    /// <summary>Latin letters with the accents of Croatian and the other European languages, common punctuation, arrows.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x203A);
        Range(0x2190, 0x2193);
        list.AddRange([0x20AC, 0x2122, 0x2212, 0x221E, 0x2605, 0x2606, 0x25B6, 0x25C0, 0x2713, 0x2715]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        for (int i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] is { IsBuiltIn: false } f)
            {
                Whites.Remove(f.Font.Texture.Id);
                Raylib.UnloadFont(f.Font);
            }
            loaded[i] = null;
        }
    }
}
