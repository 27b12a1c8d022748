/*
 * Builds one copy of the main menu as a canvas, from the numbers of a MenuLayout and the shared
 * game assets. Build hangs the parts under one root in order: scenery, stats, level cards and menu
 * buttons, then the block panel, then the panels made by MenuPanels. The helpers wire components
 * to the objects they have just made, so the score counter, the XP bar and the weekly button work
 * on this copy's own texts and cards. Several objects also get a second size and place through
 * GrowsWithText for the largest text size, and the two sets of numbers must be kept in step.
 */
using System.Globalization;
using System.Numerics;
using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// One complete copy of the main menu laid out for a resolution class: the night behind, the title and
/// the substation, the stats with the XP bar, the level cards, the menu buttons, the block panel and the
/// panels. The copy is its own canvas.
/// </summary>
internal static class MenuCopyBuilder
{
    public const string StatsName = "Stats";
    public const string LevelsName = "Levels Panel";
    public const string LevelsContentName = "Levels Content";
    public const string MenuButtonsName = "Menu Buttons";
    public const string DressCodeNoticeName = "Dress Code Notice";
    /// <summary>
    /// Sets the lock's size and also how high the dress code tag stands above it, so the two move
    /// together when it changes.
    /// </summary>
    const float LockSize = 84f;

    /// <summary>
    /// The root gets no parent here and only its animations component is returned, so the caller
    /// reaches the copy through that component.
    /// </summary>
    public static MainMenuScreenAnimations Build(MenuLayout layout, GameAssets assets)
    {
        var root = new SceneObject(layout.ResolutionClass + " Resolution Main Menu");
        root.Add<Canvas>(c =>
        {
            c.DesignResolution = layout.Reference;
            // The whole design always fits, whatever the window became after the class was chosen.
            c.FitsWholeDesign = true;
        });
        var animations = root.Add<MainMenuScreenAnimations>();

        Scenery(root, layout);
        var counter = Stats(root, layout, assets);
        Levels(root, layout, assets);
        MenuButtons(root, layout);

        var block = Stretched(PanelViewManagement.BlockPanelName, root);
        // While active, this dim picture takes the pointer, so presses do not reach the cards and
        // buttons made before it. The panels are built after it and stay usable.
        block.Add<Image>(i => { i.Sprite = ArtCatalog.Sprite(ArtNames.PanelDim); i.CatchesPointer = true; });
        block.SetIsActive(false);
        MenuPanels.Build(root, layout, assets);

        // Stats has already filled the counter's fields, so it joins the root complete.
        root.Add(counter);
        // Comes last because it is handed the root to work on, and the parts and panels must exist
        // by then.
        MenuAnimationsBuilder.Build(root, layout, assets, animations);
        return animations;
    }

    static void Scenery(SceneObject root, MenuLayout layout)
    {
        Stretched("Sky", root).Add<Image>(i => { i.Sprite = ArtCatalog.Sprite(ArtNames.SkyGradient1); i.CatchesPointer = false; });
        // The painted night keeps its shape: it covers the window, cropped rather than stretched.
        var night = Picture("Night View", root, Bottom, Vector2.Zero, new Vector2(1024f, 576f), ArtNames.MenuBackground).Owner;
        var nightRect = night.Get<RectTransform>()!;
        // With the pivot at the bottom middle and a zero position, the picture stands on the
        // canvas's bottom edge and grows upwards and evenly to both sides, so the ground stays in
        // view when it is cropped.
        nightRect.Pivot = new Vector2(0.5f, 0f);
        nightRect.AnchoredPosition = Vector2.Zero;
        night.Add<CoverParent>(c => c.AspectRatio = 1024f / 576f);
        // The width of 0 is an offset from the parent: the anchors set below run from the left
        // edge to the right, so the stars are as wide as the canvas. Both anchors are at the top,
        // so the height is a plain size, 475.2 for a reference height of 1080.
        var stars = Picture("Stars", root, Top, Vector2.Zero, new Vector2(0, layout.Reference.Y * 0.44f), ArtNames.LoadingStars, Color.White.WithAlpha(0.7f));
        var starsRect = stars.RectTransform!;
        starsRect.LowerLeftAnchor = new Vector2(0f, 1f);
        starsRect.UpperRightAnchor = new Vector2(1f, 1f);
        starsRect.Pivot = new Vector2(0.5f, 1f);
        starsRect.AnchoredPosition = Vector2.Zero;
        // A width of 0 means the layout has no substation, as in Low.
        if (layout.SubstationWidth > 0f)
        {
            // The height follows the picture's 640 to 400 shape, and half of it is added below so
            // that SubstationPosition marks the bottom edge. In High, 520 wide gives 325 high, and
            // a position of -20 puts the centre at 142.5.
            float w = layout.SubstationWidth, h = w * 400f / 640f;
            Picture("Electrical Substation", root, layout.SubstationAnchor, layout.SubstationPosition + new Vector2(0, h / 2f), new Vector2(w, h), ArtNames.MenuSubstation);
        }
        float titleHeight = layout.TitleWidth * 240f / 900f;
        Picture("Game Title", root, layout.TitleAnchor, layout.TitlePosition, new Vector2(layout.TitleWidth, titleHeight), ArtNames.LoadingTitle);
    }

    static ScoreCounter Stats(SceneObject root, MenuLayout layout, GameAssets assets)
    {
        var stats = Box(StatsName, root, layout.StatsAnchor, layout.StatsPosition, new Vector2(600, 200));
        // At the largest text size the signs widen for their numbers, the pair kept on the screen.
        float shift = layout.StatsAnchor.X >= 1f ? -70f : 0f;
        // The box grows by 140, so a box anchored at the right edge moves left by half of that,
        // 70, and its right edge stays put: in High -340 + 300 and -410 + 370 are both -40.
        // Anchored at the middle, it grows evenly and needs no shift.
        GrowsWithText.On(stats.Get<RectTransform>()!, new Vector2(740, 200), layout.StatsPosition + new Vector2(shift, 0));
        var coins = Sign("Coins Sign", stats, -1, ArtNames.IconCoin, "Coins Text", Palette.GoldLight);
        coins.Owner.Tag = "TotalCoins";
        var distance = Sign("Distance Sign", stats, 1, ArtNames.IconLightning, "Distance Text", Palette.CyanLight);
        // Sign returns only the number's text, so the sign itself is reached as its parent.
        // Anchored to the sign's right edge, the unit follows when the sign widens.
        Label("Distance Unit", distance.Owner.Parent!, Right, new Vector2(-26, 0), new Vector2(40, 50), "m", 30, Palette.TextMuted);

        var bar = Frame("XP Bar", stats, Centre, new Vector2(0, -36), new Vector2(590, 44), ArtNames.BarBackground);
        var fill = Box("Fill", bar.Owner, Centre, Vector2.Zero, new Vector2(570, 26)).Add<Image>(i =>
        {
            i.Color = Palette.Cyan;
            // Half the fill's height of 26, which makes its ends fully round.
            i.CornerRadius = 13;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.FillAmount = 0f;
            i.CatchesPointer = false;
        });
        bar.Owner.Add<PlayerXpSlider>(s => s.fillImage = fill);
        Label("XP Bar Caption", stats, Centre, new Vector2(0, -82), new Vector2(590, 34), "Last run towards the next level", 24, Palette.TextMuted);

        // Not attached to anything yet; Build adds it to the root. The distance number goes in as
        // xpText, and the levels are copied into a collection of the counter's own.
        return new ScoreCounter
        {
            coinText = coins,
            xpText = distance,
            currentCoinsCount = assets.CurrentCoinCount,
            currentDistanceCount = assets.CurrentDistance,
            gameConfig = assets.GameConfig,
            playerConfig = assets.PlayerConfig,
            playerPrefsHandler = assets.PlayerPrefsHandler,
            allLevels = [.. assets.Levels],
        };
    }

    /// <summary>A little sign with an icon and a number on it; returns the number's text.</summary>
    /// <summary>A sign with an icon and a number, left (−1) or right (1) of the stats' middle.</summary>
    static Text Sign(string name, SceneObject parent, int side, string icon, string textName, Color color)
    {
        // The right sign spans 7 to 297 from the middle, and 7 to 367 when widened, so the gap of
        // 14 between the pair holds and both stay inside the stats box of 600 or 740.
        var sign = Frame(name, parent, Centre, new Vector2(side * 152, 48), new Vector2(290, 92), ArtNames.PanelInner);
        GrowsWithText.On(sign.RectTransform!, new Vector2(360, 92), new Vector2(side * 187, 48));
        Picture("Icon", sign.Owner, Left, new Vector2(48, 0), new Vector2(72, 72), icon);
        var number = Label(textName, sign.Owner, Centre, new Vector2(18, 0), new Vector2(150, 60), "0", 42, color, TextAlignment.Right);
        // Only the place changes: the centre moves by 35, half the sign's extra 70, so the number
        // keeps its distance from the sign's right edge.
        GrowsWithText.On(number.RectTransform!, new Vector2(150, 60), new Vector2(53, 0));
        return number;
    }

    static void Levels(SceneObject root, MenuLayout layout, GameAssets assets)
    {
        var levels = Box(LevelsName, root, Centre, layout.LevelsPosition, Vector2.Zero);
        var content = Box(LevelsContentName, levels, Centre, Vector2.Zero, Vector2.Zero);
        int count = assets.Levels.Count;
        // Rounds up, so a part-filled last row counts: 4 cards in 2 columns make 2 rows, 5 make 3.
        int rows = (count + layout.CardColumns - 1) / layout.CardColumns;
        var cards = new LevelButton[count];
        for (int i = 0; i < count; i++)
        {
            int column = i % layout.CardColumns, row = i / layout.CardColumns;
            // Centres the grid on the content's origin. In Medium the four columns stand at -660,
            // -220, 220 and 660; in Low the rows stand at 176 and -176, the first on top because
            // CardStep.Y is negative. Where CardStep.Y is 0, the levels must fit in one row or
            // cards land on each other.
            var at = new Vector2((column - (layout.CardColumns - 1) / 2f) * layout.CardStep.X, (row - (rows - 1) / 2f) * layout.CardStep.Y);
            cards[i] = LevelCard(content, assets.Levels[i], at, layout.CardSize, assets);
        }
        // In Low this is -176 - 145 = -321, and the weekly button's centre goes 96 lower, to -417.
        float lowestEdge = -(rows - 1) / 2f * MathF.Abs(layout.CardStep.Y) - layout.CardSize.Y / 2f;
        WeeklyButtonBuilder.Build(levels, new Vector2(0, lowestEdge - layout.WeeklyDrop), cards, assets);
    }

    static LevelButton LevelCard(SceneObject parent, LevelConfig level, Vector2 at, Vector2 size, GameAssets assets)
    {
        int number = level.LevelNumber;
        var button = Button("Level Button " + number.ToString(CultureInfo.InvariantCulture), parent, Centre, at, size, ArtNames.PanelInner, UIManagement.LevelButtonTag);
        button.Owner.Get<Image>()!.Sliced = false;
        var card = button.Owner;

        var plate = Picture("Name Plate", card, Bottom, new Vector2(0, 4), new Vector2(size.X * 0.86f, 84), ArtNames.PanelHeader).Owner;
        Label("Level Name", plate, Centre, new Vector2(0, 2), new Vector2(size.X * 0.7f, 50), "Level", 34);
        var badge = Picture("Level Number Badge", card, TopLeft, new Vector2(34, -34), new Vector2(76, 76), ArtNames.ButtonRound).Owner;
        Label("Level Number", badge, Centre, new Vector2(0, 4), new Vector2(60, 50), number.ToString(CultureInfo.InvariantCulture), 36, Palette.TextDark);

        // Covers the whole card but lets the pointer through to the card's button. The lock and
        // the requirement texts are its children, so they show and hide with its object.
        var locked = Stretched("Locked Overlay", card).Add<Image>(i =>
        {
            i.Color = Palette.NightDeep.WithAlpha(0.74f);
            i.CornerRadius = 24;
            i.CatchesPointer = false;
        });
        var lockRoot = locked.Owner;
        var lockPlace = new Vector2(0, size.Y * 0.27f);
        Picture("Lock", lockRoot, Centre, lockPlace, new Vector2(LockSize, LockSize), ArtNames.IconLock);
        var requirement = Box("Requirement Badge", lockRoot, Centre, new Vector2(0, -size.Y * 0.04f), new Vector2(size.X * 0.9f, 110));
        string previous = (number - 1).ToString(CultureInfo.InvariantCulture);
        Label("Requirement Caption", requirement, Top, new Vector2(0, -16), new Vector2(size.X * 0.9f, 32), "Best run on level " + previous, 26, Palette.TextMuted);
        Label("Level Requirement", requirement, Centre, new Vector2(-14, -12), new Vector2(200, 56), "0", 46, Palette.Gold, TextAlignment.Right);
        Label("Requirement Unit", requirement, Centre, new Vector2(112, -16), new Vector2(40, 44), "m", 30, Palette.Gold, TextAlignment.Left);
        // The required player level is written into the text here, once, so a later change to the
        // config does not reach it.
        Label("Player Level Requirement", lockRoot, Centre, new Vector2(0, -size.Y * 0.26f), new Vector2(size.X * 0.9f, 30),
            "and player level " + level.playerLevelRequirement.ToString(CultureInfo.InvariantCulture), 24, Palette.TextMuted);

        if (number == LevelButton.DressCodeLevelNumber)
        {
            // A tag over the lock, clear of it and of the corner badges; on a wide card it stands out over the top edge.
            var noticeSize = new Vector2(170, 36);
            // Leaves 6 units between the lock's top and the tag. On a Medium card, 280 high, the
            // centre is 75.6 + 42 + 6 + 18 = 141.6, just over the card's top edge at 140. The
            // larger tag repeats the sum with its own height, so its bottom edge stays where it
            // was.
            var noticePlace = new Vector2(0, lockPlace.Y + LockSize / 2f + 6f + noticeSize.Y / 2f);
            var dress = Frame(DressCodeNoticeName, card, Centre, noticePlace, noticeSize, ArtNames.PanelInner);
            var largeNotice = new Vector2(230, 44);
            GrowsWithText.On(dress.RectTransform!, largeNotice, new Vector2(0, lockPlace.Y + LockSize / 2f + 6f + largeNotice.Y / 2f));
            var text = Label("Dress Code Text", dress.Owner, Centre, Vector2.Zero, new Vector2(noticeSize.X, 30), "Dress code", 22, Palette.SparkYellow);
            GrowsWithText.On(text.RectTransform!, new Vector2(largeNotice.X, 36));
        }

        return card.Add<LevelButton>(b =>
        {
            b.levelConfig = level;
            b.lockedImage = locked;
            b.currentLevelVariable = assets.CurrentLevelVariable;
            b.loadSceneEventChannel = assets.LoadSceneEvents;
            b.transitionViewEventChannel = assets.TransitionView;
        });
    }

    /// <summary>
    /// The order is the order on screen, since MenuButtons multiplies ButtonStep by the index. An
    /// entry put in the middle shifts those after it.
    /// </summary>
    static readonly (string Name, string Icon, string Caption)[] MenuButtonTable =
    [
        ("Shop Button", ArtNames.IconShop, "Shop"),
        ("Leaderboard Button", ArtNames.IconLeaderboard, "Leaderboard"),
        ("Settings Button", ArtNames.IconSettings, "Settings"),
        ("Quit Button", ArtNames.IconExit, "Quit"),
        // Last: it joins the row only once the last level has been played.
        ("Quiz Button", ArtNames.IconQuiz, "Quiz"),
    ];

    static void MenuButtons(SceneObject root, MenuLayout layout)
    {
        var group = Box(MenuButtonsName, root, layout.ButtonsAnchor, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < MenuButtonTable.Length; i++)
        {
            var (name, icon, caption) = MenuButtonTable[i];
            // In Medium the five places run from -440 to 440 in steps of 220; in High they run
            // down from 360 to -360.
            IconButton(name, group, Centre, layout.ButtonsPosition + layout.ButtonStep * i, layout.ButtonDiameter, icon, caption, PanelViewManagement.MenuButtonTag);
        }
    }
}
