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

    public static string BindingButtonName(BoundAction action) => KeyBindings.RowOf(action).Label + " Binding";

    static readonly (string Name, string Label)[] Assists =
    [
        (GameSpeedButtonName, "Game speed"),
        (ReducedMotionButtonName, "Reduced motion"),
        (ColourBlindButtonName, "Colour-blind-safe"),
        (TextSizeButtonName, "Text size"),
    ];

    public static void Build(SceneObject panel, Vector2 size)
    {
        float columnWidth = (size.X - 160f) / 2f;
        float leftX = -size.X / 4f + 20f, rightX = size.X / 4f - 20f;
        float top = size.Y / 2f - 150f;
        float rowStep = Math.Min(84f, (size.Y - 330f) / 6.5f);
        var rowSize = new Vector2(columnWidth, rowStep - 12f);

        Label("Keys Title", panel, Centre, new Vector2(leftX, top), new Vector2(columnWidth, 50), "Keys", 38, Palette.GoldLight);
        Label("Assists Title", panel, Centre, new Vector2(rightX, top), new Vector2(columnWidth, 50), "Assists", 38, Palette.GoldLight);

        var buttons = new Dictionary<BoundAction, Text>();
        foreach (var row in KeyBindings.Rows)
        {
            float y = top - rowStep * (1 + (int)row.Action);
            buttons[row.Action] = Row(panel, new Vector2(leftX, y), rowSize, row.Label, BindingButtonName(row.Action));
        }
        var defaults = TextButton(DefaultKeysButtonName, panel, Centre, new Vector2(leftX, top - rowStep * (1 + KeyBindings.Rows.Count) - 8f),
            new Vector2(Math.Min(columnWidth * 0.6f, 300f), rowStep - 12f), "Default keys");
        defaults.Owner.FindInChildren<Text>(includeInactive: true)!.FontSize = rowSize.Y * 0.46f;

        var assists = new Text[Assists.Length];
        for (int i = 0; i < Assists.Length; i++)
            assists[i] = Row(panel, new Vector2(rightX, top - rowStep * (1 + i)), rowSize, Assists[i].Label, Assists[i].Name);

        var message = Label(MessageName, panel, Bottom, new Vector2(0, 70), new Vector2(size.X - 160, 50), "", 30, Palette.GoldLight);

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
    static Text Row(SceneObject panel, Vector2 at, Vector2 size, string caption, string buttonName)
    {
        float buttonWidth = size.X * 0.42f;
        Label(caption + " Caption", panel, Centre, at - new Vector2(size.X / 2f - (size.X - buttonWidth) / 2f + 10f, 0),
            new Vector2(size.X - buttonWidth - 20f, size.Y), caption, size.Y * 0.45f, alignment: TextAlignment.Left);
        var button = TextButton(buttonName, panel, Centre, at + new Vector2(size.X / 2f - buttonWidth / 2f, 0), new Vector2(buttonWidth, size.Y), "");
        var text = button.Owner.FindInChildren<Text>(includeInactive: true)!;
        text.FontSize = size.Y * 0.46f;
        return text;
    }
}
