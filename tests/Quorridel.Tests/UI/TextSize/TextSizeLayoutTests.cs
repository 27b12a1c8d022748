/*
 * Builds each screen twice, in a world at 100 % text size and in another at 150 %, and compares
 * what the two would draw. Reach sends the screen's name to Menu, Intro or Run, which save the
 * text size, switch to the wide font metrics and step the host until the screen stands. DrawnTexts
 * then records both worlds, and Compare pairs their elements by key. The 100 % world is the
 * baseline for overlaps and containment, while legibility and the screen's edge are absolute
 * rules. Faults are gathered in a list, so one failure reports them together.
 */
using Brannoch.Config;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;
using Quorridel.Tests.Menu;

namespace Quorridel.Tests.UI.TextSize;

/// <summary>
/// Every screen and panel on the smallest window at the largest text size, against the same screen at 100 %:
/// each text drawn half as large again and legible, its glyphs inside its own box, inside every picture
/// (button, panel, plate) and mask that held them at 100 % and on the screen, and clear of every text it
/// was clear of at 100 %. The screens are reached by keys, as a player without a mouse reaches them.
/// </summary>
public sealed class TextSizeLayoutTests
{
    const int Width = 640, Height = 360;
    /// <summary>Glyphs of this many pixels or more read on the smallest window (the size of a desktop's small print).</summary>
    const float LegiblePixels = 10f;
    /// <summary>
    /// One pixel of tolerance: Inside lets a box stick out by this much, and Overlap takes it off
    /// both sides of the shared area.
    /// </summary>
    const float Slack = 1f;

    public TextSizeLayoutTests() => Log.SetConsole(false);

    public static TheoryData<string> Screens => new()
    {
        "menu", "settings", "options", "how to play", "credits", "terms", "shop", "colour editor", "leaderboard",
        "quiz", "quiz question", "exit", "studio logo", "loading", "run", "pause", "death", "ad",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void At150PercentEveryTextGrowsAndStaysClear(string screen)
    {
        var normal = Reach(screen, 100);
        var large = Reach(screen, 150);
        // Shows that the saved size reached the interface, so a setting that was lost fails here
        // and not as a long list of faults.
        Assert.Equal(1.5f, large.Interface.TextScale);
        var faults = Compare(DrawnTexts.Of(normal), DrawnTexts.Of(large));
        Assert.True(faults.Count == 0, $"{screen} at 150 % on {Width}×{Height}:\n" + string.Join("\n", faults));
    }

    static List<string> Compare(DrawnTexts normal, DrawnTexts large)
    {
        var faults = new List<string>();
        var before = normal.Texts.GroupBy(t => t.Key).ToDictionary(g => g.Key, g => g.First());
        var screen = new RectF(0, 0, Width, Height);
        var drawn = new List<(DrawnText Now, DrawnText Then)>();
        foreach (var text in large.Texts)
        {
            // A text wholly behind a later solid picture can't be seen, so it is left out of these
            // checks and of the pairs below.
            if (large.Covers(text, text.Visible)) continue;
            if (!before.TryGetValue(text.Key, out var then))
            {
                faults.Add($"{text} is drawn only at 150 %");
                continue;
            }
            drawn.Add((text, then));
            // Half as large again on the screen, to within 2 % (under half a pixel on this window).
            if (text.PixelSize < then.PixelSize * 1.5f * 0.98f) faults.Add($"{text} is drawn at {text.PixelSize / then.PixelSize * 100f:F0} % of its size at 100 %");
            if (text.PixelSize < LegiblePixels) faults.Add($"{text} is {text.PixelSize:F1} px high");
            var ink = text.Visible;
            // A mask hides the whole text, as in a scrolled list, so there is no ink to place.
            if (ink.Width <= 0) continue;
            if (!Inside(ink, screen)) faults.Add($"{text} runs off the screen: {ink}");
            foreach (var ancestor in text.Ancestors)
            {
                // Only a picture that held the text at 100 % has to hold it now; a text that
                // already stuck out of it is not reported.
                if (!normal.Pictures.TryGetValue(ancestor, out var held) || !Inside(then.Visible, held.Bounds)) continue;
                if (!large.Pictures.TryGetValue(ancestor, out var holder)) faults.Add($"{text}: {Short(ancestor)} is no longer drawn");
                else if (!Inside(ink, holder.Bounds)) faults.Add($"{text} spills out of {Short(ancestor)}: {ink} in {holder.Bounds}");
            }
            foreach (var picture in large.Pictures.Values)
            {
                // Pictures the text sits on were dealt with above, and those whose key starts with
                // the text's own are its children. Of the rest, only pictures that were clear of
                // the text at 100 % count.
                if (text.Ancestors.Contains(picture.Key) || picture.Key.StartsWith(text.Key, StringComparison.Ordinal)) continue;
                if (!normal.Pictures.TryGetValue(picture.Key, out var earlier) || Overlap(then.Visible, earlier.Bounds) > 0) continue;
                // A picture drawn over the text from another panel (a panel up over the menu) hides it, as it should.
                if (picture.Order > text.Order && !picture.Key.StartsWith(text.Ancestors[0], StringComparison.Ordinal)) continue;
                var shared = ink.Intersect(picture.Bounds);
                if (Overlap(ink, picture.Bounds) <= 0 || Hidden(large, text, picture, shared)) continue;
                faults.Add($"{text} runs over the picture {Short(picture.Key)}: {ink} on {picture.Bounds}");
            }
        }
        for (int i = 0; i < drawn.Count; i++)
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, a0) = drawn[i];
                var (b, b0) = drawn[j];
                // Texts that already met at 100 % are not a result of the larger size.
                if (Overlap(a0.Visible, b0.Visible) > 0) continue;
                float area = Overlap(a.Visible, b.Visible);
                if (area <= 0) continue;
                var shared = a.Visible.Intersect(b.Visible);
                // The lower order is drawn first and lies underneath. If a solid picture hides
                // that text's part of the shared area, the two are not seen to collide.
                var under = a.Order < b.Order ? a : b;
                if (large.Covers(under, shared)) continue;
                faults.Add($"{a} overlaps {b} by {area:F0} px²");
            }
        return faults;
    }

    /// <summary>The text and the picture meet only where something else drawn over the lower of them hides it.</summary>
    static bool Hidden(DrawnTexts drawn, DrawnText text, DrawnPicture picture, RectF shared)
    {
        // With the picture on top, the cover must be a different one from outside the branch of
        // the text's parent (Ancestors[0] is the nearest). With the text on top, a solid picture
        // drawn between the two must hide the shared area.
        if (picture.Order > text.Order) return drawn.Cover(text, shared) is { } cover && cover.Key != picture.Key && !cover.Key.StartsWith(text.Ancestors[0], StringComparison.Ordinal);
        foreach (var p in drawn.Pictures.Values)
            if (p.Order > picture.Order && p.Order < text.Order && p.Solid && p.Key != picture.Key && Inside(shared, p.Bounds))
                return true;
        return false;
    }

    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>The area two boxes share beyond the slack, in square pixels.</summary>
    static float Overlap(RectF a, RectF b)
    {
        // Boxes that share 5 by 3 pixels give 4 × 2 = 8; a shared strip of one pixel or less gives
        // 0.
        float w = Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X) - Slack;
        float h = Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y) - Slack;
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>
    /// "Panel#2/Label#1" gives "Label#1"; without a slash LastIndexOf is -1, and the whole key is
    /// returned.
    /// </summary>
    static string Short(string key) => key[(key.LastIndexOf('/') + 1)..];

    /// <summary>The screen reached by keys, on the smallest window, with the saved text size.</summary>
    static World Reach(string screen, int percent)
    {
        var steps = screen switch
        {
            "menu" => [],
            "settings" => ["Settings Button"],
            "options" => ["Settings Button", "Options Button"],
            "how to play" => ["Settings Button", "How To Play Button"],
            "credits" => ["Settings Button", "Credits Button"],
            "terms" => ["Settings Button", "Terms Button"],
            "shop" => ["Shop Button"],
            "colour editor" => ["Shop Button", "Frost"],
            "leaderboard" => ["Leaderboard Button"],
            "quiz" => ["Quiz Button"],
            "quiz question" => ["Quiz Button", QuizPanelBuilderNames.Start, "wait 3"],
            "exit" => ["Quit Button"],
            _ => (string[]?)null,
        };
        // An empty array is the menu itself, with nothing to press, while null means the screen
        // isn't reached through the menu's buttons. Names that are not part of the intro fall
        // through to Run.
        if (steps != null) return Menu(steps, percent);
        if (screen is "studio logo" or "loading") return Intro(screen == "loading", percent);
        return Run(screen, percent);
    }

    static void Save(PlayerPrefsHandler p, int percent)
    {
        p.SetPlayerCoins(5000);
        p.AddPurchasedSkin("Ember");
        // The quiz button shows once the last level has been played, and the quiz screens are
        // reached through it.
        p.SetLastLevelPlayed(true);
        p.SetQuizButtonSpawnAnimationStatus(true);
        PlayerOptions.TextSizePercent = percent;
    }

    static World Menu(string[] steps, int percent)
    {
        var menu = MenuRun.Load(Width, Height, save: p => Save(p, percent));
        menu.World.Interface.FontMetrics = WideFontMetrics.Instance;
        menu.Opened();
        // Closes up to ten notifications in turn, so the steps start from the bare menu. A missing
        // panel ends the loop just as an inactive one does.
        for (int i = 0; i < 10 && menu.Panels.GetPanel("Notification Panel") is { IsActive: true }; i++)
        {
            PressOn(menu.Host, "OK Exit Button");
            menu.Run(1.5f);
        }
        menu.Run(1f);
        foreach (var step in steps)
        {
            // "wait 3" runs 3 s, and the 1.2 s after each step and the final second come on top.
            // The quiz question thus gets 6.4 s after the start button, enough for its four
            // answers to appear.
            if (step.StartsWith("wait ", StringComparison.Ordinal)) menu.Run(float.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
            else PressOn(menu.Host, step);
            menu.Run(1.2f);
        }
        menu.Run(1f);
        return menu.World;
    }

    static World Intro(bool loading, int percent)
    {
        var menu = MenuRun.Load(Width, Height, firstRun: 0, save: p => Save(p, percent));
        menu.World.Interface.FontMetrics = WideFontMetrics.Instance;
        // The intro is caught part-way, without Opened: at 1.5 s for the logo and at 6 s for
        // loading.
        menu.Run(loading ? 6f : 1.5f);
        return menu.World;
    }

    static World Run(string screen, int percent)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(PlayerOptions.TextSizeKey, percent);
        var run = GameSceneRun.Load(store: store, tutorialsRead: true, screen: (Width, Height)).Harmless();
        run.World.Interface.FontMetrics = WideFontMetrics.Instance;
        run.RunUntilPlaying();
        run.RunSeconds(3f);
        if (screen == "pause")
        {
            Tap(run.Host, Key.Escape);
            run.RunSeconds(5f);
        }
        if (screen is "death" or "ad")
        {
            // Both values are set before the hit, so that a single one ends the run. The ad passes
            // through here too, since its button is on the death screen.
            run.Assets.IsPlayerInvincible.Value = false;
            run.Assets.CurrentHp.Value = 1;
            run.World.FindFirst<PlayerHealth>()!.TakeDamage();
            run.RunSeconds(8f);
        }
        if (screen == "ad")
        {
            PressOn(run.Host, DeathScreenBuilder.WatchAdButtonName);
            // Screen may be null until the ad is up; the pattern treats that as not ready and
            // keeps stepping.
            Assert.True(run.Host.RunUntil(() => ((LocalTestAdService)run.World.Ads).Screen is { CanCollect: true }, maxFrames: 3000));
            run.RunSeconds(1f);
        }
        return run.World;
    }

    static void Tap(HeadlessHost host, Key key)
    {
        // The key stays down over one step, and six more frames follow the release before the
        // caller looks at the focus again.
        host.World.Input.PushKeyDown(key);
        host.Step(MenuRun.Frame);
        host.World.Input.PushKeyUp(key);
        host.Run(6);
    }

    /// <summary>Tab until the element of that name has the focus, then Enter.</summary>
    static void PressOn(HeadlessHost host, string name)
    {
        var ui = host.World.Interface;
        host.RunUntil(() => ui.Focused != null, maxFrames: 600);
        // With no focus the name is null, which differs from the target, so Tab is still pressed.
        // After 60 tries the assertion names where the focus stopped, and Enter is never sent to
        // the wrong element.
        for (int i = 0; i < 60 && ui.Focused?.Owner.Name != name; i++) Tap(host, Key.Tab);
        Assert.True(ui.Focused?.Owner.Name == name, $"the focus never reached {name} (on {ui.Focused?.Owner.Name ?? "nothing"})");
        Tap(host, Key.Enter);
    }
}

static class QuizPanelBuilderNames
{
    public const string Start = Brannoch.Content.Scenes.Menu.QuizPanelBuilder.StartButtonName;
}
