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

    // A driver or a touch screen can report NaN or infinite positions and axes: such readings are dropped here,
    // before they reach hit tests and swipes.
    Vector2 lastQueuedPointer;

    /// <summary>Mouse button or touch down, in screen pixels (origin top left, y down). Not finite: ignored.</summary>
    public void PushPointerDown(Vector2 screen) => PushPointer(RawKind.PointerDown, screen);
    public void PushPointerMove(Vector2 screen) => PushPointer(RawKind.PointerMove, screen);

    /// <summary>A release always counts, so a press never sticks; with a position that is not finite, at the last good one.</summary>
    public void PushPointerUp(Vector2 screen) =>
        queue.Add(new RawEvent(RawKind.PointerUp, IsFinite(screen) ? screen : lastQueuedPointer, 0));

    void PushPointer(RawKind kind, Vector2 screen)
    {
        if (!IsFinite(screen)) return;
        lastQueuedPointer = screen;
        queue.Add(new RawEvent(kind, screen, 0));
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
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

    /// <summary>
    /// The left stick's current deflection, x right and y up (flip the host's y if it points down).
    /// An axis that is not finite reads as centred.
    /// </summary>
    public void SetGamepadStick(Vector2 stick) =>
        queuedStick = new Vector2(float.IsFinite(stick.X) ? stick.X : 0f, float.IsFinite(stick.Y) ? stick.Y : 0f);

    /// <summary>Releases every held key and button next frame (the window lost focus).</summary>
    public void PushReleaseAll()
    {
        for (int k = 1; k < keyCount; k++) queue.Add(new RawEvent(RawKind.KeyUp, default, k));
        for (int b = 1; b < buttonCount; b++) queue.Add(new RawEvent(RawKind.ButtonUp, default, b));
        queuedStick = Vector2.Zero;
    }
}
