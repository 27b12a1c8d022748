/*
 * Loads the run scene at many window sizes and checks the screen rectangles of what it shows. Each
 * test plays to the wanted moment, collects named rectangles and passes them to
 * AssertApartAndInside, which checks every part against the window and every pair against each
 * other. Texts on the death screen are measured with Ink, because their rectangles can be far
 * larger than the words in them.
 */
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

/// <summary>
/// The run's screens at every window shape the game takes, portrait to 2.4:1, in each resolution class the menu
/// may have stored: nothing that a player reads lies over anything else, and nothing leaves the window.
/// </summary>
public sealed class ScreenShapeLayoutTests
{
    /// <summary>
    /// Nine window sizes times four resolution settings give 36 cases for each theory; null loads
    /// the run without naming a resolution.
    /// </summary>
    public static TheoryData<int, int, string?> Shapes()
    {
        var data = new TheoryData<int, int, string?>();
        foreach (var (w, h) in new[] { (1600, 900), (1920, 1080), (1000, 1000), (800, 1200), (2400, 1000), (720, 1600), (1280, 1024), (1440, 900), (2560, 1080) })
        foreach (var resolution in new string?[] { null, "High", "Medium", "Low" })
            data.Add(w, h, resolution);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheDeathScreenWithTheOfferKeepsEveryPartApart(int width, int height, string? resolution)
    {
        using var rig = new RunScreensRig(width: width, height: height, resolution: resolution);
        rig.Run.RunUntilPlaying();
        rig.Die();
        // The offer and the buttons come in over time, so the layout is measured only after they
        // have had 14 seconds to reach their places.
        rig.Seconds(14f);
        var death = rig.Death;
        var adTitle = death.adPanelTitle!;
        Assert.True(adTitle.Layout.Lines.Count == 1, $"\"{adTitle.Content}\" takes {adTitle.Layout.Lines.Count} lines");

        // Texts go in by their ink and panels and buttons by their whole rectangle. Button also
        // throws unless exactly one active button has the name, so a missing button fails here.
        var parts = new (string Name, RectF Rect)[]
        {
            ("title", Ink(death.panelTitle!)),
            ("bill", death.statsPanel!.ScreenRect),
            ("message", Ink(death.messageText!)),
            ("retry", rig.Button(DeathScreenBuilder.RestartButtonName).Get<RectTransform>()!.ScreenRect),
            ("menu", rig.Button(DeathScreenBuilder.MainMenuButtonName).Get<RectTransform>()!.ScreenRect),
            ("how it happened", rig.Run.World.FindByName(DeathReplayBuilder.ButtonName)!.Get<RectTransform>()!.ScreenRect),
            ("offer", death.adsPanel!.ScreenRect),
            ("logo", rig.Run.World.FindByName("CompanyLogo")!.Get<RectTransform>()!.ScreenRect),
        };
        Assert.False(string.IsNullOrEmpty(death.messageText!.Content));
        AssertApartAndInside(parts, width, height);

        // Inside the offer: its title clear of the close button and of the text below it.
        var close = rig.Button(DeathScreenBuilder.CloseAdButtonName).Get<RectTransform>()!.ScreenRect;
        // These lie within the offer's own rectangle and would count as overlapping it in the list
        // above, so they are compared only with each other.
        AssertApart(("offer title", Ink(adTitle)), ("close button", close));
        AssertApart(("offer title", Ink(adTitle)), ("offer text", Ink(death.adPanelDescription_01!)));
        AssertInside(("close button", close), width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheHudsTopRowKeepsTheLivesTheCounterAndPauseApart(int width, int height, string? resolution)
    {
        using var rig = new RunScreensRig(width: width, height: height, resolution: resolution);
        rig.Run.RunUntilPlaying();
        rig.Seconds(2f);
        var hud = rig.Run.World.FindFirst<InGameAnimations>()!;
        // Takes the parent that holds both the heart and its empty outline, so the space is
        // measured whatever scale the heart itself has at that moment.
        var lives = hud.playerLifeImages.Select(l => l.Parent!.Get<RectTransform>()!.ScreenRect).ToArray();
        var parts = new List<(string, RectF)>
        {
            ("counter", hud.electricalCounter!.ScreenRect),
            ("pause", rig.Button(HudBuilder.PauseButtonName).Get<RectTransform>()!.ScreenRect),
        };
        for (int i = 0; i < lives.Length; i++) parts.Add(("life " + (i + 1), lives[i]));
        AssertApartAndInside([.. parts], width, height);
    }

    /// <summary>The box the text's lines take on screen (the rect's width and height, where the text is smaller).</summary>
    internal static RectF Ink(Text text)
    {
        var layout = text.Layout;
        var local = text.RectTransform!.Rect;
        var screen = text.RectTransform.ScreenRect;
        // Screen pixels per layout unit, taken from the width and used for the height too, so it
        // relies on equal scaling both ways. A rect 400 units wide shown 200 px wide gives 0.5,
        // and a longest line of 300 units becomes 150 px.
        float perUnit = screen.Width / local.Width;
        float w = Math.Min(local.Width, layout.Lines.Count == 0 ? 0f : layout.Lines.Max(l => l.Width)) * perUnit;
        float h = Math.Min(local.Height, layout.PreferredHeight) * perUnit;
        var c = screen.Center;
        // The box is placed around the rect's centre, so it matches text that is centred in its
        // rect.
        return new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    static void AssertApartAndInside((string Name, RectF Rect)[] parts, int width, int height)
    {
        foreach (var part in parts) AssertInside(part, width, height);
        // Starting j after i compares each pair once and no part with itself: eight parts make 28
        // pairs.
        for (int i = 0; i < parts.Length; i++)
        for (int j = i + 1; j < parts.Length; j++)
            AssertApart(parts[i], parts[j]);
    }

    static void AssertApart((string Name, RectF Rect) a, (string Name, RectF Rect) b)
    {
        var overlap = a.Rect.Intersect(b.Rect);
        // Two boxes share an area only if they overlap in both directions, so a gap in one is
        // enough. Half a pixel is allowed for rounding and for edges that touch.
        Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f,
            $"{a.Name} {Describe(a.Rect)} and {b.Name} {Describe(b.Rect)} overlap by {overlap.Width:F0}×{overlap.Height:F0} px");
    }

    static void AssertInside((string Name, RectF Rect) part, int width, int height)
    {
        var r = part.Rect;
        // The same half pixel is allowed at the window's edges: at a width of 1920 a part may end
        // at 1920.5.
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
            $"{part.Name} {Describe(r)} leaves the {width}×{height} window");
    }

    static string Describe(RectF r) => $"({r.X:F0},{r.Y:F0})–({r.XMax:F0},{r.YMax:F0})";
}
