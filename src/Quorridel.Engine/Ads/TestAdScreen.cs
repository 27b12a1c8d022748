/*
 * Builds the test ad's object tree once, hides it, and shows it again for later ads.
 * LocalTestAdService drives it: Reserve when a show request is accepted, Open when the delayed
 * answer falls due, then Tick from its per-frame step. Open and Tick change the countdown and call
 * Refresh, which derives the look of the ring, battery, texts and button from the time remaining.
 * The skip button ends the show through Close, which picks the result from that same time. A
 * non-null listener is what marks the ad as open.
 */
using System.Globalization;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Ads;

/// <summary>
/// The test advertisement on its own canvas above everything: a card marked as a test ad, a battery
/// that charges while the countdown ring drains, and a skip button that turns into a close button
/// when the countdown ends. Closing answers the show exactly once: skipped before the end, completed after.
/// </summary>
public sealed class TestAdScreen : Component
{
    public const string SkipLabel = "Skip ad";
    public const string CloseLabel = "Close and collect";
    public const string CountdownLabel = "Reward in";
    public const string EarnedLabel = "Reward earned";

    static readonly Color Backdrop = new(0.02f, 0.02f, 0.06f, 0.9f);
    static readonly Color CardColor = new(0.09f, 0.1f, 0.22f);
    static readonly Color Stripe = new(1f, 0.84f, 0.2f);
    static readonly Color Ink = new(0.95f, 0.96f, 1f);
    static readonly Color DimInk = new(0.62f, 0.66f, 0.86f);
    static readonly Color Cyan = new(0.35f, 0.9f, 1f);
    static readonly Color AdPurple = new(0.3f, 0.16f, 0.5f);
    static readonly Color Earned = new(0.16f, 0.62f, 0.4f);

    /// <summary>
    /// Assigned by Build and Compose before Build returns the screen, hence the null-forgiving
    /// initialisers.
    /// </summary>
    SceneObject overlay = null!;
    Image ring = null!;
    Image charge = null!;
    Text countdownText = null!;
    Text rewardInText = null!;
    Text skipText = null!;
    Button skipButton = null!;
    Button adBody = null!;

    string adUnitId = "";
    /// <summary>
    /// Doubles as the open flag: Open sets it and Close clears it, so an open screen has someone to
    /// answer.
    /// </summary>
    IAdShowListener? listener;
    float length;
    float remaining;
    /// <summary>
    /// Covers the gap between an accepted show and its delayed Open, when listener is still null.
    /// The service checks it too, so a second request in that gap is refused as already showing.
    /// </summary>
    bool reserved;

    public bool IsOpen => listener != null;
    internal bool IsOpening => reserved;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => remaining;
    /// <summary>
    /// The IsOpen test matters because remaining is 0 before the first show and keeps its last
    /// value after closing.
    /// </summary>
    public bool CanCollect => IsOpen && remaining <= 0f;
    public Button SkipButton => skipButton;
    public Button AdBody => adBody;

    /// <summary>
    /// The component sits on root and the canvas on a child, so hiding the overlay leaves the
    /// screen component's own object active. Compose must run before the service can call Open, as
    /// Refresh writes to the parts it creates.
    /// </summary>
    internal static TestAdScreen Build(SceneObject root, LocalTestAdService service)
    {
        var screen = root.Add<TestAdScreen>();
        screen.overlay = new SceneObject("TestAdOverlay", root);
        screen.overlay.Add<Canvas>(c => c.SortOrder = 30000);
        screen.Compose();
        screen.overlay.SetIsActive(false);
        return screen;
    }

    void Compose()
    {
        var dim = Panel("Backdrop", overlay, Vector2.Zero, Vector2.Zero, Backdrop);
        dim.Get<RectTransform>()!.Stretch();

        var card = Panel("Card", overlay, Vector2.Zero, new Vector2(1180, 700), CardColor, 34);
        Panel("CardEdge", card, new Vector2(0, 340), new Vector2(1180, 20), Stripe, 10);
        var badge = Panel("Badge", card, new Vector2(-440, 270), new Vector2(240, 64), Stripe, 32);
        Label("BadgeText", badge, Vector2.Zero, new Vector2(240, 64), "TEST AD", 36, new Color(0.1f, 0.08f, 0.2f));
        // The notice may take two lines at a larger text size, between the badge and the card's edge.
        var noticeRoom = new SceneObject("NoticeRoom", card);
        noticeRoom.Add<RectTransform>(r =>
        {
            // Spans x from -290 to 560 on the card, between the badge's right edge at -320 and the
            // card's edge at 590.
            r.AnchoredPosition = new Vector2(135, 270);
            r.SizeOffset = new Vector2(850, 100);
        });
        Label("Notice", noticeRoom, new Vector2(15, 0), new Vector2(760, 60), "A local test advertisement. Nothing is sent anywhere.", 26, DimInk, TextAlignment.Right);

        var body = Panel("AdBody", card, new Vector2(0, -10), new Vector2(1080, 400), AdPurple, 26);
        adBody = body.Add<Button>(b => b.Focusable = false);
        // Added once for all shows, so it reads listener and adUnitId at the click instead of
        // capturing one show's values.
        adBody.Clicked.AddPersistentListener(() => { if (listener != null) listener.OnShowClicked(adUnitId); });
        var product = Label("Product", body, new Vector2(-170, 90), new Vector2(640, 90), "VOLTA CELLS", 72, Ink, TextAlignment.Left);
        var slogan = Label("Slogan", body, new Vector2(-170, 10), new Vector2(640, 60), "The battery that never sleeps.", 34, Cyan, TextAlignment.Left);
        var pretend = Label("Pretend", body, new Vector2(-170, -110), new Vector2(640, 100),
            "Imaginary product. Watch to the end to earn the reward.", 26, DimInk, TextAlignment.Left);
        // At the largest text size the lines wrap short of the battery (their boxes grown by the scale end before it),
        // the slogan on two lines between the name and the small print.
        const float left = -490f, room = 740f / GrowsWithText.Largest;
        // A line starting at -490 and 740 wide ends at 250, short of the battery's left edge at
        // 350 - 85 = 265. Centring on left + room / 2 keeps the left edge where the label's own
        // box has it: -170 - 320 = -490.
        GrowsWithText.On(product.RectTransform!, new Vector2(room, 90), new Vector2(left + room / 2f, 122));
        GrowsWithText.On(slogan.RectTransform!, new Vector2(room, 76), new Vector2(left + room / 2f, 18));
        GrowsWithText.On(pretend.RectTransform!, new Vector2(room, 100), new Vector2(left + room / 2f, -118));

        var battery = Panel("Battery", body, new Vector2(350, 0), new Vector2(170, 300), new Color(0.05f, 0.05f, 0.12f), 24);
        Panel("BatteryCap", body, new Vector2(350, 165), new Vector2(70, 30), new Color(0.05f, 0.05f, 0.12f), 8);
        var cell = Panel("Charge", battery, Vector2.Zero, new Vector2(138, 268), Cyan, 16);
        charge = cell.Get<Image>()!;
        charge.FillMethod = FillMethod.Vertical;
        charge.FillOrigin = FillOrigin.Bottom;

        var ringBack = Panel("RingBack", card, new Vector2(-470, -280), new Vector2(96, 96), new Color(0.2f, 0.22f, 0.4f), 48);
        var ringFill = Panel("Ring", ringBack, Vector2.Zero, new Vector2(96, 96), Stripe, 48);
        ring = ringFill.Get<Image>()!;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.CatchesPointer = false;
        // A 72-wide disc in the card's colour over the 96-wide one leaves a ring 12 thick. It has
        // to come after the ring and before the countdown text to cover one and not the other.
        Panel("RingHole", ringBack, Vector2.Zero, new Vector2(72, 72), CardColor, 36).Get<Image>()!.CatchesPointer = false;
        countdownText = Label("Countdown", ringBack, Vector2.Zero, new Vector2(96, 96), "5", 40, Ink);
        rewardInText = Label("RewardIn", card, new Vector2(-240, -280), new Vector2(340, 60), CountdownLabel, 30, DimInk, TextAlignment.Left);

        var skip = Panel("SkipButton", card, new Vector2(380, -280), new Vector2(340, 84), new Color(0.2f, 0.22f, 0.44f), 42);
        skipButton = skip.Add<Button>(b => b.PreferredFocus = true);
        // One handler serves both skipping and collecting; Close tells them apart by the time
        // left.
        skipButton.Clicked.AddPersistentListener(Close);
        skipText = Label("SkipText", skip, Vector2.Zero, new Vector2(340, 84), SkipLabel, 34, Ink);
        // "Close and collect" holds on one line at the largest text size.
        GrowsWithText.On(skip.Get<RectTransform>()!, new Vector2(500, 84), new Vector2(320, -280));
        GrowsWithText.On(skipText.RectTransform!, new Vector2(500, 84));
    }

    /// <summary>
    /// Position is relative to the parent. A corner radius of half the height rounds the ends
    /// fully, and makes a square panel a disc, as with 96 and 48 for the ring.
    /// </summary>
    static SceneObject Panel(string name, SceneObject parent, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r =>
        {
            r.AnchoredPosition = position;
            r.SizeOffset = size;
        });
        o.Add<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = corner;
        });
        return o;
    }

    static Text Label(string name, SceneObject parent, Vector2 position, Vector2 size, string content, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center)
    {
        var o = new SceneObject(name, parent);
        o.Add<RectTransform>(r =>
        {
            r.AnchoredPosition = position;
            r.SizeOffset = size;
        });
        return o.Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.Wrap = true;
        });
    }

    internal void Reserve() => reserved = true;

    internal void Open(string unit, IAdShowListener showListener, float seconds)
    {
        reserved = false;
        adUnitId = unit;
        listener = showListener;
        // A negative length becomes zero, which makes the reward collectable as soon as the ad
        // opens.
        length = MathF.Max(0f, seconds);
        remaining = length;
        overlay.SetIsActive(true);
        // Clears the look left by an earlier show. The service ticks the screen after delivering
        // answers in the same step, so the opening frame's delta already counts.
        Refresh();
    }

    internal void Tick(float unscaledDelta)
    {
        if (!IsOpen || remaining <= 0f) return;
        // Stopping at exactly zero lets this last Refresh show the earned state; later ticks
        // return early.
        remaining = MathF.Max(0f, remaining - unscaledDelta);
        Refresh();
    }

    void Refresh()
    {
        // A zero length would divide zero by zero, so it counts as finished. With 2 of 5 seconds
        // left, progress is 0.6: the battery is 0.6 full and the ring 0.4.
        float progress = length <= 0f ? 1f : 1f - remaining / length;
        bool earned = remaining <= 0f;
        // Once earned the ring is full and green, with no number in it.
        ring.FillAmount = earned ? 1f : 1f - progress;
        ring.Color = earned ? Earned : Stripe;
        charge.FillAmount = progress;
        // Rounding up shows 5 for 4.2 seconds and 1 for 0.1, so 0 never appears while the reward
        // is still unearned.
        countdownText.Content = earned ? "" : ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
        rewardInText.Content = earned ? EarnedLabel : CountdownLabel;
        rewardInText.Color = earned ? Ink : DimInk;
        skipText.Content = earned ? CloseLabel : SkipLabel;
        // The unearned colour repeats the one Compose gives the button; change both together.
        skipButton.Get<Image>()!.Color = earned ? Earned : new Color(0.2f, 0.22f, 0.44f);
    }

    /// <summary>The skip button: skipped while counting down, completed once the countdown is over.</summary>
    public void Close()
    {
        if (listener is not { } answer) return;
        var state = remaining <= 0f ? AdCompletionState.Completed : AdCompletionState.Skipped;
        // Cleared before the answer goes out, so a repeated Close returns without answering twice,
        // and a handler that asks for another ad straight away finds the screen closed.
        listener = null;
        overlay.SetIsActive(false);
        answer.OnShowComplete(adUnitId, state);
    }
}
