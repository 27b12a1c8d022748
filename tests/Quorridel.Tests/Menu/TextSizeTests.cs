using Brannoch.Config;
using Brannoch.Content.Scenes.Menu;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Menu;

/// <summary>The player's text size on the smallest window: texts grow, and only as far as their own boxes hold them.</summary>
public sealed class TextSizeTests
{
    public TextSizeTests() => Log.SetConsole(false);

    public static TheoryData<string> Panels => new()
    {
        "", "Settings Panel", OptionsPanelBuilder.PanelName, "Shop Panel", "Leaderboard Panel", "Quiz Panel", "Exit Panel", "How To Play Panel",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void At150PercentOnTheSmallestWindowEveryTextStaysInItsBoxOrAtItsOwnSize(string panel)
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
        int grown = 0;
        foreach (var text in texts)
        {
            var layout = text.Layout;
            Assert.InRange(layout.FontSize, text.ShrinkToFit ? 1f : text.FontSize - 0.01f, text.FontSize * 1.5f + 0.01f);
            if (layout.FontSize <= text.FontSize + 0.01f) continue;
            grown++;
            var rect = text.RectTransform!.Rect;
            Assert.True(layout.PreferredHeight - layout.FontSize * 0.3f <= rect.Height + 0.6f,
                $"'{text.Content}' ({text.Owner.Name}) grew to {layout.FontSize:F1} and runs {layout.PreferredHeight:F1} high in a {rect.Height:F1} box");
            foreach (var line in layout.Lines)
                Assert.True(line.Width <= rect.Width + 0.6f, $"'{text.Content}' ({text.Owner.Name}) runs {line.Width:F1} wide in a {rect.Width:F1} box");
        }
        Assert.True(grown * 2 >= texts.Count, $"only {grown} of {texts.Count} texts grew");
    }
}
