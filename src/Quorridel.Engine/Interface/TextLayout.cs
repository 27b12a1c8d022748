using System.Globalization;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// The lines of a text as laid out in its rect: visible characters (markup removed), underline runs,
/// line positions and the preferred size. Recomputed only when something it depends on changes.
/// </summary>
public sealed class TextLayout : ICopiedWithTree
{
    readonly List<TextLine> lines = new();
    readonly List<TextRun> runs = new();
    /// <summary>
    /// Null before the first Update and while a number is shown, so the next string always counts
    /// as changed.
    /// </summary>
    string? source;
    ShownNumber sourceNumber;
    bool sourceIsNumber;
    /// <summary>
    /// Only grows; characters from charCount on are leftovers of a longer text.
    /// </summary>
    char[] chars = new char[16];
    int charCount;
    /// <summary>
    /// Null after a number was written, until VisibleText is read and builds it.
    /// </summary>
    string? visibleString = "";
    /// <summary>
    /// NaN equals nothing, itself included, so the size cannot match before the first Lay.
    /// </summary>
    float fontSize = float.NaN, spacing;
    RectF rect;
    bool wrap;
    TextAlignment alignment;
    IFontMetrics metrics = ApproximateFontMetrics.Instance;

    /// <summary>The text without its markup; character indices everywhere refer to this string.</summary>
    public string VisibleText => visibleString ??= new string(chars, 0, charCount);
    /// <summary>The same characters without making a string of them.</summary>
    public ReadOnlySpan<char> VisibleChars => new(chars, 0, charCount);
    public IReadOnlyList<TextLine> Lines => lines;
    public IReadOnlyList<TextRun> Runs => runs;
    public float FontSize => fontSize;
    public IFontMetrics Metrics => metrics;
    /// <summary>Height of one line box.</summary>
    public float LineHeight { get; private set; }
    /// <summary>Distance from one line's top to the next one's.</summary>
    public float LineAdvance { get; private set; }
    /// <summary>Width of the widest line with no wrapping.</summary>
    public float PreferredWidth { get; private set; }
    /// <summary>Height of all lines as wrapped in the current rect.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>Horizontal distance from the start of line <paramref name="line"/> to visible character <paramref name="index"/>.</summary>
    public float OffsetOf(int line, int index)
    {
        // Sums advances from the line's start, stopping at the end of the text; an index at or
        // before the start gives 0.
        var l = lines[line];
        float x = 0;
        for (int i = l.Start; i < index && i < charCount; i++) x += metrics.Advance(chars[i], fontSize);
        return x;
    }

    internal void Update(string text, float size, RectF area, bool wrapLines, TextAlignment align, float lineSpacing, IFontMetrics fontMetrics)
    {
        bool sourceChanged = sourceIsNumber || (!ReferenceEquals(text, source) && text != source);
        if (sourceChanged)
        {
            source = text;
            sourceIsNumber = false;
            visibleString = TextMarkup.Parse(text, runs);
            if (chars.Length < visibleString.Length) chars = new char[Math.Max(visibleString.Length, chars.Length * 2)]; // typed word by word: a few growths
            visibleString.CopyTo(chars);
            charCount = visibleString.Length;
        }
        Lay(sourceChanged, size, area, wrapLines, align, lineSpacing, fontMetrics);
    }

    /// <summary>A number in invariant digits, written into the layout's own buffer.</summary>
    internal void Update(ShownNumber number, float size, RectF area, bool wrapLines, TextAlignment align, float lineSpacing, IFontMetrics fontMetrics)
    {
        bool sourceChanged = !sourceIsNumber || number != sourceNumber;
        if (sourceChanged)
        {
            source = null;
            sourceIsNumber = true;
            sourceNumber = number;
            if (chars.Length < number.MaxLength) chars = new char[number.MaxLength];
            charCount = number.Write(chars);
            visibleString = null;
            runs.Clear();
            // A number has at least one digit, so this run is never empty.
            runs.Add(new TextRun(0, charCount, false));
        }
        Lay(sourceChanged, size, area, wrapLines, align, lineSpacing, fontMetrics);
    }

    void Lay(bool sourceChanged, float size, RectF area, bool wrapLines, TextAlignment align, float lineSpacing, IFontMetrics fontMetrics)
    {
        // Metrics are compared by reference: a change inside the same metrics object would not
        // cause a new layout.
        if (!sourceChanged && size == fontSize && area == rect && wrapLines == wrap && align == alignment &&
            lineSpacing == spacing && ReferenceEquals(fontMetrics, metrics))
            return;
        fontSize = size;
        rect = area;
        wrap = wrapLines;
        alignment = align;
        spacing = lineSpacing;
        metrics = fontMetrics;
        LineHeight = metrics.LineHeight(size);
        LineAdvance = LineHeight * spacing;

        lines.Clear();
        // The first pass breaks only at line breaks and stores nothing; the second wraps and fills
        // lines.
        PreferredWidth = Break(float.PositiveInfinity, null, out _);
        Break(wrap ? rect.Width : float.PositiveInfinity, lines, out int count);
        // The last line takes its full height but no spacing: height 40, spacing 1.5 and three
        // lines give 40 + 2 × 60 = 160.
        PreferredHeight = count == 0 ? 0f : LineHeight + (count - 1) * LineAdvance;
        Place();
    }

    /// <summary>Greedy word wrap; a word wider than the rect is broken between characters. Returns the widest line.</summary>
    float Break(float maxWidth, List<TextLine>? output, out int count)
    {
        var t = chars;
        int length = charCount;
        count = 0;
        float widest = 0;
        int lineStart = 0, lastSpace = -1;
        float lineWidth = 0;

        // Trailing spaces go before measuring, so they do not shift centred or right-aligned
        // lines. A line of only spaces still counts, with length 0. Left and Top stay 0 until
        // Place sets them.
        void Emit(int start, int end, ref int count, ref float widest)
        {
            while (end > start && t[end - 1] == ' ') end--;
            float w = Width(t, start, end);
            widest = MathF.Max(widest, w);
            output?.Add(new TextLine(start, end - start, w, 0, 0));
            count++;
        }

        for (int i = 0; i < length; i++)
        {
            char c = t[i];
            if (c == '\n')
            {
                Emit(lineStart, i, ref count, ref widest);
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            float advance = metrics.Advance(c, fontSize);
            // A space never starts a new line, and i > lineStart keeps at least one character on
            // each broken line, even in a rect of zero width. The small tolerance keeps rounding
            // from wrapping a text that just fits.
            if (c != ' ' && i > lineStart && lineWidth + advance > maxWidth + 1e-3f)
            {
                // With advances of 10 and a width of 40, "ab cd" overflows at d: "ab" is emitted,
                // the space is dropped, and the new line starts at c with width 10 before d is
                // added.
                if (lastSpace >= lineStart)
                {
                    Emit(lineStart, lastSpace, ref count, ref widest);
                    lineStart = lastSpace + 1;
                    lineWidth = Width(t, lineStart, i);
                }
                else
                {
                    Emit(lineStart, i, ref count, ref widest);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            lineWidth += advance;
        }
        // A text ending in a line break gets a last empty line here; an empty text has no lines at
        // all.
        if (length > 0) Emit(lineStart, length, ref count, ref widest);
        return widest;
    }

    float Width(char[] t, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += metrics.Advance(t[i], fontSize);
        return w;
    }

    void Place()
    {
        // Relies on the enum's order, three columns per row: Right is 5, so column 2 and row 1.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float block = PreferredHeight;
        // y points up, so the bottom row starts one block height above the lower edge. A block
        // taller than the rect spills over, on both sides when centred.
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.Y + block,
        };
        for (int k = 0; k < lines.Count; k++)
        {
            var l = lines[k];
            float left = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - l.Width * 0.5f,
                _ => rect.XMax - l.Width,
            };
            lines[k] = l with { Left = left, Top = top - k * LineAdvance };
        }
    }

    /// <summary>
    /// The copy starts empty and shares no buffer or list; its first Update lays everything out
    /// again.
    /// </summary>
    object ICopiedWithTree.CopyForTree(Func<object?, object?> remap) => new TextLayout();
}
