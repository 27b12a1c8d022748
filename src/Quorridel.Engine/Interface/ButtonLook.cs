namespace Quorridel.Engine.Interface;

/// <summary>The state a button shows.</summary>
public enum ButtonLook
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
