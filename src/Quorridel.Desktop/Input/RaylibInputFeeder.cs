using System.Numerics;
using Quorridel.Desktop.Hosting;
using Quorridel.Engine;
using Quorridel.Engine.Input;
using Raylib_cs;

namespace Quorridel.Desktop.Input;

/// <summary>
/// Hands the input that arrived since the last frame to the world, as events in order: keys from Raylib's
/// key-press queue (so a key tapped between two frames still counts), the mouse (with <see cref="StickyMouseButtons"/>
/// a click pressed and released between two frames still counts as both), and gamepad 0.
/// </summary>
public sealed class RaylibInputFeeder
{
    readonly StickyMouseButtons sticky = new();
    readonly KeyboardKey[] known = KeyMap.Known().ToArray();
    readonly bool[] held = new bool[400];
    readonly bool[] padHeld = new bool[KeyMap.PadButtons.Length];
    bool pointerDown;
    bool pointerInside;
    bool focused = true;
    Vector2 lastPointer = new(float.NaN);

    public void Feed(World world, DesktopWindow window)
    {
        var input = world.Input;
        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            // Keys let go while another window had them would otherwise stay held.
            input.PushReleaseAll();
            Array.Clear(held);
            Array.Clear(padHeld);
        }
        focused = nowFocused;
        input.PushFocus(nowFocused);

        Keys(input);
        Pointer(input, window);
        Gamepad(input);
    }

    void Keys(InputState input)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToEngine(code);
            if (key == Key.None) continue;
            if (held[code]) input.PushKeyUp(key); // released and pressed again between two frames
            input.PushKeyDown(key);
            held[code] = true;
        }
        for (int i = 0; i < known.Length; i++)
        {
            int code = (int)known[i];
            if (held[code] && !Raylib.IsKeyDown(known[i]))
            {
                held[code] = false;
                input.PushKeyUp(KeyMap.ToEngine(code));
            }
        }
    }

    void Pointer(InputState input, DesktopWindow window)
    {
        var position = Raylib.GetMousePosition() * window.DpiScale;
        if (Raylib.GetTouchPointCount() > 0) position = Raylib.GetTouchPosition(0) * window.DpiScale;
        bool inside = Raylib.IsCursorOnScreen();

        if (position != lastPointer && (inside || pointerDown))
        {
            input.PushPointerMove(position);
            lastPointer = position;
        }
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left) || sticky.WasDown(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if ((pressed || down) && !pointerDown)
        {
            input.PushPointerDown(position);
            pointerDown = true;
        }
        if (pointerDown && (released || !down))
        {
            // A press that came and went since the last frame arrives as down then up in this one.
            input.PushPointerUp(position);
            pointerDown = false;
        }
        if (pointerInside && !inside && !pointerDown) input.PushPointerLeave();
        pointerInside = inside;
    }

    void Gamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            for (int i = 0; i < padHeld.Length; i++)
                if (padHeld[i]) { padHeld[i] = false; input.PushGamepadButtonUp(KeyMap.PadButtons[i].Engine); }
            input.SetGamepadStick(Vector2.Zero);
            return;
        }
        for (int i = 0; i < padHeld.Length; i++)
        {
            var (raylib, engine) = KeyMap.PadButtons[i];
            bool down = Raylib.IsGamepadButtonDown(0, raylib);
            bool pressed = Raylib.IsGamepadButtonPressed(0, raylib);
            if ((down || pressed) && !padHeld[i]) { input.PushGamepadButtonDown(engine); padHeld[i] = true; }
            if (padHeld[i] && !down) { input.PushGamepadButtonUp(engine); padHeld[i] = false; }
        }
        // Raylib's stick y points down; the engine's points up.
        input.SetGamepadStick(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
    }
}
