using System.Numerics;

namespace Quorridel.Engine.Input;

/// <summary>What the host calls between frames; everything is queued and taken in order next frame.</summary>
public sealed partial class InputState
{
    enum RawKind { PointerDown, PointerMove, PointerUp, PointerLeave, KeyDown, KeyUp, ButtonDown, ButtonUp }

    readonly record struct RawEvent(RawKind Kind, Vector2 Position, int Code);

    List<RawEvent> queue = new();
    List<RawEvent> taking = new();
    Vector2 queuedStick;

    /// <summary>Mouse button or touch down, in screen pixels (origin top left, y down).</summary>
    public void PushPointerDown(Vector2 screen) => queue.Add(new RawEvent(RawKind.PointerDown, screen, 0));
    public void PushPointerMove(Vector2 screen) => queue.Add(new RawEvent(RawKind.PointerMove, screen, 0));
    public void PushPointerUp(Vector2 screen) => queue.Add(new RawEvent(RawKind.PointerUp, screen, 0));
    /// <summary>The mouse left the window, or a touch ended: clears hover.</summary>
    public void PushPointerLeave() => queue.Add(new RawEvent(RawKind.PointerLeave, default, 0));

    public void PushKeyDown(Key key)
    {
        if (key != Key.None) queue.Add(new RawEvent(RawKind.KeyDown, default, (int)key));
    }

    public void PushKeyUp(Key key)
    {
        if (key != Key.None) queue.Add(new RawEvent(RawKind.KeyUp, default, (int)key));
    }

    public void PushGamepadButtonDown(GamepadButton button)
    {
        if (button != GamepadButton.None) queue.Add(new RawEvent(RawKind.ButtonDown, default, (int)button));
    }

    public void PushGamepadButtonUp(GamepadButton button)
    {
        if (button != GamepadButton.None) queue.Add(new RawEvent(RawKind.ButtonUp, default, (int)button));
    }

    /// <summary>The left stick's current deflection, x right and y up (flip the host's y if it points down).</summary>
    public void SetGamepadStick(Vector2 stick) => queuedStick = stick;

    /// <summary>Releases every held key and button next frame (the window lost focus).</summary>
    public void PushReleaseAll()
    {
        for (int k = 1; k < keyCount; k++) queue.Add(new RawEvent(RawKind.KeyUp, default, k));
        for (int b = 1; b < buttonCount; b++) queue.Add(new RawEvent(RawKind.ButtonUp, default, b));
        queuedStick = Vector2.Zero;
    }
}
