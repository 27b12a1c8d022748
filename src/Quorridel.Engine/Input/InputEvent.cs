using System.Numerics;

namespace Quorridel.Engine.Input;

/// <summary>What kind of input an <see cref="InputEvent"/> is. The numbers are kept in recordings: only add at the end.</summary>
public enum InputEventKind
{
    PointerDown, PointerMove, PointerUp, PointerLeave,
    KeyDown, KeyUp, ButtonDown, ButtonUp,
    /// <summary>The stick's deflection changed to <see cref="InputEvent.Position"/>.</summary>
    Stick,
    /// <summary>The window lost the keyboard.</summary>
    FocusLost,
}

/// <summary>One input event as the host reports it: a position in screen pixels, or a key or button code.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Code);
