using Brannoch.Content.Data;
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Interface;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The run's HUD: the electrical counter with coins and distance at the top, lives at the top left, the
/// pause button at the top right, the ability buttons at the bottom right, the countdown panels stacking
/// up from the bottom left, and the first-run swipe tutorial in the middle.
/// </summary>
public static class HudBuilder
{
    public const string HudName = "InGameView";
    public const string CounterName = "ElectricalCounter";
    public const string TimersPanelName = "CollectableTimersPanel";
    public const string PauseButtonName = "PauseButton";
    public const string ShieldButtonName = "ShieldButton";
    public const string ClearPathButtonName = "ClearPathButton";

    // The counter's holder sits so that the counter's resting local y (600) puts it just below the top edge.
    const float CounterHolderY = -695f;
    static readonly Vector2 CounterSize = new(600f, 160f);
    const float LifeSize = 92f;
    /// <summary>
    /// Sockets are LifeSize + 14 = 106 wide, so a step of 108 leaves 2 units between neighbours.
    /// Raise it together with LifeSize or the sockets overlap.
    /// </summary>
    const float LifeSpacing = 108f;
    static readonly Vector2 TimerPanelSize = new(300f, 99f);
    /// <summary>
    /// Panel height 99 plus a gap of 5; it has to grow with TimerPanelSize.Y to keep stacked panels
    /// apart.
    /// </summary>
    const float TimerSlotSpacing = 104f;
    /// <summary>
    /// Height of the lowest slot's centre. Half a panel is 49.5, so 84 - 49.5 = 34.5 units stay
    /// free below it.
    /// </summary>
    const float TimerFirstSlotY = 84f;
    // The run opens its transition 2 s after it initialises and starts the spark 2 s later. The counter's
    // slide, the lives' fill and their pop follow one another; timed so, the hearts are full before the
    // spark runs (0.5 + 1.75 + 0.75 + 0.75 = 3.75 s) rather than filling in while the player already plays.
    const float CounterSlideSeconds = 1.75f;
    /// <summary>
    /// Counts twice in the sum above, once for the fill and once for the pop. At 0.9 the total
    /// would be 0.5 + 1.75 + 0.9 + 0.9 = 4.05 s, later than the spark's start at 4 s.
    /// </summary>
    const float LivesEntrySeconds = 0.75f;

    public static InGameAnimations Build(SceneObject canvas, GameAssets assets)
    {
        var hud = Stretched(HudName, canvas).Owner;
        var counter = BuildCounter(hud, out var coins, out var distance);
        var (lives, backgrounds, burst) = BuildLives(hud, assets.GameConfig.InitialHp);
        var pause = RoundButton(PauseButtonName, hud, TopRight, new Vector2(-84f, -80f), 120f, ArtNames.IconPause);
        hud.Add<HudShape>(h =>
        {
            h.lives = lives[0].Parent!.Parent!.Get<RectTransform>();
            h.pauseButton = pause.Get<RectTransform>();
            h.counterHolder = counter.Owner.Parent!.Get<RectTransform>();
            h.counter = counter;
            h.livesReach = (lives.Length - 1) * LifeSpacing + (LifeSize + 14f) / 2f;
        });
        var shield = AbilityButton(ShieldButtonName, hud, new Vector2(-250f, 110f), ArtNames.AbilityShield);
        var clearPath = AbilityButton(ClearPathButtonName, hud, new Vector2(-100f, 110f), ArtNames.AbilityClearPath);
        // The run's buttons have keys of their own; the arrows steer the spark.
        pause.Focusable = shield.Focusable = clearPath.Focusable = false;
        hud.Add<AbilityShortcuts>(s =>
        {
            s.firstAbilityButton = shield;
            s.secondAbilityButton = clearPath;
        });
        var (timers, slots, offScreen) = BuildTimers(hud, assets.Collectables);
        var (tutorial, fills, message) = BuildTutorial(hud);
        BuildRefusedNotice(hud);

        var animations = hud.Add<InGameAnimations>(a =>
        {
            a.gameEventChannel = assets.GameEvents;
            a.playerPrefsHandler = assets.PlayerPrefsHandler;
            a.gameButtons = [pause.Owner, shield.Owner, clearPath.Owner];
            a.electricalCounter = counter;
            a.counterMoveDuration = CounterSlideSeconds;
            a.playerLivesAnimationDuration = LivesEntrySeconds;
            a.playerLifeImages = lives;
            a.livesBackground = backgrounds;
            a.vfxExplode = burst;
            a.currentHp = assets.CurrentHp;
            a.collectableTimersPanel = timers;
            a.offScreenPositionTransform = offScreen;
            a.timerPositions = slots;
            a.tutorialComponentsHolder = tutorial;
            a.fillImages = fills;
            a.messageText = message;
            a.highResConfig = new InGameAnimations.UIResolutionConfig { electricalCounterSize = CounterSize * 1.1f };
            a.mediumResConfig = new InGameAnimations.UIResolutionConfig { electricalCounterSize = CounterSize };
            a.lowResConfig = new InGameAnimations.UIResolutionConfig { electricalCounterSize = CounterSize * 0.9f };
        });
        hud.Add<InGameView>(v =>
        {
            v.pauseButton = pause;
            v.coinsText = coins;
            v.distanceText = distance;
            v.pauseMenuViewEventChannel = assets.PauseMenuView;
            v.playerEventChannel = assets.PlayerEvents;
            v.gameEventChannel = assets.GameEvents;
            v.currentCoinsCount = assets.CurrentCoinCount;
            v.currentDistanceCount = assets.CurrentDistance;
            v.currentHp = assets.CurrentHp;
        });
        hud.Add<AbilityButtons>(b =>
        {
            b.shieldButton = shield;
            b.clearPathButton = clearPath;
            b.abilityCollection = assets.AbilityCollection;
            b.abilityEventChannel = assets.AbilityEvents;
        });
        return animations;
    }

    /// <summary>A pill low in the middle that says why a pickup changed nothing.</summary>
    static void BuildRefusedNotice(SceneObject hud)
    {
        var pill = Rect("RefusedNotice", hud, Bottom, new Vector2(0f, 190f), new Vector2(660f, 104f));
        Picture(pill, ArtNames.CountdownSlowDown);
        // Empty at first; the notice component receives this label and supplies the reason.
        var text = Label(Rect("Text", pill.Owner, Center, new Vector2(50f, 0f), new Vector2(520f, 70f)), "", 40f, Palette.Text);
        pill.Owner.Add<RefusedPickupNotice>(n => n.text = text);
    }

    /// <summary>A round button carrying the ability's own pickup picture; dimmed while the ability is not held.</summary>
    static Button AbilityButton(string name, SceneObject hud, Vector2 at, string pickupSprite)
    {
        var rect = Rect(name, hud, BottomRight, at, new Vector2(132f));
        var face = Picture(rect, ArtNames.ButtonRound);
        face.CatchesPointer = true;
        // Starts non-interactable, as no ability is held yet, which also gives the button its
        // dimmed look from the start.
        var button = rect.Owner.Add<Button>(b => b.Interactable = false);
        rect.Owner.Add<DimWhenNotInteractable>();
        var icon = Rect("Icon", rect.Owner, Center, new Vector2(0f, 6f), new Vector2(92f));
        Picture(icon, pickupSprite);
        return button;
    }

    /// <summary>
    /// The caller gets the counter, not its holder, since the slide moves the counter within a
    /// holder that stays put.
    /// </summary>
    static RectTransform BuildCounter(SceneObject hud, out Text coins, out Text distance)
    {
        // A zero-sized origin for the slide. At rest the counter's centre is at -695 + 600 = -95
        // from the top; with a half height of 80 that leaves 15 units above it, or 7 at the 1.1
        // size.
        var holder = Rect("CounterHolder", hud, Top, new Vector2(0f, CounterHolderY), Vector2.Zero);
        var counter = Rect(CounterName, holder.Owner, Center, new Vector2(0f, 600f), CounterSize);
        Picture(counter, ArtNames.PanelCounter);
        // The two windows of the meter, as fractions of its width: coins on the left, distance on the right.
        coins = WindowText(counter, "Coins", 0.07f, 0.43f, Palette.GoldLight);
        distance = WindowText(counter, "Distance", 0.52f, 0.955f, Palette.CyanLight);
        return counter;
    }

    /// <summary>
    /// The window's edges are fractions of the counter, so they follow when it is resized, but the
    /// insets of 62 and 14 are fixed. Coins at width 600 get 0.36 x 600 - 76 = 140 units, at width
    /// 540 only 118.4.
    /// </summary>
    static Text WindowText(RectTransform counter, string name, float from, float to, Color color)
    {
        var o = new SceneObject(name, counter.Owner);
        var rect = o.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = new Vector2(from, 0.2f);
            r.UpperRightAnchor = new Vector2(to, 0.8f);
            r.LowerLeftOffset = new Vector2(62f, 0f);
            r.UpperRightOffset = new Vector2(-14f, 0f);
        });
        return Label(rect, "0", 58f, color, TextAlignment.Right);
    }

    static (SceneObject[] Lives, Image[] Backgrounds, RectTransform Burst) BuildLives(SceneObject hud, int count)
    {
        var row = Rect("Lives", hud, TopLeft, new Vector2(90f, -84f), Vector2.Zero).Owner;
        var lives = new SceneObject[count];
        var backgrounds = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var socket = Rect("LifeSocket" + (i + 1), row, Center, new Vector2(i * LifeSpacing, 0f), new Vector2(LifeSize + 14f));
            Picture(socket, ArtNames.LifeBackground, Palette.Night);
            var fill = Rect("LifeFill", socket.Owner, Center, Vector2.Zero, new Vector2(LifeSize + 14f));
            var background = Picture(fill, ArtNames.LifeBackground);
            background.FillMethod = FillMethod.Radial360;
            background.FillAmount = 0f;
            backgrounds[i] = background;
            // The socket comes in as its fill starts; only a lost life leaves its empty heart behind.
            socket.Owner.Add<ShownWithFill>(f => { f.fill = background; f.fullAt = 0.15f; });
            var empty = Rect("LifeEmpty", socket.Owner, Center, new Vector2(0f, 2f), new Vector2(LifeSize * 0.86f));
            Picture(empty, ArtNames.LifeIconEmpty);
            empty.Owner.Add<ShownWithFill>(f => { f.fill = background; f.showsFrom = 1f; });
            var life = Rect("Life" + (i + 1), socket.Owner, Center, new Vector2(0f, 2f), new Vector2(LifeSize * 0.86f));
            Picture(life, ArtNames.LifeIcon);
            lives[i] = life.Owner;
        }
        var burst = Rect("LifeLostBurst", row, Center, Vector2.Zero, new Vector2(LifeSize * 1.6f));
        Picture(burst, ArtNames.Explosion03);
        burst.Owner.Add<BurstOnEnable>();
        burst.Owner.SetIsActive(false);
        return (lives, backgrounds, burst);
    }

    /// <summary>One countdown panel per power-up, in the order of their panel index, and a slot for each.</summary>
    static (SceneObject Panel, SceneObject[] Slots, SceneObject OffScreen) BuildTimers(SceneObject hud, CollectableSet collectables)
    {
        var column = Rect("TimersColumn", hud, BottomLeft, new Vector2(40f + TimerPanelSize.X / 2f, 0f), Vector2.Zero).Owner;
        var rows = collectables.Rows.ByTimerPanel().ToArray();
        var slots = new SceneObject[rows.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Rect("TimerSlot" + i, column, Center, new Vector2(0f, TimerFirstSlotY + i * TimerSlotSpacing), Vector2.Zero).Owner;
        var offScreen = Rect("TimerOffScreen", column, Center, new Vector2(0f, -TimerPanelSize.Y * 1.2f), Vector2.Zero).Owner;

        var panel = Rect(TimersPanelName, column, Center, Vector2.Zero, Vector2.Zero).Owner;
        foreach (var row in rows)
        {
            var timer = Rect(row.Type + "Timer", panel, Center, Vector2.Zero, TimerPanelSize);
            Picture(timer, collectables.LookOf(row.Type).CountdownSprite!);
            timer.Owner.Add<PopInOnEnable>();
            var text = new SceneObject(InGameAnimations.TimerTextName, timer.Owner).Add<RectTransform>(r =>
            {
                r.LowerLeftAnchor = new Vector2(0.36f, 0.2f);
                r.UpperRightAnchor = new Vector2(0.95f, 0.8f);
                r.LowerLeftOffset = r.UpperRightOffset = Vector2.Zero;
            });
            Label(text, "0.0s", 46f, Palette.Text, TextAlignment.Center);
        }
        return (panel, slots, offScreen);
    }

    static (SceneObject Holder, List<Image> Fills, Text Message) BuildTutorial(SceneObject hud)
    {
        var holder = Rect("ShortTutorial", hud, Center, new Vector2(0f, -250f), new Vector2(760f, 210f));
        Picture(holder, ArtNames.PanelMain, Color.White.WithAlpha(0.92f), sliced: true);
        var messageRect = Rect("Message", holder.Owner, Center, new Vector2(0f, 46f), new Vector2(700f, 60f));
        var message = Label(messageRect, "", 38f, Palette.Text);
        // One track under both steps; each step is a fill over it with its own arrow, shown in turn.
        var barAt = new Vector2(46f, -42f);
        var barSize = new Vector2(540f, 44f);
        Picture(Rect("SwipeTrack", holder.Owner, Center, barAt, barSize), ArtNames.BarBackground, sliced: true);
        var fills = new List<Image>();
        // The order of the steps becomes the order of the returned fills, up before down. Both use
        // the same upward arrow, turned by 180 degrees for the second.
        foreach (var (name, turn) in new[] { ("SwipeUpStep", 0f), ("SwipeDownStep", 180f) })
        {
            var step = Rect(name, holder.Owner, Center, barAt, barSize);
            var fill = Picture(step, ArtNames.BarFill, sliced: true);
            fill.FillMethod = FillMethod.Horizontal;
            // The arrow stands left of the bar: its centre is 52 units beyond the end and half its
            // width is 39, which leaves a gap of 13.
            var arrow = Rect("Arrow", step.Owner, Center, new Vector2(-barSize.X / 2f - 52f, 0f), new Vector2(78f));
            Picture(arrow, ArtNames.IconSwipeUp, Palette.SparkYellow);
            arrow.Owner.LocalEulerAngles = new Vector3(0f, 0f, turn);
            fills.Add(fill);
        }
        return (holder.Owner, fills, message);
    }
}
