/*
 * Adds the moving parts to one copy of the menu and fills in that copy's MainMenuScreenAnimations.
 * Each step looks up objects by name under the copy's root, adds pictures or effects to them, and
 * stores references, start and end positions and timings in the component, which is the only state
 * the steps share. The copy's title, panels, level cards and buttons must therefore exist
 * beforehand. Parts that some layouts lack, such as the substation, quiz button or how-to-play
 * stage, are skipped, and their fields keep their defaults.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Interface;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// What moves on one copy of the menu: the window of the first display, the presenter line, the
/// menu buttons' little pictures for their idle loops, the coins of a purchase, the badges and bursts,
/// the credits' closing heart and the crows on the scenery; and the settings of the copy's <see cref="MainMenuScreenAnimations"/>.
/// </summary>
internal static class MenuAnimationsBuilder
{
    public const string WindowFrameName = "Window Frame";
    public const string RequirementMetBadgeName = "Requirement Met Badge";
    public const string LevelUnlockedEffectName = "Level Unlocked Effect";
    public const string SpentCoinsName = "Spent Coins";
    public const string CreditsHeartName = "Credits Heart";
    /// <summary>Depth the window travels towards the eye after it opens; past the canvas's eye distance × 0.9 it is far off screen.</summary>
    public const float WindowTravel = 900f;
    public const float TitleRise = 380f;
    public const float CreditsScrollSeconds = 45f;

    public static void Build(SceneObject root, MenuLayout layout, GameAssets assets, MainMenuScreenAnimations a)
    {
        a.isFirstRun = assets.IsFirstRun;
        a.playerPrefsHandler = assets.PlayerPrefsHandler;
        a.infoConfig = assets.InfoConfig;
        // Must be set before CreditsAndTerms runs, since that step reads both texts through it
        // without a null check.
        a.gameInfo = root.Add<GameInfo>(g => g.infoConfig = assets.InfoConfig);

        OpeningPace(a);
        TitleAndSubstation(root, a);
        LevelStrip(root, layout, assets, a);
        Stats(root, a);
        MenuButtons(root, layout, a);
        CreditsAndTerms(root, a);
        HowToPlay(root, a);
        Crows(root, layout, a);
        // Comes last, so the window frame is added to the root after all the other parts.
        Window(root, layout, a);
    }

    /// <summary>
    /// The opening's lengths, about a fifth of the component's own so the menu works under 3 s after it
    /// shows, in the same order: the doors finish opening while the strip scrolls in, the window flies past
    /// after the buttons have appeared.
    /// </summary>
    static void OpeningPace(MainMenuScreenAnimations a)
    {
        a.crowsFadeInDelay = 0.2f;
        a.crowsFadeInDuration = 1f;
        a.windowOpeningAnimationDelay = 0.2f;
        a.windowOpeningAnimationDuration = 2f;
        a.windowFrameMoveDuration = 1f;
        a.secondAnimationSequenceDelay = 0.8f;
        a.floatDuration = 0.35f;
        a.electricalSubstationMovingDuration = 0.55f;
        a.contentMovingTime = 1f;
    }

    /// <summary>
    /// For parts the copy must have: a missing name throws. With duplicate names the first one met
    /// wins, so callers pass a smaller subtree, such as the settings panel, where a name may recur.
    /// </summary>
    static SceneObject Find(SceneObject root, string name) => root.SelfAndDescendants().First(o => o.Name == name);
    /// <summary>
    /// For parts that only some layouts have; the caller must handle null.
    /// </summary>
    static SceneObject? FindOrNull(SceneObject root, string name) => root.SelfAndDescendants().FirstOrDefault(o => o.Name == name);

    static void TitleAndSubstation(SceneObject root, MainMenuScreenAnimations a)
    {
        var title = Find(root, "Game Title").Get<RectTransform>()!;
        a.gameTitle = title;
        // The title stays where the layout put it and that place becomes the end; the start is
        // TitleRise, 380 units, lower.
        a.gameTitleEndPosition = title.AnchoredPosition.Y;
        a.gameTitleStartPosition = title.AnchoredPosition.Y - TitleRise;
        a.gameTitleMovingAnimationType = Ease.OutBack;
        float h = title.SizeOffset.Y;
        // The two labels are 300 wide and centred at -155 and 155, one aligned right and the other
        // left, so their texts meet at the middle with a gap of 10. Both start empty.
        a.textComponent1 = Label("Presenter Line Start", title.Owner, Bottom, new Vector2(-155, -18), new Vector2(300, 36), "", 28, Palette.TextMuted, TextAlignment.Right);
        a.textComponent2 = Label("Presenter Line End", title.Owner, Bottom, new Vector2(155, -18), new Vector2(300, 36), "", 28, Palette.TextMuted, TextAlignment.Left);

        var effect = Box("Electricity Effect", title.Owner, Centre, Vector2.Zero, title.SizeOffset);
        // Each entry holds x and y as fractions of the title's width and height from its centre,
        // the bolt's size as a fraction of the title's height, and its turn in degrees. For
        // example, (0.1, -0.5, 0.26, 80) sits on the bottom edge, slightly right of the middle,
        // about a quarter as tall as the title.
        foreach (var (x, y, s, r) in new[] { (-0.46f, 0.1f, 0.34f, -20f), (0.47f, -0.05f, 0.3f, 25f), (0.1f, -0.5f, 0.26f, 80f), (-0.2f, 0.52f, 0.24f, -70f) })
        {
            var bolt = Picture("Bolt", effect, Centre, new Vector2(x * title.SizeOffset.X, y * h), new Vector2(h * s, h * s), ArtNames.IconLightning).Owner;
            bolt.LocalEulerAngles = new Vector3(0, 0, r);
        }
        effect.SetIsActive(false);
        a.electricityEffect = effect;

        if (FindOrNull(root, "Electrical Substation")?.Get<RectTransform>() is { } substation)
        {
            a.electricalSubstation = substation;
            a.electricalSubstationEndPosition = substation.AnchoredPosition.Y;
            // Starts lower by its own height plus 40, so a substation 400 high begins 440 below
            // its resting place.
            a.electricalSubstationStartPosition = substation.AnchoredPosition.Y - substation.SizeOffset.Y - 40f;
        }
    }

    static void LevelStrip(SceneObject root, MenuLayout layout, GameAssets assets, MainMenuScreenAnimations a)
    {
        var panel = Find(root, MenuCopyBuilder.LevelsName);
        var content = Find(panel, MenuCopyBuilder.LevelsContentName).Get<RectTransform>()!;
        int columns = layout.CardColumns;
        // This equals (columns - 1) steps plus one card, because the last card needs no gap after
        // it. With 4 columns, a step of 300 and cards 260 wide, it gives 1200 + 260 - 300 = 1160.
        content.SizeOffset = new Vector2(columns * layout.CardStep.X + layout.CardSize.X - layout.CardStep.X, layout.CardSize.Y);
        a.scrollingPanel = panel;
        a.scrollingContent = content;
        a.levelSegmentsMovingAnimationType = Ease.OutCubic;

        // Scrolling to a level brings its card to the middle, then the strip eases back.
        var positions = new Vector2[assets.Levels.Count];
        // Cards are matched to levels by name, counting from 1, so a level without its card throws
        // here. The requirement list is filled in the same order: entry 0 belongs to level 1.
        for (int i = 0; i < positions.Length; i++)
        {
            var card = Find(content.Owner, "Level Button " + (i + 1)).Get<RectTransform>()!;
            positions[i] = new Vector2(-card.AnchoredPosition.X * 0.5f, 0f);
            var badge = Picture(RequirementMetBadgeName, card.Owner, TopRight, new Vector2(-34, -34), new Vector2(40, 40), ArtNames.IconStar).Owner;
            // Only the first level starts with its badge showing.
            badge.SetIsActive(i == 0);
            a.levelRequirementsList.Add(new LevelRequirementData(card.Owner.Get<LevelButton>(), badge));
        }
        // Index 1 is level 2. A game with fewer than four levels leaves the remaining fields at
        // their defaults instead of reading past the array.
        if (positions.Length > 1) a.level02Position = positions[1];
        if (positions.Length > 2) a.level03Position = positions[2];
        if (positions.Length > 3) a.level04Position = positions[3];
        a.unlockScrollReturnDelay = 1.5f;

        var burst = Burst(LevelUnlockedEffectName, panel, Vector2.Zero, layout.CardSize.X * 1.3f, ArtNames.IconStar, 10);
        a.levelUnlockedVFX = burst;
    }

    /// <summary>
    /// A burst of particles each time it is shown: small glowing sparks and a few of <paramref name="sprite"/>,
    /// flying out from the middle and fading; it switches itself off when they are gone.
    /// </summary>
    static SceneObject Burst(string name, SceneObject parent, Vector2 at, float diameter, string sprite, int count)
    {
        // Used for both the particles' lifetime and the time until the object hides itself; a
        // shorter hiding time would cut the particles off in flight.
        const float seconds = 0.9f;
        var burst = Box(name, parent, Centre, at, Vector2.Zero);
        // There are twice as many sparks as pieces, so a count of 10 gives 20 and 10. Sizes follow
        // the diameter: at 200 a spark shrinks from 24 to 8.4, a piece from 30 to 10.5, and the
        // reach is 170.
        foreach (var (part, picture, n, size, colour) in new[]
        {
            ("Sparks", ArtNames.SparkParticle01, count * 2, diameter * 0.12f, Palette.CyanLight),
            ("Pieces", sprite, count, diameter * 0.15f, Color.White.WithAlpha(0.9f)),
        })
        {
            Box(part, burst, Centre, Vector2.Zero, Vector2.Zero).Add<InterfaceParticles>(p =>
            {
                p.Sprite = ArtCatalog.Sprite(picture);
                p.Once = true;
                p.Count = n;
                p.Lifetime = seconds;
                p.Reach = diameter * 0.85f;
                p.StartSize = size;
                p.EndSize = size * 0.35f;
                p.StartColor = colour;
            });
        }
        burst.Add<BurstOnEnable>(b =>
        {
            // Equal scales keep the burst from growing or shrinking as a whole; the component is
            // here for its timing and for hiding the object afterwards.
            b.fromScale = b.toScale = 1f;
            b.duration = seconds;
            b.hideWhenDone = true;
        });
        // Starts hidden, so that activating it is what sets the burst off.
        burst.SetIsActive(false);
        return burst;
    }

    static void Stats(SceneObject root, MainMenuScreenAnimations a)
    {
        var coinsSign = Find(root, "Coins Sign");
        a.statsSigns = [coinsSign.Get<RectTransform>(), Find(root, "Distance Sign").Get<RectTransform>()];
        // The spent coins hang from a point near the left end of the coins sign, so they move
        // along with the sign and start out from it.
        var parent = Box(SpentCoinsName, coinsSign, Left, new Vector2(48, 0), new Vector2(10, 10));
        a.coinParent = parent;
        // Six hidden coins lie on top of each other at that point; the component gets them as a
        // list to reuse for each purchase.
        for (int i = 0; i < 6; i++)
        {
            var coin = Picture("Spent Coin " + (i + 1), parent, Centre, Vector2.Zero, new Vector2(56, 56), ArtNames.IconCoin).Owner;
            coin.SetIsActive(false);
            a.coins.Add(coin);
        }
        a.explosionRadiusX = 160f;
        a.explosionRadiusY = 110f;
        a.coinStartScale = 1f;
        a.coinEndScale = 0.4f;
        a.flyPathCurve = new Curve(new CurveKey(0f, 0f, 0f, 2.4f), new CurveKey(1f, 1f, 0f, 0f));
    }

    static void MenuButtons(SceneObject root, MenuLayout layout, MainMenuScreenAnimations a)
    {
        // The sizes and offsets of the button pictures are fractions of this diameter, so they
        // keep their proportions in each layout.
        float d = layout.ButtonDiameter;
        var group = Find(root, MenuCopyBuilder.MenuButtonsName);
        // The quiz button is kept out of menuButtons because it has its own entrance, yet it still
        // gets a burst. The two lists therefore do not share indices from the quiz button onwards.
        // The bursts are added under the buttons, not under the group, so the collection being
        // walked does not change.
        foreach (var button in group.Children)
        {
            if (button.Name == "Quiz Button") a.quizButton = button.Get<RectTransform>();
            else a.menuButtons.Add(button);
            a.buttonEffects.Add(Burst("Appear Burst", button, Vector2.Zero, d * 1.5f, ArtNames.IconLightning, 6));
        }

        var shop = Find(group, "Shop Button");
        a.shopImage = shop.FindChild("Icon")!.Get<RectTransform>();
        a.coinsParent = Box("Coins", shop, Centre, new Vector2(0, d * 0.1f), new Vector2(10, 10));
        // These coins start hidden, stacked on one spot and only 10 units wide; the component
        // reaches them through coinsParent.
        for (int i = 0; i < 5; i++)
            Picture("Coin " + (i + 1), a.coinsParent, Centre, Vector2.Zero, new Vector2(10, 10), ArtNames.IconCoin).Owner.SetIsActive(false);

        var settings = Find(group, "Settings Button");
        // The plain icon is hidden and separate pictures take its place, so that each can move on
        // its own. The leaderboard and quit buttons are treated the same way.
        settings.FindChild("Icon")!.SetIsActive(false);
        // The gears' centres lie about 0.37 d apart while their half widths add up to 0.425 d, so
        // the two pictures overlap slightly. Moving or resizing one alone would pull them apart.
        a.bigGear = Picture("Big Gear", settings, Centre, new Vector2(-d * 0.08f, d * 0.07f), new Vector2(d * 0.52f, d * 0.52f), ArtNames.MenuGearBig).RectTransform;
        a.smallGear = Picture("Small Gear", settings, Centre, new Vector2(d * 0.2f, -d * 0.17f), new Vector2(d * 0.33f, d * 0.33f), ArtNames.MenuGearSmall).RectTransform;

        var leaderboard = Find(group, "Leaderboard Button");
        leaderboard.FindChild("Icon")!.SetIsActive(false);
        a.throne = Picture("Throne", leaderboard, Centre, new Vector2(0, -d * 0.06f), new Vector2(d * 0.5f, d * 0.64f), ArtNames.MenuThrone);
        a.goblet = Picture("Goblet", leaderboard, Centre, new Vector2(0, d * 0.06f), new Vector2(d * 0.34f, d * 0.42f), ArtNames.MenuGoblet).Owner;
        // The stars start fully transparent rather than inactive, so they are present in the
        // layout but unseen until their alpha is raised.
        foreach (var (x, y) in new[] { (-0.3f, 0.36f), (0.02f, 0.44f), (0.3f, 0.32f) })
            a.stars.Add(Picture("Star", leaderboard, Centre, new Vector2(x * d, y * d), new Vector2(d * 0.16f, d * 0.16f), ArtNames.IconStar, Color.White.WithAlpha(0f)));
        a.gobletMoveDistance = d * 0.1f;
        a.starsFallingDistance = d * 0.16f;

        var quit = Find(group, "Quit Button");
        quit.FindChild("Icon")!.SetIsActive(false);
        a.exitArrow = Picture("Exit Arrow", quit, Centre, new Vector2(-d * 0.04f, d * 0.03f), new Vector2(d * 0.5f, d * 0.5f), ArtNames.MenuExitArrow).Owner;
        a.arrowMoveDistance = d * 0.14f;

        // Still null when the group has no quiz button; the quiz fields then stay unset.
        if (a.quizButton != null)
        {
            var quiz = a.quizButton.Owner;
            a.questionParent = Box("Questions", quiz, Centre, new Vector2(0, d * 0.1f), new Vector2(10, 10));
            foreach (var (i, sprite) in new[] { (1, ArtNames.MenuQuestionMark1), (2, ArtNames.MenuQuestionMark2) })
                Picture("Question Mark " + i, a.questionParent, Centre, Vector2.Zero, new Vector2(10, 10), sprite).Owner.SetIsActive(false);
            // The layout's position is the end of the drop, and the start lies 450 above it.
            float rest = a.quizButton.AnchoredPosition.Y;
            a.quizButtonEndPositionY = rest;
            a.quizButtonStartPositionY = rest + 450f;
            a.quizButtonExplosionVFX = Burst("Quiz Burst", quiz, Vector2.Zero, d * 2f, ArtNames.IconStar, 8);
        }
    }

    static void CreditsAndTerms(SceneObject root, MainMenuScreenAnimations a)
    {
        a.creditsText = Find(root, MenuPanels.CreditsTextName).Get<Text>();
        a.termsText = Find(root, MenuPanels.TermsTextName).Get<Text>();
        a.animationDuration = CreditsScrollSeconds;
        // Relies on Build having added the GameInfo already.
        var info = a.gameInfo!;
        (a.creditsTextBoxStartPosition, a.creditsTextBoxEndPosition) = ScrollRange(a.creditsText!, info.GetCreditsText());
        (a.termsTextBoxStartPosition, a.termsTextBoxEndPosition) = ScrollRange(a.termsText!, info.GetTermsAndPrivacyText());

        // The credits close with a little heart under their last line.
        var text = a.creditsText!;
        // The text is filled in only to measure its height, then emptied again below; the heart is
        // placed 40 past that height.
        text.Content = info.GetCreditsText();
        float height = text.PreferredHeight;
        Picture(CreditsHeartName, text.Owner, Top, new Vector2(0, -height - 40f), new Vector2(64, 64), ArtNames.LifeIcon).Owner.Add<BelowTextEnd>();
        text.Content = "";

        // The three opening buttons are looked up inside the settings panel, so objects of the
        // same name elsewhere in the copy cannot be picked up.
        var settings = Find(root, "Settings Panel");
        a.creditsButton = Find(settings, "Credits Button").Get<Button>();
        a.termsButton = Find(settings, "Terms Button").Get<Button>();
        a.tutorialButton = Find(settings, "How To Play Button").Get<Button>();
        a.creditsExitButton = ExitOf(root, PanelViewManagement.CreditsPanelObjectName);
        a.termsExitButton = ExitOf(root, PanelViewManagement.TermsPanelObjectName);
        a.tutorialExitButton = ExitOf(root, "How To Play Panel");
    }

    /// <summary>
    /// A missing panel throws, but a panel without an exit button just gives null.
    /// </summary>
    static Button? ExitOf(SceneObject root, string panel) => Find(root, panel).FindChild(MenuPanels.ExitButtonName)?.Get<Button>();

    /// <summary>From the text's top just below its window to its end (and the heart) just above it.</summary>
    static (float Start, float End) ScrollRange(Text text, string content)
    {
        // PreferredHeight depends on the current content, so the real text goes in for the
        // measurement and is cleared afterwards. The extra 120 makes room for the heart, which is
        // 64 high and sits 40 past the text.
        text.Content = content;
        float contentHeight = text.PreferredHeight + 120f;
        text.Content = "";
        // The text's direct parent has to be the window it scrolls in, because the range is worked
        // out from that parent's height.
        var view = text.Owner.Parent!.Get<RectTransform>()!;
        var rect = text.Owner.Get<RectTransform>()!;
        // With a view 600 high, a text rect of 2000 and content of 1000, the start is -300 - 1000
        // = -1300 and the end is 300 + 1000 - 1000 = 300. The travel of 1600 is the view's height
        // plus the content's, whatever the rect's height.
        float viewHalf = view.SizeOffset.Y / 2f, rectHalf = rect.SizeOffset.Y / 2f;
        // Local y of the rect's centre when its top is at the view's bottom, and when its content's end is at the view's top.
        return (-viewHalf - rectHalf, viewHalf + contentHeight - rectHalf);
    }

    static void HowToPlay(SceneObject root, MainMenuScreenAnimations a)
    {
        // A copy without the demonstration stage is left alone; otherwise the stage built earlier
        // is connected to this copy's component.
        var stage = FindOrNull(root, HowToPlayDemoBuilder.StageName);
        if (stage == null) return;
        HowToPlayDemoBuilder.Wire(stage, a);
    }

    /// <summary>
    /// Crows on the substation's gantry and wires, or on the first two level cards where a copy has no substation;
    /// once the buttons are out they fly off across the menu one after another, and come back a while later.
    /// </summary>
    static void Crows(SceneObject root, MenuLayout layout, MainMenuScreenAnimations a)
    {
        // Where a crow's feet rest in its picture (240 × 200), from its left and from its bottom.
        const float feetX = 112f / 240f, feetY = 16f / 200f;
        // Feet is the point the crow stands on, measured from the parent's centre with y up; the
        // loop below turns it into the picture's centre.
        var perches = new List<(SceneObject Parent, Vector2 Feet, float Width, bool FacingRight)>();
        if (FindOrNull(root, "Electrical Substation")?.Get<RectTransform>() is { } substation)
        {
            // Points of the substation's picture (640 × 400, y down): the gantry's bar at both ends, the middle of its right wire.
            var size = substation.SizeOffset;
            // Turns picture points into offsets from the centre and flips y. On a substation of
            // 640 by 400, the point (100, 60) becomes (-220, 140), and the crow is 166.4 wide.
            foreach (var (x, y, right) in new[] { (100f, 60f, false), (390f, 45f, false), (560f, 60f, true) })
                perches.Add((substation.Owner, new Vector2((x / 640f - 0.5f) * size.X, (0.5f - y / 400f) * size.Y), size.X * 0.26f, right));
        }
        else
        {
            // Without a substation the crows stand on the cards' top edges, a quarter of a card
            // left of the middle on the first and right of it on the second. This needs at least
            // two level cards, as Find throws otherwise.
            var card = layout.CardSize;
            perches.Add((Find(root, "Level Button 1"), new Vector2(-card.X * 0.25f, card.Y / 2f), card.X * 0.24f, false));
            perches.Add((Find(root, "Level Button 2"), new Vector2(card.X * 0.25f, card.Y / 2f), card.X * 0.24f, true));
        }
        List<AnimationState>? idles = null;
        for (int i = 0; i < perches.Count; i++)
        {
            var (parent, feet, width, facingRight) = perches[i];
            var size = new Vector2(width, width * 200f / 240f);
            // Shifts from the feet to the picture's centre. A crow 240 wide is 200 high, so its
            // centre lies 8 to the right of the feet and 84 above them; a mirrored crow needs the
            // 8 to the left, hence the sign change.
            var centre = feet + new Vector2((0.5f - feetX) * size.X * (facingRight ? -1f : 1f), (0.5f - feetY) * size.Y);
            var crow = Picture("Crow " + (i + 1), parent, Centre, centre, size, ArtNames.CrowIdle01).Owner;
            // The picture faces left, so a negative x scale mirrors it. Code that later sets this
            // crow's scale must keep the sign or it will turn round.
            if (facingRight) crow.LocalScale = new Vector3(-1f, 1f, 1f);
            // The resting state shows a single picture, the same one the crow was created with, so
            // nothing jumps when the animator takes over.
            var perched = AnimationState.FlipBook("Perched", 1f, true, ArtCatalog.Sequence([ArtNames.CrowIdle01]));
            (_, idles) = CrowAnimators.Build(crow, perched, MainMenuScreenAnimations.IdleTrigger, MainMenuScreenAnimations.IdleIndexParameter,
                MainMenuScreenAnimations.FlyTrigger, [MainMenuScreenAnimations.ExitIdleTrigger, MainMenuScreenAnimations.FlyTrigger], ArtCatalog.Sequence);
            a.crows.Add(crow);
        }
        // Each crow's build replaces idles, so the names come from the last crow; they suit the
        // others because all are built with the same triggers and art source.
        if (idles != null) a.idleAnimations = [.. idles.Select(s => s.Name)];
        a.crowFlyAwayDistance = layout.Reference.X * 0.7f;
        a.crowsComeBackAfter = 8f;
        a.crowsStayFor = 14f;
    }

    static void Window(SceneObject root, MenuLayout layout, MainMenuScreenAnimations a)
    {
        // Four per cent larger than the reference size, so the frame reaches past the screen's
        // sides: at 1920 wide it measures 1996.8, or 38.4 more on each side.
        var size = layout.Reference * 1.04f;
        var frame = Picture(WindowFrameName, root, Centre, new Vector2(0, -size.Y * 0.02f), size, ArtNames.MenuWindowFrame);
        // Lets presses on the frame's picture pass through to the menu behind it.
        frame.CatchesPointer = false;
        // The doors fill the opening inside the frame's border (34 of the frame picture's 640 by 520).
        float inset = size.X * 40f / 640f, top = size.Y * 40f / 520f, bottom = size.Y * 80f / 520f;
        // For a frame of 1280 by 1040 the borders are 80 at the sides and top and 160 at the
        // bottom, so the doors are 800 high. As the bottom border is the thicker one, their centre
        // lies (160 - 80) / 2 = 40 above the frame's centre.
        float doorHeight = size.Y - top - bottom;
        float doorY = (bottom - top) / 2f;
        var left = Picture("Left Door", frame.Owner, Left, new Vector2(inset, doorY), new Vector2(size.X / 2f, doorHeight), ArtNames.MenuDoorLeft).RectTransform!;
        // The pivot moves to the door's outer edge so that it turns or narrows around its hinge
        // instead of its middle. The position is set again afterwards because it now has to
        // describe that edge. The right door mirrors this with its pivot at x 1.
        left.Pivot = new Vector2(0f, 0.5f);
        left.AnchoredPosition = new Vector2(inset, doorY);
        var right = Picture("Right Door", frame.Owner, Right, new Vector2(-inset, doorY), new Vector2(size.X / 2f, doorHeight), ArtNames.MenuDoorRight).RectTransform!;
        right.Pivot = new Vector2(1f, 0.5f);
        right.AnchoredPosition = new Vector2(-inset, doorY);
        // The window stays hidden, doors included, until the opening shows it.
        frame.Owner.SetIsActive(false);
        a.windowFrame = frame.RectTransform;
        a.leftDoor = left;
        a.rightDoor = right;
        a.windowFrameMoveDistance = WindowTravel;
    }
}
