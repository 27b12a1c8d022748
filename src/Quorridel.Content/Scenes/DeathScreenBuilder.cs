/*
 * Lays out the whole death screen under a canvas and wires it to the game's data and event
 * channels; nothing here animates or reacts to input itself. Build makes two zero-size holders,
 * one for the column and one for the ad offer, lets the private builders fill them and the logo
 * corner, and then hands the resulting rects, labels and buttons to the components that run the
 * screen. Widgets have to exist before the components that refer to them, and the view before the
 * buttons and the replay that take it. Several parts start hidden, transparent or off screen,
 * waiting for the view.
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
using static Brannoch.Content.Interface.ScreenWidgets;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The death screen: a strip of wire where the spark meets its crow, the title, the electricity bill with
/// the run's coins and distance, the mocking line, restart and menu buttons, the company logo in the
/// corner and the ad offer sliding in on the right.
/// </summary>
public static class DeathScreenBuilder
{
    public const string ViewName = "DeathView";
    public const string RestartButtonName = "RestartButton";
    /// <summary>Half the width of the column of title, bill, message and buttons.</summary>
    const float ColumnHalfWidth = 400f;
    public const string MainMenuButtonName = "MainMenuButton";
    public const string WatchAdButtonName = "WatchAdButton";
    public const string CloseAdButtonName = "CloseAdButton";
    public const string AdsPanelName = "AdsPanel";

    public const string Title = "SHORT CIRCUIT!";
    public const string AdTitle = "DOUBLE UP!";
    public const string AdDescription1 = "Watch a short ad and multiply this run's coins";
    public const string AdDescription2 = "Added to your purse at once";

    /// <summary>
    /// Places the strip's middle 170 above the column's. Wire, pole, crow, spark and crash are all
    /// placed relative to that middle, so changing this moves them together and keeps the perch on
    /// the wire.
    /// </summary>
    const float WireY = 170f;
    /// <summary>How far the bill drops towards the viewer.</summary>
    const float InvoiceDrop = 600f;

    /// <summary>
    /// Returns the view already wired, with its buttons, counter and replay attached. The replay
    /// step at the end works on World.Current, so the world that owns this canvas has to be the
    /// current one during the call.
    /// </summary>
    public static DeathView Build(SceneObject canvas, GameAssets assets)
    {
        var root = ViewRoot(ViewName, canvas);
        // The column and the offer stand in holders that the screen's shape moves as one.
        var column = Rect("Column", root, Center, Vector2.Zero, Vector2.Zero);
        // With no size of its own, the holder turns its children's anchors into a single point,
        // here 960 right of the centre. The ad panel is centred 290 left of that and is 460 wide,
        // so it covers x 440 to 900 and leaves 40 free beside the column's edge at 400.
        var offer = Rect("Offer", root, Center, new Vector2(960f, 0f), Vector2.Zero);
        var (player, destination, crow, crash, pole) = BuildWireStrip(column.Owner);

        // As wide as the column, so a larger text size grows the title only as far as the column reaches.
        var titleRect = Rect("Title", column.Owner, Center, new Vector2(0f, 300f), new Vector2(ColumnHalfWidth * 2f, 140f));
        var title = Label(titleRect, Title, 96f, Palette.SparkYellow);

        // The invoice is the fixed frame and the stats are the bill moving inside it. The two
        // labels go to the score counter below, which writes the run's numbers over their starting
        // "0".
        var (invoice, stats, coins, distance) = BuildInvoice(column.Owner);
        // A larger text size wraps the message onto more lines short of the pole (the room only bounds its width).
        var messageRoom = Rect("Message Room", column.Owner, Center, Vector2.Zero, new Vector2(900f, 700f));
        messageRoom.Owner.Add<TextRoom>();
        var messageRect = Rect("Message", messageRoom.Owner, Center, new Vector2(0f, -230f), new Vector2(1100f, 90f));
        // Stays empty here; the view receives the label and its rect as messageText and
        // messageTextRect.
        var message = Label(messageRect, "", 36f, Palette.CyanLight);
        var sparkRect = Rect("MessageSparks", column.Owner, Center, new Vector2(0f, -230f), new Vector2(1200f, 150f));
        // Two bolts from the middle outwards: each thins out to its tip, and their roots meet behind the text.
        foreach (var (name, turn) in new[] { ("Right", 0f), ("Left", 180f) })
        {
            var bolt = Rect("MessageSparks" + name, sparkRect.Owner, Center, Vector2.Zero, new Vector2(600f, 150f));
            // With the pivot at its left end, a bolt turns about the middle of the message:
            // unturned it covers x 0 to 600, turned by 180 degrees it covers -600 to 0. Together
            // they fill the 1200 of their parent.
            bolt.Pivot = new Vector2(0f, 0.5f);
            bolt.Owner.LocalEulerAngles = new Vector3(0f, 0f, turn);
            Picture(bolt, ArtNames.Lightning02, Palette.Cyan.WithAlpha(0.35f));
        }
        // Switching off the parent hides both bolts at once. The view gets this same object as
        // electricityVFX.
        sparkRect.Owner.SetIsActive(false);

        // Retry and Menu are 340 wide and centred at -220 and 220, so they cover -390 to -50 and
        // 50 to 390, just inside the column's half width of 400. Their lower edge at -435 leaves
        // room for the replay button, whose top is at -456.
        var restart = LabelledButton(RestartButtonName, column.Owner, new Vector2(-220f, -380f), new Vector2(340f, 110f), ArtNames.ButtonGreen, ArtNames.IconRestart, "Retry");
        var menu = LabelledButton(MainMenuButtonName, column.Owner, new Vector2(220f, -380f), new Vector2(340f, 110f), ArtNames.ButtonMedium, ArtNames.IconHome, "Menu");
        // Hung on the root and not in the column, so its bottom left anchor means the corner of
        // the whole view.
        var (logo, mustache, sombrero, company) = BuildLogo(root);
        var ad = BuildAdPanel(offer.Owner, assets);
        restart.PreferredFocus = true;

        // Gets the measures of the column along with the holders. The bottom comes from the replay
        // builder because its button, centred at -484 and 56 high, is the lowest thing in the
        // column and ends at -512, within the 515 given.
        root.Add<DeathScreenShape>(d =>
        {
            d.column = column;
            d.offer = offer;
            d.message = messageRect;
            d.logo = logo;
            d.columnHalfWidth = ColumnHalfWidth;
            d.columnBottom = DeathReplayBuilder.ColumnBottom;
        });
        var counter = root.Add<ScoreCounter>(s =>
        {
            s.currentCoinsCount = assets.CurrentCoinCount;
            s.currentDistanceCount = assets.CurrentDistance;
            s.gameConfig = assets.GameConfig;
            s.playerConfig = assets.PlayerConfig;
            s.playerPrefsHandler = assets.PlayerPrefsHandler;
            // The spread makes a new collection, so levels added to or removed from the assets
            // later don't show up here.
            s.allLevels = [.. assets.Levels];
            s.coinText = coins;
            s.xpText = distance;
        });
        var view = root.Add<DeathView>(v =>
        {
            v.viewEventChannel = assets.DeathMenuView;
            v.infoConfig = assets.InfoConfig;
            v.gameConfig = assets.GameConfig;
            v.player = player;
            v.playerDestination = destination;
            v.panelTitle = title;
            v.panelTitleRect = titleRect;
            v.crowCollided = crow;
            v.crashVFX = crash;
            v.electricityPole = pole;
            v.companyName = company;
            v.statsPanel = stats;
            v.statsMovingDistance = InvoiceDrop;
            // Only Retry and Menu are listed; the replay button is made afterwards and is held by
            // its own component.
            v.panelButtons = [restart.Owner, menu.Owner];
            v.adsPanel = ad.Panel;
            v.adPanelTitle = ad.Title;
            v.adPanelTitlePosition = ad.Title.RectTransform;
            v.adPanelDescription_01 = ad.Description1;
            v.adPanelDescription_02 = ad.Description2;
            v.adButton = ad.Watch.Owner;
            v.messageText = message;
            v.messageTextRect = messageRect;
            v.electricityVFX = sparkRect.Owner;
            v.vfxEnabled = true;
            v.mustache = mustache;
            v.sombrero = sombrero;
            v.textComponent = ad.Title;
            v.colors = [Palette.SparkYellow, Palette.CyanLight, Palette.Lavender, Palette.GoldLight];
            v.invoice = invoice;
            v.rewardAmountText = ad.Reward;
            v.rewardFontStartSize = 64f;
            v.rewardFontEndSize = 92f;
            // The three layouts differ by one factor: the title's font size is 105.6, 96 and 86.4.
            // Positions stay the same at every scale, and the low layout is the only one with its
            // effects off, since 0.9 is below 1.
            v.highResConfig = Layout(1.1f);
            v.mediumResConfig = Layout(1f);
            v.lowResConfig = Layout(0.9f);
        });
        root.Add<DeathViewButtons>(b =>
        {
            b.restartButton = restart;
            b.mainMenuButton = menu;
            b.watchAdButton = ad.Watch;
            b.closeAdPanelButton = ad.Close;
            // Sits on the second description's own object and is given that same label as its
            // line, so the notice and the normal description share one place on the panel.
            b.adUnavailableNotice = ad.Description2.Owner.Add<AdUnavailableNotice>(n =>
            {
                n.line = ad.Description2;
                n.noticeColor = Palette.Harm;
            });
            b.deathMenuViewEventChannel = assets.DeathMenuView;
            b.transitionViewEventChannel = assets.TransitionView;
            b.gameEventChannel = assets.GameEvents;
            b.loadSceneEventChannel = assets.LoadSceneEvents;
            b.deathMenuView = view;
            b.gameConfig = assets.GameConfig;
        });
        // Comes last because it needs the finished column and view. Besides the replay button it
        // creates the best run keeper and, for a weekly run, the weekly keeper and ghost, so
        // leaving it out would cost more than a button.
        DeathReplayBuilder.Build(column.Owner, assets, view);
        _ = counter;
        _ = logo;
        return view;
    }

    /// <summary>The layout record for one resolution class: the medium one scaled.</summary>
    static DeathView.UIResolutionConfig Layout(float scale) => new()
    {
        panelTitleFontSize = 96f * scale,
        panelTitleStartPosition = 300f,
        panelTitleMovingDistance = 40f,
        invoiceHeight = 330f * scale,
        invoiceYPosition = 10f,
        buttonHeight = 110f * scale,
        buttonFontSize = 42f * scale,
        buttonYPosition = -385f,
        messageTextFontSize = 36f * scale,
        messageTextYPosition = new Vector2(0f, -235f),
        vfxEnabled = scale >= 1f,
        messageRectTransformSize = new Vector2(1100f * scale, 90f),
        adPanelStartPosition = new Vector2(-290f, -1300f),
        adPanelTitlePosition = 215f,
        adPanelDescriptionFontSize = 30f * scale,
        adButtonYPosition = -200f,
    };

    /// <summary>
    /// All five results are plain rects, so swapping two of them here or where they are unpacked
    /// still compiles and only shows on screen.
    /// </summary>
    static (RectTransform Player, RectTransform Destination, RectTransform Crow, RectTransform Crash, RectTransform Pole) BuildWireStrip(SceneObject root)
    {
        var strip = Rect("WireStrip", root, Center, new Vector2(0f, WireY), new Vector2(StripWire.Width, 260f));
        // The wire rests on the insulators of the pole's top crossarm; the pole reaches the ground.
        const float poleHeight = 880f;
        // Distance from the pole's top down to its top arm, scaled to the drawn height. If the arm
        // stood at three quarters of the pole, this would be 220, the pole's centre -220 and its
        // top 220, which puts the arm exactly at the strip's y of 0.
        float armFromTop = (1f - ArtMetrics.PoleLaneHeights[^1] / ArtMetrics.PoleHeight) * poleHeight;
        var pole = Rect("Pole", strip.Owner, Center, new Vector2(StripWire.PoleX, armFromTop - poleHeight / 2f), new Vector2(200f, poleHeight));
        Picture(pole, ArtNames.Pole01);
        float wireHeight = StripWire.PictureHeight / StripWire.PixelsPerUnit;
        // Subtracting half the height turns the picture's top edge into the centre that the rect
        // is placed by.
        var wire = Rect("Wire", strip.Owner, Center, new Vector2(0f, StripWire.PictureTop / StripWire.PixelsPerUnit - wireHeight / 2f), new Vector2(StripWire.Width, wireHeight));
        Picture(wire, ArtNames.StripWire);
        // The crow perches where the wire hangs, and the spark meets it there.
        const float crowX = 260f;
        // Drop is measured downwards, hence the minus. A drop of 12 would give a perch of -12, the
        // crow's centre at 56 and the crash's at 28. The crow's rect reaches 7 below the wire, as
        // it is 150 high and centred 68 above the perch.
        float perch = -StripWire.Drop(crowX);
        var destination = Rect("CrowSpot", strip.Owner, Center, new Vector2(crowX, perch), new Vector2(10f, 10f));
        var crow = Rect("Crow", strip.Owner, Center, new Vector2(crowX + 10f, perch + 68f), new Vector2(190f, 150f));
        Picture(crow, ArtNames.CrowIdle01);
        var crash = Rect("Crash", strip.Owner, Center, new Vector2(crowX, perch + 40f), new Vector2(300f, 300f));
        Picture(crash, ArtNames.Explosion01);
        crash.Owner.Add<FlipBookOnEnable>(f => f.frames = Sprites(ArtNames.Explosion));
        // Kept off until the crash, since the flip book is a component that works on being
        // enabled.
        crash.Owner.SetIsActive(false);
        var player = Rect("PlayerIcon", strip.Owner, Center, new Vector2(-900f, 6f), new Vector2(110f, 110f));
        Picture(player, ArtNames.SparkSkin1Ui);
        return (player, destination, crow, crash, pole);
    }

    static (RectTransform Invoice, RectTransform Stats, Text Coins, Text Distance) BuildInvoice(SceneObject root)
    {
        var invoice = Rect("Invoice", root, Center, new Vector2(0f, 10f), new Vector2(560f, 330f));
        var stats = Stretched("Bill", invoice.Owner);
        // Starts the bill away from its resting depth by the same distance the view gets as
        // statsMovingDistance; both use InvoiceDrop so that the move ends in place.
        stats.Owner.LocalPosition = stats.Owner.LocalPosition with { Z = InvoiceDrop };
        // The group covers the header and both rows, so the whole bill starts invisible and one
        // alpha brings it in.
        stats.Owner.Add<CanvasGroup>(g => g.Alpha = 0f);
        Picture(stats, ArtNames.InvoicePaper, sliced: false);
        var header = Rect("Header", stats.Owner, Top, new Vector2(0f, -38f), new Vector2(520f, 56f));
        Label(header, "ELECTRICITY BILL", 34f, Palette.Text);
        // Builds one line of the bill and returns just its value label, the part that changes.
        // Rows are 70 high and 100 apart, which leaves 30 between them for the rule.
        Text Row(string name, float y, string caption, string icon)
        {
            var row = Rect(name, stats.Owner, Center, new Vector2(0f, y), new Vector2(460f, 70f));
            var iconRect = Rect("Icon", row.Owner, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(54f));
            Picture(iconRect, icon);
            var captionRect = Rect("Caption", row.Owner, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(240f, 70f));
            Label(captionRect, caption, 34f, Palette.TextDark, TextAlignment.Left);
            var valueRect = Rect("Value", row.Owner, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(180f, 70f));
            // The rule under the row, drawn with it so that it can never run through its text.
            var rule = Rect("Rule", row.Owner, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(460f, 2f));
            rule.Owner.Add<Image>(i => i.Color = Palette.TextMuted.WithAlpha(0.8f));
            return Label(valueRect, "0", 44f, Palette.Violet, TextAlignment.Right);
        }
        var coins = Row("CoinsRow", 38f, "Coins", ArtNames.IconCoin);
        var distance = Row("DistanceRow", -62f, "Distance", ArtNames.IconLightning);
        return (invoice, stats, coins, distance);
    }

    static (RectTransform Logo, SceneObject Mustache, SceneObject Sombrero, Text Company) BuildLogo(SceneObject root)
    {
        var logo = Rect("CompanyLogo", root, BottomLeft, new Vector2(170f, 120f), new Vector2(240f, 180f));
        var mustache = Rect("Mustache", logo.Owner, Center, new Vector2(0f, -34f), new Vector2(160f, 60f));
        Picture(mustache, ArtNames.LogoMustache);
        var sombrero = Rect("Sombrero", logo.Owner, Center, new Vector2(0f, 40f), new Vector2(200f, 110f));
        Picture(sombrero, ArtNames.LogoSombrero);
        var company = Rect("CompanyName", logo.Owner, Center, new Vector2(0f, -90f), new Vector2(240f, 44f));
        var name = Label(company, "", 30f, Palette.TextMuted);
        return (logo, mustache.Owner, sombrero.Owner, name);
    }

    /// <summary>
    /// Keeps the order of the names, which is the order of the frames, and OfType drops any null,
    /// so a sprite that isn't found shortens the animation instead of leaving an empty frame.
    /// </summary>
    static Sprite[] Sprites(IEnumerable<string> names) =>
        names.Select(Tracks.TrackSprites.Get).OfType<Sprite>().ToArray();

    sealed record AdPanel(RectTransform Panel, Text Title, Text Description1, Text Description2, Text Reward, Button Watch, Button Close);

    static AdPanel BuildAdPanel(SceneObject root, GameAssets assets)
    {
        // Rests below the screen; the showing slides it up.
        var panel = Rect(AdsPanelName, root, new Vector2(1f, 0.5f), new Vector2(-290f, -1300f), new Vector2(460f, 600f));
        Picture(panel, ArtNames.PanelMain, sliced: true).CatchesPointer = true;
        // Narrower than the panel, so the close button on the corner stays clear of it; one line at any size.
        var titleRect = Rect("AdTitle", panel.Owner, Center, new Vector2(0f, 215f), new Vector2(360f, 100f));
        var title = Label(titleRect, AdTitle, 72f, Palette.SparkYellow);
        title.ShrinkToFit = true;
        var d1 = Rect("AdDescription1", panel.Owner, Center, new Vector2(0f, 110f), new Vector2(400f, 90f));
        var description1 = Label(d1, AdDescription1, 30f, Palette.Text);
        var rewardRect = Rect("RewardAmount", panel.Owner, Center, new Vector2(0f, 10f), new Vector2(300f, 110f));
        // Shows the configured coefficient, written the same way in every culture. Its size of 64
        // matches the view's rewardFontStartSize, so growth towards 92 begins without a jump.
        var reward = Label(rewardRect, assets.GameConfig.RewardCoefficient.ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, Palette.Gold);
        var times = Rect("Times", panel.Owner, Center, new Vector2(-90f, 10f), new Vector2(80f, 110f));
        Label(times, "×", 56f, Palette.Gold);
        var d2 = Rect("AdDescription2", panel.Owner, Center, new Vector2(0f, -70f), new Vector2(400f, 50f));
        var description2 = Label(d2, AdDescription2, 30f, Palette.Text);
        var watch = LabelledButton(WatchAdButtonName, panel.Owner, new Vector2(0f, -200f), new Vector2(360f, 110f), ArtNames.ButtonGreen, ArtNames.IconPlay, "Watch");
        var close = RoundButton(CloseAdButtonName, panel.Owner, TopRight, Vector2.Zero, 84f, ArtNames.IconClose);
        return new AdPanel(panel, title, description1, description2, reward, watch, close);
    }
}
