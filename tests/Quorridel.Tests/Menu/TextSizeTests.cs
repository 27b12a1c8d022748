using Brannoch.Config;
using Brannoch.Content.Scenes.Menu;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Menu;

/// <summary>
/// The player's text size on the smallest window: texts are drawn half as large again, and only as far as their own
/// boxes grown as much (about the point they are aligned to) reach.
/// </summary>
public sealed class TextSizeTests
{
    public TextSizeTests() => Log.SetConsole(false);

    public static TheoryData<string> Panels => new()
    {
        "", "Settings Panel", OptionsPanelBuilder.PanelName, "Shop Panel", "Leaderboard Panel", "Quiz Panel", "Exit Panel", "How To Play Panel",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void At150PercentOnTheSmallestWindowEveryTextStaysInItsGrownBox(string panel)
    {
        var menu = MenuRun.Load(width: 640, height: 360, save: p =>
        {
            p.AddPurchasedSkin("Ember");
            PlayerOptions.TextSizePercent = 150;
        });
        menu.Opened();
        menu.Run(3f);
        Assert.Equal(1.5f, menu.World.Interface.TextScale);
        if (panel != "")
        {
            menu.Panels.ShowPanel(panel);
            menu.Run(1f);
        }
        var root = panel == "" ? menu.Copy : menu.Panels.GetPanel(panel)!;
        var texts = root.FindAllInChildren<Text>().Where(t => t.Content.Length > 0 && t.RectTransform is { } r && r.Rect.Width > 0).ToList();
        Assert.NotEmpty(texts);
        // Texts that shrink to one line are drawn as large as that line can be, which may be short of 150 % of their size.
        int full = 0, fixedSize = texts.Count(t => !t.ShrinkToFit);
        foreach (var text in texts)
        {
            var layout = text.Layout;
            Assert.InRange(layout.FontSize, text.ShrinkToFit ? 1f : text.FontSize - 0.01f, text.FontSize * 1.5f + 0.01f);
            if (!text.ShrinkToFit && layout.FontSize >= text.FontSize * 1.5f - 0.01f) full++;
            var grown = Grown(text.RectTransform!.Rect, text.Alignment, 1.5f);
            Assert.True(layout.PreferredHeight - layout.FontSize * 0.3f <= grown.Height + 0.6f,
                $"'{text.Content}' ({text.Owner.Name}) at {layout.FontSize:F1} runs {layout.PreferredHeight:F1} high in a {grown.Height:F1} room");
            foreach (var line in layout.Lines)
                Assert.True(line.Left >= grown.X - 0.6f && line.Left + line.Width <= grown.XMax + 0.6f,
                    $"'{text.Content}' ({text.Owner.Name}) runs from {line.Left:F1} to {line.Left + line.Width:F1}, out of {grown}");
        }
        Assert.True(full * 10 >= fixedSize * 9, $"only {full} of {fixedSize} texts are drawn at 150 %");
    }

    /// <summary>The rect grown by <paramref name="scale"/> about the point its text is aligned to.</summary>
    static RectF Grown(RectF rect, TextAlignment alignment, float scale)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column switch { 0 => rect.X, 1 => rect.Center.X, _ => rect.XMax };
        float y = row switch { 0 => rect.YMax, 1 => rect.Center.Y, _ => rect.Y };
        return new RectF(x - (x - rect.X) * scale, y - (y - rect.Y) * scale, rect.Width * scale, rect.Height * scale);
    }
}
