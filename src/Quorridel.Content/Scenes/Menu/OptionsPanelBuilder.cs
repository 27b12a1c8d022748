/*
 * Builds the inside of the options panel under an object the caller supplies, then hands the texts
 * and buttons that change later to an OptionsPanel component on that same object. Build works out
 * two sets of columns up front, places things by the normal one and registers the wide one with
 * GrowsWithText for larger text. Row makes one caption with its button and serves both columns.
 * The component is added last because it needs the texts that the rows return.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Input;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// The options panel, opened from the settings: the run's keys on the left (press a row, then the key),
/// the assists on the right (each button steps through its choices), a line for what happened at the bottom.
/// </summary>
internal static class OptionsPanelBuilder
{
    public const string PanelName = "Options Panel";
    public const string MessageName = "Options Message";
    public const string DefaultKeysButtonName = "Default Keys Button";
    public const string GameSpeedButtonName = "Game Speed Button";
    public const string ReducedMotionButtonName = "Reduced Motion Button";
    public const string ColourBlindButtonName = "Colour Blind Button";
    public const string TextSizeButtonName = "Text Size Button";

    /// <summary>
    /// Joins the row's label and a suffix, so a row labelled "Jump" gives "Jump Binding". Changing
    /// a label in KeyBindings therefore renames the button's object too.
    /// </summary>
    public static string BindingButtonName(BoundAction action) => KeyBindings.RowOf(action).Label + " Binding";

    /// <summary>
    /// The order matters: Build turns the index into the row's height, then hands entries 0 to 3 to
    /// the component as game speed, reduced motion, colour-blind and text size.
    /// </summary>
    static readonly (string Name, string Label)[] Assists =
    [
        (GameSpeedButtonName, "Game speed"),
        (ReducedMotionButtonName, "Reduced motion"),
        (ColourBlindButtonName, "Colour-blind-safe"),
        (TextSizeButtonName, "Text size"),
    ];

    /// <summary>The panel at the largest text size: wide enough for "Colour-blind-safe" beside its button.</summary>
    public static Vector2 WideSize(Vector2 size, Vector2 screen) => new(Math.Max(size.X, Math.Min(1560f, screen.X - 160f)), size.Y);

    /// <summary>Where the two columns stand for a panel of one size.</summary>
    readonly record struct Columns(float Width, float LeftX, float RightX)
    {
        /// <summary>
        /// For a panel 1200 wide the columns are 520 wide and centred at -280 and 280. They span
        /// -540 to -20 and 20 to 540, which leaves 60 at either side and 40 between them.
        /// </summary>
        public static Columns For(Vector2 size) => new((size.X - 160f) / 2f, -size.X / 4f + 20f, size.X / 4f - 20f);
    }

    public static void Build(SceneObject panel, Vector2 size, Vector2 wideSize)
    {
        var at = Columns.For(size);
        var wide = Columns.For(wideSize);
        float top = size.Y / 2f - 150f;
        // The step shrinks on a low panel: at a height of 800 it is 470 / 6.5, about 72, and from
        // 876 up it stays at 84. Twelve units of each step are the gap between rows.
        float rowStep = Math.Min(84f, (size.Y - 330f) / 6.5f);
        var rowSize = new Vector2(at.Width, rowStep - 12f);
        var wideRow = new Vector2(wide.Width, rowStep - 12f);

        var keys = Label("Keys Title", panel, Centre, new Vector2(at.LeftX, top), new Vector2(at.Width, 50), "Keys", 38, Palette.GoldLight);
        GrowsWithText.On(keys.RectTransform!, new Vector2(wide.Width, 50), new Vector2(wide.LeftX, top));
        var assistsTitle = Label("Assists Title", panel, Centre, new Vector2(at.RightX, top), new Vector2(at.Width, 50), "Assists", 38, Palette.GoldLight);
        GrowsWithText.On(assistsTitle.RectTransform!, new Vector2(wide.Width, 50), new Vector2(wide.RightX, top));

        var buttons = new Dictionary<BoundAction, Text>();
        foreach (var row in KeyBindings.Rows)
        {
            // The height comes from the action's enum value, not from its place in Rows. The
            // default-keys button is placed by Rows.Count, so it clears the last row only while
            // the values run from 0 to Count - 1.
            float y = top - rowStep * (1 + (int)row.Action);
            buttons[row.Action] = Row(panel, new Vector2(at.LeftX, y), rowSize, new Vector2(wide.LeftX, y), wideRow, row.Label, BindingButtonName(row.Action));
        }
        float defaultsY = top - rowStep * (1 + KeyBindings.Rows.Count) - 8f;
        var defaults = TextButton(DefaultKeysButtonName, panel, Centre, new Vector2(at.LeftX, defaultsY),
            new Vector2(Math.Min(at.Width * 0.6f, 300f), rowStep - 12f), "Default keys");
        GrowsWithText.On(defaults.Owner.Get<RectTransform>()!, new Vector2(Math.Min(wide.Width * 0.6f, 300f), rowStep - 12f), new Vector2(wide.LeftX, defaultsY));
        // TextButton sizes its text at 0.36 of the button's height; this raises it to the 0.46
        // that Row uses, so it matches the key buttons above.
        defaults.Owner.FindInChildren<Text>(includeInactive: true)!.FontSize = rowSize.Y * 0.46f;

        var assists = new Text[Assists.Length];
        for (int i = 0; i < Assists.Length; i++)
        {
            float y = top - rowStep * (1 + i);
            assists[i] = Row(panel, new Vector2(at.RightX, y), rowSize, new Vector2(wide.RightX, y), wideRow, Assists[i].Label, Assists[i].Name);
        }

        var message = Label(MessageName, panel, Bottom, new Vector2(0, 70), new Vector2(size.X - 160, 50), "", 30, Palette.GoldLight);
        GrowsWithText.On(message.RectTransform!, new Vector2(wideSize.X - 160, 50));

        panel.Add<OptionsPanel>(p =>
        {
            p.bindingTexts = buttons;
            p.defaultKeysButton = defaults;
            p.gameSpeedText = assists[0];
            p.reducedMotionText = assists[1];
            p.colourBlindText = assists[2];
            p.textSizeText = assists[3];
            p.messageText = message;
        });
    }

    /// <summary>A caption on the left of the row and a button on its right; returns the button's text.</summary>
    static Text Row(SceneObject panel, Vector2 at, Vector2 size, Vector2 wideAt, Vector2 wideSize, string caption, string buttonName)
    {
        // Splits a row so that caption and button fill it with 20 between them. A row 520 wide
        // centred on 0 gets a caption from -260 to 21.6 and a button from 41.6 to 260.
        static (Vector2 CaptionAt, Vector2 CaptionSize, Vector2 ButtonAt, Vector2 ButtonSize) Parts(Vector2 at, Vector2 size)
        {
            float buttonWidth = size.X * 0.42f;
            return (at - new Vector2(size.X / 2f - (size.X - buttonWidth) / 2f + 10f, 0), new Vector2(size.X - buttonWidth - 20f, size.Y),
                at + new Vector2(size.X / 2f - buttonWidth / 2f, 0), new Vector2(buttonWidth, size.Y));
        }
        var parts = Parts(at, size);
        var wide = Parts(wideAt, wideSize);
        var label = Label(caption + " Caption", panel, Centre, parts.CaptionAt, parts.CaptionSize, caption, size.Y * 0.45f, alignment: TextAlignment.Left);
        // Its box grown by the text scale ends short of the button.
        GrowsWithText.On(label.RectTransform!, new Vector2(wide.CaptionSize.X / GrowsWithText.Largest, wide.CaptionSize.Y),
            new Vector2(wide.CaptionAt.X - wide.CaptionSize.X / 2f + wide.CaptionSize.X / GrowsWithText.Largest / 2f, wide.CaptionAt.Y));
        var button = TextButton(buttonName, panel, Centre, parts.ButtonAt, parts.ButtonSize, "");
        GrowsWithText.On(button.Owner.Get<RectTransform>()!, wide.ButtonSize, wide.ButtonAt);
        // TextButton returns the button and not its label, so the text is looked up among the
        // children. It starts empty, and its box follows the button through its anchors, so only
        // the button needs a wide size.
        var text = button.Owner.FindInChildren<Text>(includeInactive: true)!;
        text.FontSize = size.Y * 0.46f;
        return text;
    }
}
