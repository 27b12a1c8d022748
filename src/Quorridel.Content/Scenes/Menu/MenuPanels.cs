/*
 * Builds the panels of one menu copy under its root, from the layout's panel size. Build calls
 * Panel for the common shell of frame, ribbon, title and close button, which comes back inactive
 * and moved down, and then fills it here or through a builder such as ShopPanelBuilder or
 * QuizPanelBuilder. Panels that need more room get a second, larger size for the largest text
 * size, and their contents must be given matching second places through GrowsWithText. Leaderboard
 * also wires up the watching of best runs, whose replay is made only on request.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// The panels of one menu copy. Each rests inactive below its place until a menu button raises it; the
/// shop, quiz, credits and terms hold named, empty places for their contents.
/// </summary>
internal static class MenuPanels
{
    public const string ExitButtonName = "Exit Button";
    public const string QuizPanelViewName = "Quiz Panel View";
    public const string CreditsTextName = "Credits Text";
    public const string TermsTextName = "Terms Text";
    public const string HowToPlayDemoName = "How To Play Demo";
    public const string NotificationTextName = "Notification Text";
    public const string WatchButtonName = "Watch Button";
    public const string WatchLabel = "Watch";
    public const string WatchNoticeName = "Watch Notice";

    public static void Build(SceneObject root, MenuLayout layout, GameAssets assets)
    {
        var size = layout.PanelSize;
        // The size of the settings, exit and notification panels, a share of the layout's panel
        // with an upper limit: High gives 868 by 504, while Low reaches both limits at 900 by 520.
        var small = new Vector2(Math.Min(size.X * 0.62f, 900), Math.Min(size.Y * 0.6f, 520));

        var wideShop = ShopPanelBuilder.WideSize(size, layout.Reference);
        // The builder gets the same two sizes as the panel, so that contents and frame grow
        // together.
        ShopPanelBuilder.Build(Panel(root, "Shop Panel", "Shop", size, wideShop), size, wideShop, assets.Skins);

        // At the largest text size the settings widen, so their buttons hold "How to play" on one line.
        var wideSettings = new Vector2(Math.Min(size.X * 0.9f, 1160), small.Y);
        var settings = Panel(root, "Settings Panel", "Settings", small, wideSettings);
        float d = Math.Min(small.Y * 0.3f, 150);
        foreach (var (name, x, icon, caption) in new[] { ("Music Button", -1, ArtNames.IconMusic, "Music"), ("Sound Button", 0, ArtNames.IconSound, "Sounds"), ("Options Button", 1, ArtNames.IconFinger, "Options") })
        {
            var button = IconButton(name, settings, Centre, new Vector2(x * small.X * 0.27f, small.Y * 0.1f), d, icon, caption, PanelViewManagement.MenuButtonTag);
            // The button keeps its diameter and only moves outwards. In High the outer buttons go
            // from about 234 to 313 units off the middle.
            GrowsWithText.On(button.Owner.Get<RectTransform>()!, new Vector2(d), new Vector2(x * wideSettings.X * 0.27f, small.Y * 0.1f));
        }
        var rowY = new Vector2(0, -small.Y * 0.3f);
        foreach (var (name, x, label) in new[] { ("How To Play Button", -1, "How to play"), ("Credits Button", 0, "Credits"), ("Terms Button", 1, "Terms") })
        {
            // Each button is 0.27 of the panel's width and the step is 0.29, which leaves a gap of
            // 0.02. The widened set below uses 0.29 and 0.31, for the same share of a wider panel.
            var button = TextButton(name, settings, Centre, rowY + new Vector2(x * small.X * 0.29f, 0), new Vector2(small.X * 0.27f, 86), label, tag: PanelViewManagement.MenuButtonTag);
            GrowsWithText.On(button.Owner.Get<RectTransform>()!, new Vector2(wideSettings.X * 0.29f, 86), rowY + new Vector2(x * wideSettings.X * 0.31f, 0));
        }

        Leaderboard(Panel(root, "Leaderboard Panel", "Leaderboard", new Vector2(Math.Min(size.X * 0.7f, 1000), size.Y)), assets);

        var quiz = Panel(root, "Quiz Panel", "Quiz", size);
        // Leaves 60 units at each side. With the view set 20 below the middle, 130 are left above
        // it for the ribbon and 90 below.
        var quizViewSize = new Vector2(size.X - 120, size.Y - 220);
        QuizPanelBuilder.Build(Inset(QuizPanelViewName, quiz, new Vector2(0, -20), quizViewSize), quizViewSize);

        var credits = Panel(root, PanelViewManagement.CreditsPanelObjectName, "Credits", size);
        ScrollText(CreditsTextName, credits, size);
        var terms = Panel(root, PanelViewManagement.TermsPanelObjectName, "Terms and conditions", size);
        ScrollText(TermsTextName, terms, size);

        // As large as the screen allows at the largest text size, so the lines below the demonstration hold.
        var roomy = new Vector2(Math.Min(size.X * 1.4f, layout.Reference.X - 160), Math.Min(size.Y * 1.3f, layout.Reference.Y - 120));
        // The larger size stops 80 units from the left and right of the reference screen and 60
        // from its top and bottom. High gets 1960 by 960, where the height is held by the screen
        // and the width is not.
        var howTo = Panel(root, "How To Play Panel", "How to play", size, roomy);
        HowToPlay(howTo, size, roomy);

        var wideOptions = OptionsPanelBuilder.WideSize(size, layout.Reference);
        OptionsPanelBuilder.Build(Panel(root, OptionsPanelBuilder.PanelName, "Options", size, wideOptions), size, wideOptions);

        var exit = Panel(root, "Exit Panel", "Leaving?", small);
        Label("Question", exit, Centre, new Vector2(0, small.Y * 0.12f), new Vector2(small.X - 120, 100), "The crows will miss you. Quit the game?", 38);
        // Keys and gamepad start on staying, never on quitting.
        TextButton("Stay Exit Button", exit, Centre, new Vector2(-small.X * 0.2f, -small.Y * 0.22f), new Vector2(small.X * 0.34f, 96), "Stay", ArtNames.ButtonGreen).PreferredFocus = true;
        // Carries the menu button tag, which Stay does not, so code that looks for tagged menu
        // buttons finds quitting but not staying.
        TextButton("Quit Game Button", exit, Centre, new Vector2(small.X * 0.2f, -small.Y * 0.22f), new Vector2(small.X * 0.34f, 96), "Quit", ArtNames.ButtonRed, PanelViewManagement.MenuButtonTag);

        var note = Panel(root, "Notification Panel", "News", small);
        // The message goes into the panel's first text, so it stands before the title.
        Label(NotificationTextName, note, Centre, new Vector2(0, small.Y * 0.08f), new Vector2(small.X - 140, small.Y * 0.4f), "", 38).Owner.SetChildIndex(0);
        // Panel gives this panel no close button, so OK is the only button on it.
        TextButton("OK Exit Button", note, Centre, new Vector2(0, -small.Y * 0.25f), new Vector2(small.X * 0.34f, 96), "OK", ArtNames.ButtonGreen);
    }

    /// <summary>A framed panel with a ribbon title and a close button, resting inactive one height below its place.</summary>
    /// <param name="grown">The panel's size at the largest text size; its own when not given.</param>
    static SceneObject Panel(SceneObject root, string name, string title, Vector2 size, Vector2? grown = null)
    {
        var panel = Frame(name, root, Centre, Vector2.Zero, size, ArtNames.PanelMain).Owner;
        // Keeps presses on the panel's empty parts from reaching what lies behind it.
        panel.Get<Image>()!.CatchesPointer = true;
        panel.Tag = PanelViewManagement.ManageablePanelTag;
        panel.Add<CanvasGroup>();
        var large = grown ?? size;
        // Registered only when a different size was given; other panels keep their size while
        // their ribbon may still grow.
        if (large != size) GrowsWithText.On(panel.Get<RectTransform>()!, large);
        // The ribbon takes 0.6 of the panel's width up to 640, so a panel 1400 wide gets 640 and
        // one 868 wide about 521. The grown ribbon is measured from the larger panel size, or from
        // the same one when none was given.
        var ribbon = Frame("Header", panel, Top, new Vector2(0, -8), new Vector2(Math.Min(size.X * 0.6f, 640), 112), ArtNames.PanelHeader).Owner;
        // A longer title at a larger text size gets a longer ribbon, clear of the close button.
        GrowsWithText.On(ribbon.Get<RectTransform>()!, new Vector2(Math.Min(large.X * 0.75f, 900), 112));
        Label("Title", ribbon, Centre, new Vector2(0, 6), new Vector2(Math.Min(size.X * 0.5f, 540), 64), title, 46);
        // These names must match the ones Build passes in. If either panel is renamed only there,
        // it gains a close button in the corner.
        if (name != "Exit Panel" && name != "Notification Panel")
            IconButton(ExitButtonName, panel, TopRight, new Vector2(-30, -30), 96, ArtNames.IconClose, null, sprite: ArtNames.ButtonRed);
        // Done once the shell is complete. Callers add their contents afterwards, to a panel that
        // is already inactive and lowered.
        panel.Get<RectTransform>()!.AnchoredPosition = new Vector2(0, -size.Y);
        panel.SetIsActive(false);
        return panel;
    }

    static SceneObject Inset(string name, SceneObject panel, Vector2 position, Vector2 size) =>
        Frame(name, panel, Centre, position, size, ArtNames.PanelInner).Owner;

    static void ScrollText(string name, SceneObject panel, Vector2 size)
    {
        var view = Inset(name + " View", panel, new Vector2(0, -30), new Vector2(size.X - 120, size.Y - 220));
        // Clips the text to the view, so that long text does not run over the panel's frame.
        view.Add<Mask>();
        // The position is that of the text's centre, so half its height below the view's top edge
        // puts its own top on that edge. The text starts empty and is found by its name.
        Label(name, view, Top, new Vector2(0, -(size.Y - 260) / 2f), new Vector2(size.X - 200, size.Y - 260), "", 32, alignment: TextAlignment.Top);
    }

    static void Leaderboard(SceneObject panel, GameAssets assets)
    {
        // The panel is anchored at one point, so its size offset is its full size.
        var size = panel.Get<RectTransform>()!.SizeOffset;
        int count = assets.Levels.Count;
        // Rows share the height left by the ribbon and the notice, up to 130 each: at a panel
        // height of 840, four levels get 130 and five get 116. With no levels the float division
        // gives infinity, the limit of 130 wins and the loop does not run.
        float rowHeight = Math.Min(130, (size.Y - 260) / count);
        var watch = new Button[count];
        var levels = new int[count];
        for (int i = 0; i < count; i++)
        {
            var level = assets.Levels[i];
            // Counts down from the top of the row area to each row's centre. With four rows of 130
            // in a panel 840 high, the centres are 205, 75, -55 and -185.
            float y = (size.Y - 260) / 2f - rowHeight * (i + 0.5f) - 20;
            var row = Frame("Level Row " + level.LevelNumber, panel, Centre, new Vector2(0, y), new Vector2(size.X - 140, rowHeight - 16), ArtNames.PanelInner).Owner;
            Picture("Trophy", row, Left, new Vector2(60, 0), new Vector2(rowHeight * 0.6f, rowHeight * 0.6f), ArtNames.IconStar);
            // The centre is half the label's width past 120, so the name begins 120 units from the
            // row's left edge whatever the panel's width. The distances at the right end 40 units
            // from the other edge in the same way.
            Label("Level Name", row, Left, new Vector2(120 + (size.X - 140) * 0.25f, 0), new Vector2((size.X - 140) * 0.5f, 50), level.LevelName, 36, alignment: TextAlignment.Left);
            var best = Label("Best Distance", row, Right, new Vector2(-40 - (size.X - 140) * 0.17f, 0), new Vector2((size.X - 140) * 0.34f, 50), UIManagement.NoData, 38, Palette.Gold, TextAlignment.Right);
            // The tag is the same in each row, and the rows are made in the order of the asset
            // list.
            best.Owner.Tag = UIManagement.MaxDistanceNumberTag;
            // Runs below the normal speed: their own best, under the other.
            var assisted = Label("Assisted Distance", row, Right, new Vector2(-40 - (size.X - 140) * 0.17f, -rowHeight * 0.3f), new Vector2((size.X - 140) * 0.34f, 30), "", 22, Palette.TextMuted, TextAlignment.Right);
            assisted.Owner.Tag = UIManagement.AssistedDistanceTag;
            // The button is 64 high until the row drops below 104, then shrinks with it.
            watch[i] = TextButton(WatchButtonName + " " + level.LevelNumber, row, Centre, new Vector2(60, 0), new Vector2(170, Math.Min(64, rowHeight - 40)), WatchLabel);
            // Shares its index with the button array, so a button's place gives the level to
            // replay; both must be filled together.
            levels[i] = level.LevelNumber;
        }
        var notice = Label(WatchNoticeName, panel, Bottom, new Vector2(0, 70), new Vector2(size.X - 120, 60), "", 26, Palette.Harm);
        panel.Add<Brannoch.Replays.BestRunWatch>(w =>
        {
            w.buttons = watch;
            w.levels = levels;
            w.notice = notice;
            // World.Current is read when a replay is asked for, not while the menu is being built.
            w.makePlayer = recording => DeathReplayBuilder.Prepare(recording, World.Current);
            w.dress = world => DeathReplayBuilder.Dress(world, DeathReplayBuilder.WatchHint);
        });
    }

    /// <summary>
    /// The number of lines sets their height in HowToPlay, so one more line makes each of them
    /// lower.
    /// </summary>
    static readonly string[] HowToPlayLines =
    [
        "Swipe up or down (or press the arrow keys) to jump to the next power line.",
        "Crows on the line cost a life. Coins pay for new skins in the shop.",
        "Power-ups change your speed, your controls or pull coins in; the shield and the clear path save you.",
        "The run gets faster the longer you last. How far will your spark go?",
    ];

    static void HowToPlay(SceneObject panel, Vector2 size, Vector2 roomy)
    {
        var inset = Inset(HowToPlayDemoName, panel, new Vector2(0, -30), new Vector2(size.X - 120, size.Y - 220));
        GrowsWithText.On(inset.Get<RectTransform>()!, new Vector2(roomy.X - 120, roomy.Y - 220));
        // The swipe demonstration above, the lines below; at a larger text size the lines get the panel's new room.
        float area = size.Y - 300, stageHeight = area * 0.6f, roomyArea = roomy.Y - 300;
        // The stage takes the top 0.6 of the area. In High the area is 540 and the stage 324, so
        // its centre is at 108 and it reaches from 270 down to -54.
        HowToPlayDemoBuilder.Build(inset, new Vector2(0, area / 2f - stageHeight / 2f), new Vector2(size.X - 200, stageHeight));
        // Looked up by name, so it must follow the builder's call; without a child of that name
        // the next access throws.
        var stage = inset.FindChild(HowToPlayDemoBuilder.StageName)!.Get<RectTransform>()!;
        // The stage keeps its size and only moves up, which leaves the panel's extra height to the
        // lines.
        GrowsWithText.On(stage, stage.SizeOffset, new Vector2(0, roomyArea / 2f - stageHeight / 2f));
        // What is left under the stage, less a gap of 20, is shared out evenly: 49 units a line in
        // High, and 79 in the larger panel.
        float lineHeight = (area - stageHeight - 20) / HowToPlayLines.Length;
        float roomyLine = (roomyArea - stageHeight - 20) / HowToPlayLines.Length;
        for (int i = 0; i < HowToPlayLines.Length; i++)
        {
            float y = area / 2f - stageHeight - 20 - lineHeight * (i + 0.5f);
            float roomyY = roomyArea / 2f - stageHeight - 20 - roomyLine * (i + 0.5f);
            var bullet = Picture("Bullet " + (i + 1), inset, Left, new Vector2(70, y), new Vector2(44, 44), ArtNames.IconLightning);
            GrowsWithText.On(bullet.RectTransform!, new Vector2(44, 44), new Vector2(70, roomyY));
            var line = Label("Line " + (i + 1), inset, Centre, new Vector2(40, y), new Vector2(size.X - 320, lineHeight), HowToPlayLines[i], 26, alignment: TextAlignment.Left);
            // Its box grown by the text scale stops short of the inset's right edge.
            float roomyWidth = (roomy.X - 400) / GrowsWithText.Largest, left = 40 - (roomy.X - 320) / 2f;
            // The line is placed by its left edge, which stays 140 units from the inset's left
            // edge at both sizes, clear of the bullet that ends at 92.
            GrowsWithText.On(line.RectTransform!, new Vector2(roomyWidth, roomyLine), new Vector2(left + roomyWidth / 2f, roomyY));
        }
    }
}
