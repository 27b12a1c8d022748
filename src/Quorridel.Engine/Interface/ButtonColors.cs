namespace Quorridel.Engine.Interface;

/// <summary>Colour multipliers a button applies to its target graphic in each of its looks.</summary>
public readonly record struct ButtonColors(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static readonly ButtonColors Default = new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.72f, 0.72f, 0.72f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f));

    public Color For(ButtonLook look) => look switch
    {
        ButtonLook.Hovered => Hovered,
        ButtonLook.Pressed => Pressed,
        ButtonLook.Disabled => Disabled,
        _ => Normal,
    };
}
