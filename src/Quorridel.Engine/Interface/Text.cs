using System.Globalization;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A string drawn in its rect transform's rect: font size in canvas units, <see cref="Alignment"/>,
/// word wrapping in the rect's width, <see cref="LineSpacing"/> (a multiple of the line height) and
/// <c>&lt;u&gt;…&lt;/u&gt;</c> underlines. Single characters may carry their own colour, which replaces the
/// text colour for that character; changing <see cref="Content"/> clears them, as it rebuilds the text.
/// Character indices count the visible characters (markup removed, line breaks included).
/// Texts do not catch the pointer unless <see cref="Graphic.CatchesPointer"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    string? content = "";
    // While a number is shown, content is made from it only when someone reads it.
    bool showsNumber;
    ShownNumber number;
    // The characters' own colours: the first colorCount entries count, the rest are null. Kept when the
    // text changes, so a word-by-word fade makes no new array per word.
    Color?[]? characterColors;
    int colorCount;
    TextLayout layout = new();

    public string Content
    {
        get => content ??= number.ToString();
        set
        {
            value ??= "";
            if (!showsNumber && value == content) return;
            content = value;
            showsNumber = false;
            ClearCharacterColors();
        }
    }

    /// <summary>Shows a whole number in invariant digits, as <see cref="Content"/> would, without making a string for it.</summary>
    public void ShowNumber(int value) => ShowNumber(value, 0, null);

    /// <summary>
    /// Shows <paramref name="value"/> / 10^<paramref name="decimals"/> with exactly that many decimals in
    /// invariant digits, then <paramref name="suffix"/> (123, 1, "s" shows "12.3s"), without making a string
    /// for it; <see cref="Content"/> reads the same characters.
    /// </summary>
    public void ShowNumber(int value, int decimals, string? suffix = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, ShownNumber.MostDecimals);
        if (string.IsNullOrEmpty(suffix)) suffix = null;
        var shown = new ShownNumber(value, decimals, suffix);
        if (showsNumber && shown == number) return;
        showsNumber = true;
        number = shown;
        content = null;
        ClearCharacterColors();
    }

    /// <summary>The number last given to <see cref="ShowNumber(int, int, string)"/>, while the text still shows it.</summary>
    public bool TryGetShownNumber(out int value, out int decimals)
    {
        value = showsNumber ? number.Value : 0;
        decimals = showsNumber ? number.Decimals : 0;
        return showsNumber;
    }

    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// Draw smaller than <see cref="FontSize"/> where the text's widest line would not fit the rect's width,
    /// so a title stays on one line; the drawn size is <see cref="TextLayout.FontSize"/>.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The current layout (brought up to date on reading). At an interface text scale above 1 the text is drawn
    /// that much larger in its rect grown as much about the point it is aligned to (held inside the parent's rect
    /// when the parent holds the rect or is a <see cref="TextRoom"/>; in a mask's width only, as masked text scrolls), so lines wrap as they do at 100 %; only where that grown room cannot hold
    /// it is the text drawn smaller, never below <see cref="FontSize"/>.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform?.Rect ?? default;
            var metrics = IsAlive ? World.Interface.FontMetrics : ApproximateFontMetrics.Instance;
            float scale = IsAlive ? World.Interface.TextScale : 1f;
            float size = FontSize;
            if (scale > 1f)
            {
                rect = Room(rect, scale);
                size = FittedSize(rect, metrics, scale);
            }
            if (ShrinkToFit && size > 0f && rect.Width > 0f)
            {
                // Widths grow with the size: lay out at the size last drawn, then settle on the one that fits.
                float last = layout.FontSize > 0f ? layout.FontSize : size;
                Lay(last, rect, metrics);
                float atFull = layout.PreferredWidth * size / last;
                if (atFull > rect.Width) size *= rect.Width / atFull * 0.995f;
                if (MathF.Abs(size - last) < 0.01f) size = last;
            }
            Lay(size, rect, metrics);
            return layout;
        }
    }

    const float ScrollRoom = 1e6f;

    /// <summary>The rect grown by <paramref name="scale"/> about the point the text is aligned to, inside the parent's rect if that holds the rect.</summary>
    RectF Room(RectF rect, float scale)
    {
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float x = column switch { 0 => rect.X, 1 => rect.Center.X, _ => rect.XMax };
        float y = row switch { 0 => rect.YMax, 1 => rect.Center.Y, _ => rect.Y };
        var grown = new RectF(x - (x - rect.X) * scale, y - (y - rect.Y) * scale, rect.Width * scale, rect.Height * scale);
        if (RectTransform is not { } own) return grown;
        var p = own.ParentRect();
        if (p.Width <= 0f || p.Height <= 0f) return grown;
        var local = Owner.LocalPosition;
        var around = new RectF(p.X - local.X, p.Y - local.Y, p.Width, p.Height);
        if (Owner.Parent?.Get<TextRoom>() is { IsEnabledInTree: true }) return grown.Intersect(around);
        // Text in a mask scrolls: only the mask's width holds it, and hung from its top it runs on as far down as it needs.
        if (Owner.Parent?.Get<Mask>() is { IsEnabledInTree: true })
        {
            float left = Math.Max(grown.X, around.X), right = Math.Min(grown.XMax, around.XMax);
            float bottom = row == 0 ? grown.YMax - ScrollRoom : grown.Y;
            return new RectF(left, bottom, Math.Max(0f, right - left), grown.YMax - bottom);
        }
        bool holds = rect.X >= around.X - 0.5f && rect.Y >= around.Y - 0.5f && rect.XMax <= around.XMax + 0.5f && rect.YMax <= around.YMax + 0.5f;
        if (!holds) return grown;
        return grown.Intersect(around);
    }

    void Lay(float size, RectF rect, IFontMetrics metrics)
    {
        if (showsNumber) layout.Update(number, size, rect, Wrap, Alignment, LineSpacing, metrics);
        else layout.Update(content!, size, rect, Wrap, Alignment, LineSpacing, metrics);
    }

    // The size found for these inputs, so the search runs only when something changes.
    (RectF Rect, float Size, float Scale, string? Content, ShownNumber Number, bool Wrap, float Spacing, IFontMetrics? Metrics) fittedFor;
    float fittedSize;

    /// <summary>
    /// The largest size up to <see cref="FontSize"/> × <paramref name="scale"/> whose lines stay inside the room
    /// (wrapped lines in its height, a single line also in its width), never below <see cref="FontSize"/>.
    /// </summary>
    float FittedSize(RectF rect, IFontMetrics metrics, float scale)
    {
        var key = (rect, FontSize, scale, showsNumber ? null : content, showsNumber ? number : default, Wrap, LineSpacing, metrics);
        if (fittedFor.Equals(key)) return fittedSize;
        float low = FontSize, high = FontSize * scale;
        Lay(high, rect, metrics);
        if (!Fits(rect))
        {
            for (int i = 0; i < 6; i++)
            {
                float middle = (low + high) / 2f;
                Lay(middle, rect, metrics);
                if (Fits(rect)) low = middle;
                else high = middle;
            }
            high = low;
        }
        fittedFor = key;
        return fittedSize = high;
    }

    // Glyphs stand about a third of a size short of the lines' full height (the last line's descender room).
    bool Fits(RectF rect) =>
        layout.PreferredHeight - layout.FontSize * 0.3f <= rect.Height + 0.5f && (Wrap || layout.PreferredWidth <= rect.Width + 0.5f);

    public string VisibleText => Layout.VisibleText;
    public int CharacterCount => Layout.VisibleChars.Length;
    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth => Layout.PreferredWidth;
    /// <summary>Height of the lines as wrapped in the current rect, in canvas units.</summary>
    public float PreferredHeight => Layout.PreferredHeight;

    public void SetCharacterColor(int index, Color color)
    {
        int count = CharacterCount;
        if ((uint)index >= (uint)count) return;
        ColorsFor(count)[index] = color;
    }

    /// <summary>Gives every character its own colour (letter-by-letter fades start from here).</summary>
    public void SetAllCharacterColors(Color color)
    {
        int count = CharacterCount;
        Array.Fill(ColorsFor(count), color, 0, count);
    }

    public void ClearCharacterColors()
    {
        if (colorCount > 0) Array.Clear(characterColors!, 0, colorCount);
        colorCount = 0;
    }

    /// <summary>The colours for <paramref name="count"/> characters; none set if the count changed.</summary>
    Color?[] ColorsFor(int count)
    {
        if (colorCount != count)
        {
            ClearCharacterColors();
            if (characterColors == null || characterColors.Length < count)
                characterColors = new Color?[Math.Max(count, (characterColors?.Length ?? 0) * 2)];
            colorCount = count;
        }
        return characterColors!;
    }

    public bool HasCharacterColor(int index) =>
        (uint)index < (uint)colorCount && characterColors![index].HasValue;

    /// <summary>The character's own colour, or the text colour.</summary>
    public Color GetCharacterColor(int index) =>
        (uint)index < (uint)colorCount && characterColors![index] is { } c ? c : Color;

    /// <summary>What to draw character <paramref name="index"/> with: its colour × tint, alpha × <paramref name="groupAlpha"/>.</summary>
    public Color CharacterDrawColor(int index, float groupAlpha)
    {
        var c = GetCharacterColor(index) * Tint;
        return c with { A = c.A * groupAlpha };
    }
}
