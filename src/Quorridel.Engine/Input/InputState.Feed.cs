using System.Numerics;

namespace Quorridel.Engine.Input;

/// <summary>What the host calls between frames; everything is queued and taken in order next frame.</summary>
public sealed partial class InputState
{
    List<InputEvent> queue = new(16);
    List<InputEvent> taking = new(16);
    Vector2 queuedStick;

    // A driver or a touch screen can report NaN or infinite positions and axes: such readings are dropped here,
    // before they reach hit tests and swipes.
    Vector2 lastQueuedPointer;

    /// <summary>Mouse button or touch down, in screen pixels (origin top left, y down). Not finite: ignored.</summary>
    public void PushPointerDown(Vector2 screen) => PushPointer(InputEventKind.PointerDown, screen);
    public void PushPointerMove(Vector2 screen) => PushPointer(InputEventKind.PointerMove, screen);

    /// <summary>A release always counts, so a press never sticks; with a position that is not finite, at the last good one.</summary>
    public void PushPointerUp(Vector2 screen) =>
        queue.Add(new InputEvent(InputEventKind.PointerUp, IsFinite(screen) ? screen : lastQueuedPointer, 0));

    void PushPointer(InputEventKind kind, Vector2 screen)
    {
        if (!IsFinite(screen)) return;
        lastQueuedPointer = screen;
        queue.Add(new InputEvent(kind, screen, 0));
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
    /// <summary>The mouse left the window, or a touch ended: clears hover.</summary>
    public void PushPointerLeave() => queue.Add(new InputEvent(InputEventKind.PointerLeave, default, 0));

    public void PushKeyDown(Key key)
    {
        if (key != Key.None) queue.Add(new InputEvent(InputEventKind.KeyDown, default, (int)key));
    }

    public void PushKeyUp(Key key)
    {
        if (key != Key.None) queue.Add(new InputEvent(InputEventKind.KeyUp, default, (int)key));
    }

    public void PushGamepadButtonDown(GamepadButton button)
    {
        if (button != GamepadButton.None) queue.Add(new InputEvent(InputEventKind.ButtonDown, default, (int)button));
    }

    public void PushGamepadButtonUp(GamepadButton button)
    {
        if (button != GamepadButton.None) queue.Add(new InputEvent(InputEventKind.ButtonUp, default, (int)button));
    }

    /// <summary>
    /// The left stick's current deflection, x right and y up (flip the host's y if it points down).
    /// An axis that is not finite reads as centred.
    /// </summary>
    public void SetGamepadStick(Vector2 stick) =>
        queuedStick = new Vector2(float.IsFinite(stick.X) ? stick.X : 0f, float.IsFinite(stick.Y) ? stick.Y : 0f);

    /// <summary>Queues an event as the host would have pushed it; a replay feeds its recording through here.</summary>
    public void Push(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: PushPointerDown(e.Position); break;
            case InputEventKind.PointerMove: PushPointerMove(e.Position); break;
            case InputEventKind.PointerUp: PushPointerUp(e.Position); break;
            case InputEventKind.PointerLeave: PushPointerLeave(); break;
            case InputEventKind.KeyDown: if (IsKnownKey(e.Code)) PushKeyDown((Key)e.Code); break;
            case InputEventKind.KeyUp: if (IsKnownKey(e.Code)) PushKeyUp((Key)e.Code); break;
            case InputEventKind.ButtonDown: if (IsKnownButton(e.Code)) PushGamepadButtonDown((GamepadButton)e.Code); break;
            case InputEventKind.ButtonUp: if (IsKnownButton(e.Code)) PushGamepadButtonUp((GamepadButton)e.Code); break;
            case InputEventKind.Stick: SetGamepadStick(e.Position); break;
            case InputEventKind.FocusLost: PushFocus(false); PushFocus(true); break;
        }
    }

    static bool IsKnownKey(int code) => code > 0 && code < keyCount;
    static bool IsKnownButton(int code) => code > 0 && code < buttonCount;

    /// <summary>Releases every held key and button next frame (the window lost focus).</summary>
    public void PushReleaseAll()
    {
        for (int k = 1; k < keyCount; k++) queue.Add(new InputEvent(InputEventKind.KeyUp, default, k));
        for (int b = 1; b < buttonCount; b++) queue.Add(new InputEvent(InputEventKind.ButtonUp, default, b));
        queuedStick = Vector2.Zero;
    }
}
