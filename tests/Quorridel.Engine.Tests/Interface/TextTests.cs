/*
 * Checks how a Text turns content or a shown number into lines, underline runs, colours and
 * preferred sizes, against exact figures worked out from fixed font metrics. The tests build their
 * text with MakeText, each in a scene of its own, then change it and read it again, so a layout or
 * colour kept past a change shows as a wrong value. Two tests also compare the thread's allocated
 * bytes around a loop, after a few warm-up rounds.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

/// <summary>With the headless metrics a 20-unit font advances 10 units per character and lines are 24 high.</summary>
// one test counts the bytes a text allocates
[Collection(ProcessWide.Name)]
public class TextTests
{
    /// <summary>
    /// The default rect holds ten characters a line and four lines (4 × 24 = 96). configure runs
    /// last in the callback, so it can override the content and font size set before it.
    /// </summary>
    static Text MakeText(string content, float width = 100, float height = 100, Action<Text>? configure = null)
    {
        var scene = new InterfaceScene();
        var o = new SceneObject("Text", scene.Canvas.Owner);
        o.Add<RectTransform>(r => r.SizeOffset = new Vector2(width, height));
        return o.Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = 20;
            configure?.Invoke(t);
        });
    }

    static string[] LineTexts(Text text)
    {
        var layout = text.Layout;
        return layout.Lines.Select(l => layout.VisibleText.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// 100 units hold exactly ten characters: "tenletters" fits, while "exactly ten" needs 110 and
    /// breaks at its space, which then belongs to neither line. A word too long for a line is cut,
    /// so 25 letters become 10, 10 and 5.
    /// </summary>
    [Theory]
    [InlineData("hello world again", true, "hello|world|again")]
    [InlineData("hello world again", false, "hello world again")]
    [InlineData("abcdefghijklmnopqrstuvwxy", true, "abcdefghij|klmnopqrst|uvwxy")]
    [InlineData("one\ntwo three four", true, "one|two three|four")]
    [InlineData("exactly ten", true, "exactly|ten")]
    [InlineData("tenletters", true, "tenletters")]
    [InlineData("", true, "")]
    public void LinesWrapAtSpacesWithinTheRectWidth(string content, bool wrap, string expected)
    {
        var text = MakeText(content, configure: t => t.Wrap = wrap);

        Assert.Equal(expected, string.Join("|", LineTexts(text)));
    }

    /// <summary>
    /// The number is read as scaled by ten to the power of decimals: 123 with 1 decimal is 12.3,
    /// and 42 with 4 is padded to 0.0042. int.MinValue has no positive int counterpart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, "0")]
    [InlineData(7, 0, null, "7")]
    [InlineData(1234567, 0, null, "1234567")]
    [InlineData(-56, 0, null, "-56")]
    [InlineData(int.MinValue, 0, null, "-2147483648")]
    [InlineData(123, 1, "s", "12.3s")]
    [InlineData(5, 1, "s", "0.5s")]
    [InlineData(0, 1, "s", "0.0s")]
    [InlineData(-5, 1, "s", "-0.5s")]
    [InlineData(1000, 3, null, "1.000")]
    [InlineData(42, 4, " m", "0.0042 m")]
    [InlineData(int.MinValue, 9, "s", "-2.147483648s")]
    [InlineData(int.MaxValue, 2, "", "21474836.47")]
    public void AShownNumberReadsAndLaysOutLikeItsCharactersAsContent(int number, int decimals, string? suffix, string expected)
    {
        // Four characters fit in a width of 40, so the longer numbers must break too, and right
        // alignment makes each line's Left depend on its measured width.
        var asString = MakeText(expected, width: 40, configure: t => t.Alignment = TextAlignment.Right);
        var asNumber = MakeText("before", width: 40, configure: t => t.Alignment = TextAlignment.Right);
        asNumber.SetAllCharacterColors(Color.Red);

        asNumber.ShowNumber(number, decimals, suffix);

        Assert.Equal(expected, asNumber.VisibleText);
        Assert.Equal(expected, asNumber.Content);
        Assert.Equal(expected.Length, asNumber.CharacterCount);
        Assert.False(asNumber.HasCharacterColor(0)); // a new text, as with Content
        Assert.Equal(LineTexts(asString), LineTexts(asNumber));
        Assert.Equal(asString.Layout.Lines, asNumber.Layout.Lines);
        Assert.Equal(asString.PreferredWidth, asNumber.PreferredWidth);
        Assert.True(asNumber.TryGetShownNumber(out int value, out int shownDecimals));
        Assert.Equal((number, decimals), (value, shownDecimals));
        // The same characters assigned as a string still end the number: TryGetShownNumber tells
        // how the text was set, not how it reads.
        asNumber.Content = expected;
        Assert.False(asNumber.TryGetShownNumber(out _, out _));
    }

    [Fact]
    public void CharacterColoursOfATextThatKeepsChangingAllocateNothingOnceWarmAndNeverOutliveAChange()
    {
        var text = MakeText("x");
        void Colour(int value)
        {
            text.ShowNumber(value); // 1 to 5 digits: the count of characters changes and changes back
            for (int i = 0; i < text.CharacterCount; i += 2) text.SetCharacterColor(i, Color.Red);
        }
        // 9999, 10000 and 10001 cross from four digits to five, the longest the measured loop
        // reaches, so growing to that length happens before the first reading.
        for (int i = 0; i < 3; i++) Colour(9999 + i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Colour(i * 331 % 20000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        text.ShowNumber(12345);
        text.SetAllCharacterColors(Color.Red);
        text.ShowNumber(54321); // the same count of characters, a new text
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(text.HasCharacterColor(i)));
        // Index 4 is gone while 7 is shown and exists again with 11111; the colour given to it
        // under 54321 must not come back.
        text.SetCharacterColor(4, Color.Red);
        text.ShowNumber(7);
        text.ShowNumber(11111);
        Assert.False(text.HasCharacterColor(4));
        Assert.Equal(text.Color, text.GetCharacterColor(4));
    }

    [Fact]
    public void ShowingANumberAgainOrTheSameDecimalsAllocatesNothingAndTooManyDecimalsAreRefused()
    {
        var text = MakeText("x");
        for (int i = 0; i < 3; i++)
        {
            text.ShowNumber(i, 1, "s");
            _ = text.Layout;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Goes from 90.0s down to 40.1s, a new value each round, so no round can reuse the last
        // text; reading Layout puts the layout work inside the count.
        for (int i = 0; i < 500; i++)
        {
            text.ShowNumber(900 - i, 1, "s");
            _ = text.Layout;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.ShowNumber(1, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => text.ShowNumber(1, -1));
    }

    [Fact]
    public void ANumberAndAStringTakeTurnsWithoutKeepingTheOldLayout()
    {
        var text = MakeText("<u>under</u> lined");
        text.ShowNumber(42);
        Assert.Equal("42", string.Join("|", LineTexts(text)));
        Assert.DoesNotContain(text.Layout.Runs, r => r.Underline);

        text.ShowNumber(9001);
        Assert.Equal("9001", text.VisibleText);

        // Back to a string, even one with the same digits: laid out from it again.
        text.Content = "9001";
        text.SetCharacterColor(0, Color.Red);
        // Assigning the string it already holds is no change, so the colour set just before
        // survives; a different string would clear it.
        text.Content = "9001";
        Assert.True(text.HasCharacterColor(0));
        text.Content = "<u>ab</u>";
        Assert.Equal("ab", text.VisibleText);
        Assert.Contains(text.Layout.Runs, r => r.Underline);
        text.Content = "";
        Assert.Equal(0f, text.PreferredHeight);
        Assert.Empty(text.Layout.Lines);
    }

    [Fact]
    public void PreferredWidthIgnoresWrappingAndPreferredHeightFollowsItAndTheLineSpacing()
    {
        var text = MakeText("hello world again");

        Assert.Equal(170f, text.PreferredWidth);
        Assert.Equal(72f, text.PreferredHeight);
        text.LineSpacing = 1.5f;
        // Spacing stretches the step from line to line but not the first line: 24 + 36 + 36 = 96.
        Assert.Equal(24f + 2 * 36f, text.PreferredHeight);
        text.FontSize = 40;
        Assert.Equal(340f, text.PreferredWidth);
    }

    /// <summary>
    /// The rect runs from -50 to 50 on both axes, y upwards; the lines are 20 and 40 wide in a
    /// block 48 high. So Right starts the first line at 50 - 20 = 30, Center puts its top at 48 / 2
    /// = 24, and the Bottom cases at -50 + 48 = -2.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, -50f, 50f, -50f, 26f)]
    [InlineData(TextAlignment.Top, -10f, 50f, -20f, 26f)]
    [InlineData(TextAlignment.Center, -10f, 24f, -20f, 0f)]
    [InlineData(TextAlignment.Right, 30f, 24f, 10f, 0f)]
    [InlineData(TextAlignment.BottomRight, 30f, -2f, 10f, -26f)]
    [InlineData(TextAlignment.BottomLeft, -50f, -2f, -50f, -26f)]
    public void AlignmentPlacesEachLineInTheRect(TextAlignment alignment, float left0, float top0, float left1, float top1)
    {
        var text = MakeText("ab\nabcd", configure: t => t.Alignment = alignment);

        var lines = text.Layout.Lines;
        Assert.Equal((left0, top0), (lines[0].Left, lines[0].Top));
        Assert.Equal((left1, top1), (lines[1].Left, lines[1].Top));
        // The offset is measured from the line's own left edge, so alignment does not change it.
        Assert.Equal(30f, text.Layout.OffsetOf(1, lines[1].Start + 3));
    }

    /// <summary>
    /// Runs are written start+length, with u when underlined. An inner closing tag leaves the outer
    /// underline on, an unclosed one lasts to the end, and a b tag stays as visible text (3 + 4 + 4
    /// = 11 characters).
    /// </summary>
    [Theory]
    [InlineData("Read <u>terms</u> now", "Read terms now", "0+5 5+5u 10+4")]
    [InlineData("<u>all</u>", "all", "0+3u")]
    [InlineData("<u>open", "open", "0+4u")]
    [InlineData("<u><u>a</u>b</u>c", "abc", "0+2u 2+1")]
    [InlineData("<b>bold</b>", "<b>bold</b>", "0+11")]
    [InlineData("plain", "plain", "0+5")]
    public void UnderlineMarkupBecomesRunsOverTheVisibleCharacters(string content, string visible, string runs)
    {
        var text = MakeText(content, width: 1000);

        Assert.Equal(visible, text.VisibleText);
        Assert.Equal(runs, string.Join(" ", text.Layout.Runs.Select(r => $"{r.Start}+{r.Length}{(r.Underline ? "u" : "")}")));
    }

    [Fact]
    public void CharacterColoursReplaceTheTextColourUntilTheContentChanges()
    {
        var text = MakeText("<u>ab</u>c");
        text.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        text.SetCharacterColor(1, Color.Red with { A = 0.5f });
        text.SetCharacterColor(7, Color.Red); // out of range: ignored

        Assert.Equal(text.Color, text.GetCharacterColor(0));
        Assert.Equal(Color.Red with { A = 0.5f }, text.GetCharacterColor(1));
        Assert.Equal(0.25f, text.CharacterDrawColor(1, 0.5f).A);
        Assert.False(text.HasCharacterColor(2));

        text.Content = "abcd";
        Assert.False(text.HasCharacterColor(1));
        // A clear colour still counts as set: it is returned as it is, not replaced by the text's
        // colour.
        text.SetAllCharacterColors(Color.Clear);
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(Color.Clear, text.GetCharacterColor(i)));
    }

    sealed class WideMetrics : IFontMetrics
    {
        public float Advance(char c, float fontSize) => c == 'i' ? fontSize * 0.25f : fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void TheHostsFontMetricsDriveTheLayout()
    {
        var text = MakeText("iiii mm");
        // Read before the swap so that a width has already been worked out; if it were kept, the
        // next read would give 70 again instead of 20 + 20 + 40 = 80.
        Assert.Equal(70f, text.PreferredWidth);

        text.World.Interface.FontMetrics = new WideMetrics();

        Assert.Equal(4 * 5f + 20f + 2 * 20f, text.PreferredWidth);
        Assert.Equal(20f, text.PreferredHeight);
    }
}
