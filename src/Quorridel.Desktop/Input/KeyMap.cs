/*
 * Translates Raylib's input codes through a table that is built once and indexed by key code, plus
 * a list of gamepad button pairs. RaylibInputFeeder asks Known which keys to poll for release, and
 * ToEngine what to report for each code.
 */
using Raylib_cs;
using Key = Quorridel.Engine.Input.Key;
using PadButton = Quorridel.Engine.Input.GamepadButton;

namespace Quorridel.Desktop.Input;

/// <summary>Raylib's key and gamepad codes to the engine's.</summary>
public static class KeyMap
{
    /// <summary>
    /// Slots that BuildKeys does not set keep the enum's zero value, and Known relies on that being
    /// Key.None to skip them.
    /// </summary>
    static readonly Key[] keys = BuildKeys();

    /// <summary>
    /// RaylibInputFeeder keeps its held state by position in this list and takes the length from
    /// it, so a new pair needs no change there.
    /// </summary>
    public static readonly (GamepadButton Raylib, PadButton Engine)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
    ];

    /// <summary>The engine's key for a Raylib key code; <see cref="Key.None"/> for keys the game does not know.</summary>
    public static Key ToEngine(int raylibKey) => (uint)raylibKey < (uint)keys.Length ? keys[raylibKey] : Key.None;

    /// <summary>Every Raylib key code that maps to an engine key.</summary>
    public static IEnumerable<KeyboardKey> Known()
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] != Key.None) yield return (KeyboardKey)i;
    }

    static Key[] BuildKeys()
    {
        // The feeder's held array has the same length and is indexed with codes mapped here, so a
        // larger table needs a larger array there too.
        var k = new Key[400];
        void Map(KeyboardKey from, Key to) => k[(int)from] = to;
        Map(KeyboardKey.Up, Key.Up); Map(KeyboardKey.Down, Key.Down); Map(KeyboardKey.Left, Key.Left); Map(KeyboardKey.Right, Key.Right);
        // These loops need letters, digits and function keys to run without gaps in both enums: i
        // = 2 maps C to Key.A + 2.
        for (int i = 0; i < 26; i++) k[(int)KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) k[(int)KeyboardKey.Zero + i] = Key.D0 + i;
        for (int i = 0; i < 12; i++) k[(int)KeyboardKey.F1 + i] = Key.F1 + i;
        Map(KeyboardKey.Escape, Key.Escape); Map(KeyboardKey.Space, Key.Space); Map(KeyboardKey.Enter, Key.Enter);
        // Both Enter keys give the same engine key, so the table cannot be reversed to a single
        // Raylib code.
        Map(KeyboardKey.KpEnter, Key.Enter); Map(KeyboardKey.Tab, Key.Tab); Map(KeyboardKey.Backspace, Key.Backspace);
        Map(KeyboardKey.LeftShift, Key.LeftShift); Map(KeyboardKey.RightShift, Key.RightShift);
        Map(KeyboardKey.LeftControl, Key.LeftControl); Map(KeyboardKey.RightControl, Key.RightControl);
        Map(KeyboardKey.LeftAlt, Key.LeftAlt); Map(KeyboardKey.RightAlt, Key.RightAlt);
        return k;
    }
}
