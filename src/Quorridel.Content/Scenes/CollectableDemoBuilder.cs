/*
 * Builds the collectable demo's whole object tree once and hands it to one TutorialView, which
 * gets the references, points and channels it needs to play the demonstrations. Build makes the
 * card, then the masked stage with its background, wires, crows, coins, items and spark, then the
 * buttons; the small helpers below it place things in stage units measured from the window's
 * centre. The view component is added last because its setup refers to the objects made before it.
 * GameAssets.Current must already be set when Build is called, because the background takes the
 * chosen level from there and not from the assets parameter.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The collectable demo: a hidden full-screen view of the run with a card holding a small stage (a
/// window onto a night street with three wires), the collectable's name and description, and a close
/// button. The stage's points are in the window's units: the spark enters on the top wire at x −450.
/// </summary>
public static class CollectableDemoBuilder
{
    public const string ViewName = "TutorialView";
    public const string StageName = "Stage";
    public const string PlayerName = "DemoPlayer";
    public const string CrowLineName = "CrowLine";
    public const string ExitButtonName = "ExitButton";
    public const string StartButtonName = "StartButton";
    /// <summary>
    /// Measured from the centre, the visible stage runs from −690 to 690 across and from −260 to
    /// 260 up; a point beyond that is hidden by the mask.
    /// </summary>
    static readonly Vector2 StageSize = new(1380f, 520f);
    /// <summary>
    /// Top to bottom, so Wires[0] is the line the crow line and the items sit on. The layouts and
    /// point lists below repeat 150, 0 and −150 as plain numbers and have to be changed along with
    /// these.
    /// </summary>
    static readonly float[] Wires = [150f, 0f, -150f];
    const float CrowSize = 130f;
    const float CoinSize = 70f;
    const float ItemSize = 110f;
    const float BackgroundWidth = 3200f;

    public static TutorialView Build(SceneObject canvas, GameAssets assets)
    {
        var root = Stretched(ViewName, canvas).Owner;
        root.Add<CanvasGroup>();
        // Covers the screen and catches the pointer, so a tap beside the card does not reach what
        // lies beneath.
        root.Add<Image>(i => { i.Sprite = TrackSprites.Get(ArtNames.PanelDim); i.CatchesPointer = true; });

        var card = Rect("Card", root, Center, new Vector2(0f, -10f), new Vector2(1520f, 960f));
        Picture(card, ArtNames.PanelMain, sliced: true);
        var titleRect = Rect("Title", card.Owner, Top, new Vector2(0f, -8f), new Vector2(720f, 140f));
        Picture(titleRect, ArtNames.PanelHeader, sliced: true);
        var title = Label(Rect("TitleText", titleRect.Owner, Center, new Vector2(0f, 4f), new Vector2(660f, 90f)), "", 52f, Palette.Text);
        var description = Label(Rect("Description", card.Owner, Bottom, new Vector2(0f, 150f), new Vector2(1340f, 200f)),
            "", 30f, Palette.Text, TextAlignment.TopLeft);

        var window = Rect(StageName, card.Owner, Center, new Vector2(0f, 90f), StageSize);
        window.Owner.Add<Image>(i => { i.Color = Palette.NightDeep; i.CatchesPointer = false; });
        // Clips the stage's children to the window; without it the 3200 wide background and the
        // crows' end points would show outside the card.
        window.Owner.Add<Mask>();
        var stage = window.Owner;

        var background = Background(stage);
        foreach (var y in Wires)
            Solid(Rect("Wire", stage, Center, new Vector2(0f, y), new Vector2(StageSize.X, 6f)), Palette.CyanDeep.WithAlpha(0.8f));

        // A holder of no size at the stage's centre: its children's coordinates stay equal to
        // stage coordinates. The crow line and the layouts rely on the same thing.
        var gameDesign = Rect("GameDesign", stage, Center, Vector2.Zero, Vector2.Zero).Owner;
        // None of these puts a crow on the top wire, where the spark enters. The number in each
        // name matches its place in the list.
        var layouts = new List<SceneObject?>
        {
            Layout(gameDesign, "PowerUpCrows_0", (150f, 0f), (400f, -150f)),
            Layout(gameDesign, "PowerUpCrows_1", (50f, -150f), (300f, 0f)),
            Layout(gameDesign, "PowerUpCrows_2", (250f, 0f), (500f, -150f)),
        };
        var avoiding = Layout(stage, "AvoidingCrows", (-20f, 150f), (180f, 0f), (380f, -150f), (580f, 0f));
        var switcher = Layout(stage, "ControlSwitcherCrows", (250f, -150f));

        var crowLine = Rect(CrowLineName, stage, Center, Vector2.Zero, Vector2.Zero).Owner;
        foreach (var (name, x) in new[] { ("Crow_1", 100f), ("Crow_2", 320f), ("Crow_3", 540f) })
            Crow(crowLine, name, new Vector2(x, Wires[0]));
        crowLine.SetIsActive(false);
        // Each end point lies outside the window by more than half a crow: the third, at x 900,
        // leaves the crow's left edge at 835, past the window's 690. A crow that gets there is out
        // of sight.
        var crowEnds = new List<SceneObject>
        {
            Marker(stage, "CrowEnd_1", new Vector2(820f, 420f)),
            Marker(stage, "CrowEnd_2", new Vector2(560f, 480f)),
            Marker(stage, "CrowEnd_3", new Vector2(900f, 200f)),
        };

        var coins = new List<SceneObject>();
        foreach (var (x, y) in new[] { (80f, 0f), (240f, 0f), (400f, 0f), (560f, 0f) })
        {
            var coin = Picture(Rect("Coin", stage, Center, new Vector2(x, y), new Vector2(CoinSize)), ArtNames.CoinSpin01).Owner;
            coin.SetIsActive(false);
            coins.Add(coin);
        }

        // One item on the line for each collectable of the rows that has a demonstration.
        var items = new Dictionary<TutorialView.Collectables, SceneObject>();
        // DemoOf gives null for a collectable without a demonstration, and those are dropped.
        // Sorting by kind makes the creation order follow the enum, not the order of the table.
        var demonstrated = assets.Collectables.PopupPictures
            .Select(p => (Kind: TutorialView.DemoOf(p.Collectable), p.Sprite)).Where(p => p.Kind != null).OrderBy(p => p.Kind);
        foreach (var (demo, art) in demonstrated)
        {
            var kind = demo!.Value;
            // The items share one spot, 220 units ahead of the spark's start, so they would cover
            // each other if shown together; each starts hidden. Should two pictures map to the
            // same kind, the later one takes the dictionary entry.
            var item = Picture(Rect(kind + "Collectable", stage, Center, new Vector2(-230f, Wires[0]), new Vector2(ItemSize)), art).Owner;
            item.SetIsActive(false);
            items[kind] = item;
        }

        // The zero position is only a starting value: the view is given the two crash positions
        // further down.
        var crashCrow = Crow(stage, "CrashCrow", Vector2.Zero);
        crashCrow.Owner.SetIsActive(false);
        var explosion = Rect("CrowExplosion", stage, Center, Vector2.Zero, new Vector2(260f));
        Picture(explosion, ArtNames.Explosion01);
        explosion.Owner.Add<ImageAnimation>(a =>
        {
            // Get can return null for a missing picture and OfType drops it, so the animation gets
            // shorter instead of holding an empty frame.
            a.sprites = [.. ArtNames.Explosion.Select(TrackSprites.Get).OfType<Sprite>()];
            a.spritePerFrame = 5;
            a.loop = true;
        });
        explosion.Owner.SetIsActive(false);

        // The trail and the effects are children of the spark, so their positions are relative to
        // it and they travel along when it moves.
        var player = Rect(PlayerName, stage, Center, new Vector2(-450f, 150f), new Vector2(120f));
        var moving = Rect("MovingEffect", player.Owner, Center, new Vector2(-80f, 0f), new Vector2(180f, 60f));
        Picture(moving, ArtNames.Trail, Palette.Cyan.WithAlpha(0.8f));
        var playerImage = Picture(player, ArtNames.SparkSkin1Ui);
        var electricity = Rect("ElectricityEffect", player.Owner, Center, Vector2.Zero, new Vector2(170f));
        Picture(electricity, ArtNames.SparkParticle01, Palette.CyanLight);
        electricity.Owner.Add<ImageAnimation>(a =>
        {
            a.sprites = [.. new[] { ArtNames.SparkParticle01, ArtNames.SparkParticle02, ArtNames.SparkParticle03 }.Select(TrackSprites.Get).OfType<Sprite>()];
            a.spritePerFrame = 4;
        });
        moving.Owner.SetIsActive(false);
        electricity.Owner.SetIsActive(false);
        var shield = Effect(player.Owner, "ShieldEffect", ArtNames.ShieldBubble, Vector2.Zero, new Vector2(210f), Palette.CyanLight);
        var magnet = Effect(player.Owner, "MagnetEffect", ArtNames.MagnetAura, Vector2.Zero, new Vector2(260f), Palette.Gold);
        // Centred 200 ahead and 300 wide, the bolt spans 50 to 350 from the spark's centre, so its
        // near end tucks under the spark's own half width of 60.
        var shot = Effect(player.Owner, "ElectricityShootEffect", ArtNames.Lightning02, new Vector2(200f, 0f), new Vector2(300f, 120f), Palette.SparkYellow);

        // These pair up by x with the AvoidingCrows layout, each on a wire next to the crow's: at
        // x 180 the crow sits on the middle wire and the point is on the top one. Move a crow and
        // its point has to move too.
        var avoidingPoints = Points(stage, "AvoidingPoint", (-20f, 0f), (180f, 150f), (380f, 0f), (580f, -150f));
        var forwardPoints = Points(stage, "ForwardPoint", (-150f, 150f), (150f, 150f), (450f, 150f));
        // Two points along the top wire, then a drop to (250, −150), the same spot as the
        // ControlSwitcherCrows crow.
        var waypoints = Points(stage, "Waypoint", (30f, 150f), (160f, 150f), (250f, -150f));

        var finger = Rect("FingerPointer", stage, Center, new Vector2(-150f, -190f), new Vector2(110f));
        Picture(finger, ArtNames.IconFinger, Palette.Text);
        finger.Owner.SetIsActive(false);
        var arrowRect = Rect("Arrow", stage, Center, new Vector2(120f, 0f), new Vector2(70f, 240f));
        var arrow = Picture(arrowRect, ArtNames.IconSwipeDown, Palette.Harm);
        // Filling from the top makes the arrow grow downwards, the way it points, as its fill
        // amount rises.
        arrow.FillMethod = FillMethod.Vertical;
        arrow.FillOrigin = FillOrigin.Top;
        arrowRect.Owner.SetIsActive(false);

        var exit = RoundButton(ExitButtonName, card.Owner, TopRight, new Vector2(-30f, -30f), 120f, ArtNames.IconClose);
        // Closing works through the channels alone: the view is told to hide first, then the game
        // to resume. The start button gets no listener here and is only handed to the view.
        exit.Clicked.AddPersistentListener(() =>
        {
            assets.CollectableDemoView.RaiseHideViewEvent();
            assets.GameEvents.RaiseUnpauseGameEvent();
        });
        // The close and start buttons occupy the same corner at the same size, so only one may
        // show at a time; start is the one visible at first.
        exit.Owner.SetIsActive(false);
        var start = RoundButton(StartButtonName, card.Owner, TopRight, new Vector2(-30f, -30f), 120f, ArtNames.IconPlay);

        return root.Add<TutorialView>(v =>
        {
            v.showOnAwake = false;
            // Has to be the channel the close button raises its hide event on, or the button would
            // not reach this view.
            v.viewEventChannel = assets.CollectableDemoView;
            v.gameEventChannel = assets.GameEvents;
            v.playerPrefsHandler = assets.PlayerPrefsHandler;
            v.player = player;
            v.playerImage = playerImage;
            v.electricityEffect = electricity.Owner;
            v.movingEffect = moving.Owner;
            v.forwardPoints = forwardPoints;
            v.avoidingPoints = avoidingPoints;
            v.waypoints = waypoints;
            v.crowLine = crowLine;
            v.crowEndPositions = crowEnds;
            v.coins = coins;
            v.coinTarget = player.Owner;
            v.background = background;
            v.crashCrow = crashCrow;
            v.crowExplosion = explosion.Owner;
            // The same point as the last forward point, at the end of the run along the top wire.
            v.speedUpCrashPosition = new Vector2(450f, 150f);
            v.controlSwitchingCrashPosition = new Vector2(330f, -150f);
            v.gameDesignObject = gameDesign;
            v.powerUpCrowsPositions = layouts;
            v.avoidingCrowsLayout = avoiding;
            v.controlSwitcherLayout = switcher;
            v.fingerPointer = finger;
            // 170 units straight above the finger's starting place, so x must stay equal in both
            // for an upright stroke.
            v.fingerPointerEndPosition = new Vector2(-150f, -20f);
            v.fingerPointerCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            v.arrow = arrow;
            v.titleText = title;
            v.descriptionText = description;
            v.exitButton = exit.Owner;
            v.startButton = start.Owner;
            v.electricityShootEffect = shot;
            v.shieldEffect = shield;
            v.magnetEffect = magnet;
            v.collectables = assets.Collectables.Rows;
            // Adds to the view's own dictionary; a kind without a demonstration has no entry, so a
            // lookup must allow for that.
            foreach (var (kind, item) in items) v.collectableObjects[kind] = item;
        });
    }

    /// <summary>The night street behind the wires, wider than the window so it can slide by twice its distance.</summary>
    static RectTransform Background(SceneObject stage)
    {
        // The strip's left edge meets the window's: its centre lies at −690 + 1600 = 910, which
        // leaves 3200 − 1380 = 1820 units beyond the right edge to slide into view.
        float left = -StageSize.X / 2f;
        var strip = Rect("Background", stage, Center, new Vector2(left + BackgroundWidth / 2f, 0f), new Vector2(BackgroundWidth, StageSize.Y));
        Picture(strip, ArtNames.SkyGradient1);
        // Four fields of 800 fill the 3200 exactly, centred at −1200, −400, 400 and 1200; another
        // background width needs another count.
        for (int i = 0; i < 4; i++)
        {
            float x = -BackgroundWidth / 2f + 400f + 800f * i;
            Picture(Rect("Stars", strip.Owner, Center, new Vector2(x, 120f), new Vector2(800f, 280f)), ArtNames.StarsFar);
        }
        // The chosen level's skyline and roofs, piece after piece in their own proportions.
        var look = LevelLooks.For(GameAssets.Current.CurrentLevelVariable.LevelNumber);
        Pieces(strip, "City", look.FarSkyline, 110f, 220f, 0.8f);
        Pieces(strip, "Houses", look.MidSkyline, 60f, 130f, 0.9f);
        return strip;
    }

    /// <summary>
    /// Lays pieces from the strip's left edge until one would start at or past the right edge, so
    /// the last may stick out. The step is the share of a piece's width to advance: at height 220 a
    /// picture twice as wide as high is 440 wide, and 0.8 moves on 352, overlapping by 88. It needs
    /// at least one piece and a step above zero, or the loop cannot work.
    /// </summary>
    static void Pieces(RectTransform strip, string name, string[] pieces, float y, float height, float step)
    {
        float x = -BackgroundWidth / 2f;
        for (int i = 0; x < BackgroundWidth / 2f; i++)
        {
            var sprite = TrackSprites.Get(pieces[i % pieces.Length]);
            // A missing picture counts as a square, so x still advances and the loop ends.
            float width = sprite == null ? height : height * sprite.Size.X / sprite.Size.Y;
            Picture(Rect(name, strip.Owner, Bottom, new Vector2(x + width / 2f, y), new Vector2(width, height)), pieces[i % pieces.Length]);
            x += width * step;
        }
    }

    static void Solid(RectTransform rect, Color color) =>
        rect.Owner.Add<Image>(i => { i.Color = color; i.CatchesPointer = false; });

    static RectTransform Crow(SceneObject parent, string name, Vector2 at)
    {
        // The centre is lifted by 39 (0.3 × 130) so that the crow perches on the wire instead of
        // being centred on it; callers pass the point on the wire.
        var rect = Rect(name, parent, Center, at + new Vector2(0f, CrowSize * 0.3f), new Vector2(CrowSize));
        Picture(rect, ArtNames.CrowIdle01);
        rect.Owner.Add<Animator>(a =>
        {
            foreach (var state in CrowAnimations.States()) a.AddState(state);
            // The triggers are the view's own constants, so view and animator cannot drift apart.
            // Flying enters the take-off, which passes into flapping by the shared transition; the
            // stop trigger goes to flapping directly.
            a.AddTransition(new AnimationTransition { To = CrowAnimations.Flight, Trigger = TutorialView.FlyTrigger });
            a.AddTransition(CrowAnimations.TakeOffToFlapping);
            a.AddTransition(new AnimationTransition { To = CrowAnimations.Flapping, Trigger = TutorialView.StopFlyTrigger });
        });
        return rect;
    }

    static SceneObject Layout(SceneObject parent, string name, params (float X, float Y)[] crows)
    {
        var layout = Rect(name, parent, Center, Vector2.Zero, Vector2.Zero).Owner;
        int n = 0;
        foreach (var (x, y) in crows) Crow(layout, "Crow_" + (++n), new Vector2(x, y));
        // Hidden as a whole, so one call on the holder shows or hides all its crows.
        layout.SetIsActive(false);
        return layout;
    }

    static SceneObject Marker(SceneObject parent, string name, Vector2 at) => Rect(name, parent, Center, at, Vector2.Zero).Owner;

    /// <summary>
    /// ToList matters: it makes the rects now and once, in the order given, whereas a lazy sequence
    /// would create them anew at each enumeration.
    /// </summary>
    static List<RectTransform> Points(SceneObject parent, string name, params (float X, float Y)[] points) =>
        points.Select((p, i) => Rect(name + "_" + i, parent, Center, new Vector2(p.X, p.Y), Vector2.Zero)).ToList();

    static SceneObject Effect(SceneObject parent, string name, string art, Vector2 at, Vector2 size, Color color)
    {
        // The opacity is set to 0.85 whatever alpha the given colour has.
        var effect = Picture(Rect(name, parent, Center, at, size), art, color.WithAlpha(0.85f)).Owner;
        effect.SetIsActive(false);
        return effect;
    }
}
