namespace Quorridel.Engine.Input;

/// <summary>Gamepad buttons by position (South is A on most pads), as the host reports them.</summary>
public enum GamepadButton
{
    None,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    South, East, West, North,
    Start, Select,
    LeftShoulder, RightShoulder,
    LeftStick, RightStick,
}
