using System.Numerics;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Input;

/// <summary>
/// Pointer, keys, gamepad and swipes of this frame. The host pushes events between frames
/// (<see cref="PushPointerDown"/>, <see cref="PushKeyDown"/>...); they are taken in order at the start of
/// the next frame, so a press and a release that both fall between two frames still count as a press
/// and a release in that frame. Frame phase 4: this state is filled, the interface resolves button
/// clicks, then swipes, the back action and the full-screen key are reported.
///
/// Swipes: a drag's delta in units where the window's height is 4 (y up), one report per drag: when its
/// length first exceeds <see cref="SwipeFireLength"/> (0.75) during the drag, or on release if it never
/// did — unless it is shorter than <see cref="SwipeDeadZone"/> (0.05, about 11 pixels at 900 high), which
/// is a tap, not a swipe. A drag that starts on an interactable button is not a swipe. Up/W/d-pad up/stick
/// up report (0, 1), Down/S (0, −1), Left/A (−1, 0), Right/D (1, 0), once per press (<see cref="SwipeKeys"/>
/// can bind other keys). Escape (<see cref="BackKeys"/>) and gamepad Start are the back/pause action; F11
/// asks the host to toggle full screen.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Swipe deltas are scaled so that the window's height is this long.</summary>
    public const float WindowHeightInSwipeUnits = 4f;

    static readonly int keyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    static readonly int buttonCount = Enum.GetValues<GamepadButton>().Max(b => (int)b) + 1;

    readonly World world;
    readonly bool[] keyHeld = new bool[keyCount], keyPressed = new bool[keyCount], keyReleased = new bool[keyCount];
    readonly bool[] padHeld = new bool[buttonCount], padPressed = new bool[buttonCount], padReleased = new bool[buttonCount];
    // Sized for a frame's worth of input, so the first presses grow nothing.
    readonly List<PointerEvent> pointerEvents = new(16);
    readonly List<Vector2> swipes = new(8);
    readonly List<Vector2> unitSwipes = new(8);
    readonly List<SwipeDetector> detectors = new();
    SwipeDetector[] detectorSnapshot = [];
    int detectorCount;
    bool detectorsDirty;
    readonly SwipeTracker tracker = new();
    int backPresses;
    bool stickArmed = true;
    readonly List<Key> keysPressed = new(8);

    internal InputState(World world) => this.world = world;

    public float SwipeDeadZone { get; set; } = 0.05f;
    public float SwipeFireLength { get; set; } = 0.75f;
    /// <summary>Stick deflection that counts as a push (and, below 0.3, as let go again).</summary>
    public float StickSwipeThreshold { get; set; } = 0.5f;
    /// <summary>Whether F11 sets <see cref="Loop.ScreenInfo.RequestedFullScreen"/>.</summary>
    public bool FullScreenKey { get; set; } = true;

    /// <summary>This frame's pointer events, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;
    internal List<PointerEvent> FramePointerEvents => pointerEvents;

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Last known pointer position in canvas units of the topmost canvas.</summary>
    public Vector2 PointerCanvasPosition => world.Interface.ScreenToCanvas(PointerPosition);
    /// <summary>Whether the pointer is down after this frame's events.</summary>
    public bool IsPointerDown { get; private set; }
    /// <summary>A press happened this frame (even if released in the same frame).</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>
    /// A pointer, a key or a gamepad button went down this frame: what "press anything to go on" waits for.
    /// The function keys do not count; they switch the window and its readouts.
    /// </summary>
    public bool AnyPressed { get; private set; }

    /// <summary>A key (but the function keys) or a gamepad button went down, or the stick was pushed, this frame: the player is on keys or a pad.</summary>
    public bool KeyOrPadPressed { get; private set; }

    /// <summary>
    /// Something drawn over the world has the input (a replay): presses of keys, pointer and gamepad are taken
    /// but reach neither the interface nor the game, and only <see cref="CapturedPress"/> tells of them. Releases
    /// still count, so nothing held before stays held.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>While <see cref="Captured"/>: a press that would have counted for <see cref="AnyPressed"/> came this frame.</summary>
    public bool CapturedPress { get; private set; }
    /// <summary>While <see cref="Captured"/>: Esc, or the gamepad's B or Start, was pressed this frame.</summary>
    public bool CapturedBack { get; private set; }

    /// <summary>The key went down this frame.</summary>
    public bool WasPressed(Key key) => keyPressed[(int)key];
    /// <summary>The key is down after this frame's events (a tap inside one frame is pressed and released, not held).</summary>
    public bool IsHeld(Key key) => keyHeld[(int)key];
    public bool WasReleased(Key key) => keyReleased[(int)key];

    public bool WasPressed(GamepadButton button) => padPressed[(int)button];
    public bool IsHeld(GamepadButton button) => padHeld[(int)button];
    public bool WasReleased(GamepadButton button) => padReleased[(int)button];

    /// <summary>The keys that went down this frame, in order: what a "press a key to bind" prompt reads.</summary>
    public IReadOnlyList<Key> KeysPressed => keysPressed;

    /// <summary>The stick's push this frame along its main axis (a unit vector), or zero: it counts once until let go.</summary>
    public Vector2 StickPush { get; private set; }

    /// <summary>The gamepad's left stick, x right and y up, each −1 to 1.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>Escape or Start was pressed this frame.</summary>
    public bool BackPressed => backPresses > 0;

    /// <summary>Raised once per press of Escape or gamepad Start.</summary>
    public event Action? BackRequested;

    /// <summary>Raised at the start of each frame's input, before the queued events are taken: a replay pushes its frame's events here.</summary>
    public event Action? TakingInput;

    /// <summary>Raised for every event as the frame takes it, in order, with stick changes and a lost focus: what a recording keeps.</summary>
    public event Action<InputEvent>? EventTaken;

    /// <summary>Raised for every swipe (before the swipe detectors).</summary>
    public event Action<Vector2>? Swiped;

    /// <summary>This frame's swipes, in order: pointer drags first, then keys, d-pad and stick.</summary>
    public IReadOnlyList<Vector2> SwipesThisFrame => swipes;

    internal void AddDetector(SwipeDetector detector)
    {
        if (detectors.Contains(detector)) return;
        detectors.Add(detector);
        detectorsDirty = true;
    }

    internal void RemoveDetector(SwipeDetector detector)
    {
        if (detectors.Remove(detector)) detectorsDirty = true;
    }

    /// <summary>Frame phase 4, first: takes the queued events.</summary>
    internal void BeginFrame()
    {
        Array.Clear(keyPressed);
        Array.Clear(keyReleased);
        Array.Clear(padPressed);
        Array.Clear(padReleased);
        pointerEvents.Clear();
        swipes.Clear();
        unitSwipes.Clear();
        backPresses = 0;
        keysPressed.Clear();
        StickPush = Vector2.Zero;
        PointerPressed = PointerReleased = AnyPressed = KeyOrPadPressed = CapturedPress = CapturedBack = false;
        TakingInput?.Invoke();
        TakeFocusChange();
        if (FocusLost) EventTaken?.Invoke(new InputEvent(InputEventKind.FocusLost, default, 0));

        (queue, taking) = (taking, queue);
        for (int i = 0; i < taking.Count; i++)
        {
            EventTaken?.Invoke(taking[i]);
            if (Captured && IsPress(taking[i]))
            {
                CapturedPress = true;
                if (IsBack(taking[i])) CapturedBack = true;
            }
            else Apply(taking[i]);
        }
        taking.Clear();

        if (queuedStick != GamepadStick) EventTaken?.Invoke(new InputEvent(InputEventKind.Stick, queuedStick, 0));
        GamepadStick = queuedStick;
        StickSwipe();
    }

    bool IsPress(in InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerDown or InputEventKind.ButtonDown => true,
        InputEventKind.KeyDown => !keyHeld[e.Code] && (Key)e.Code is < Key.F1 or > Key.F12,
        _ => false,
    };

    static bool IsBack(in InputEvent e) =>
        e.Kind == InputEventKind.KeyDown && (Key)e.Code == Key.Escape
        || e.Kind == InputEventKind.ButtonDown && (GamepadButton)e.Code is GamepadButton.East or GamepadButton.Start;

    void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
            case InputEventKind.PointerLeave:
                var kind = (PointerEventKind)(e.Kind - InputEventKind.PointerDown);
                if (kind == PointerEventKind.Up)
                {
                    if (!IsPointerDown) break; // a release without a press
                    IsPointerDown = false;
                    PointerReleased = true;
                }
                if (kind == PointerEventKind.Down) { IsPointerDown = true; PointerPressed = AnyPressed = true; }
                if (kind != PointerEventKind.Leave) PointerPosition = e.Position;
                pointerEvents.Add(new PointerEvent(kind, e.Position, world.Interface.ScreenToCanvas(e.Position)));
                break;
            case InputEventKind.KeyDown:
                if (keyHeld[e.Code]) break; // the operating system's key repeat
                keyHeld[e.Code] = true;
                keyPressed[e.Code] = true;
                if ((Key)e.Code is < Key.F1 or > Key.F12) AnyPressed = KeyOrPadPressed = true;
                keysPressed.Add((Key)e.Code);
                OnKeyPressed((Key)e.Code);
                break;
            case InputEventKind.KeyUp:
                if (!keyHeld[e.Code]) break;
                keyHeld[e.Code] = false;
                keyReleased[e.Code] = true;
                break;
            case InputEventKind.ButtonDown:
                if (padHeld[e.Code]) break;
                padHeld[e.Code] = true;
                padPressed[e.Code] = true;
                AnyPressed = KeyOrPadPressed = true;
                OnButtonPressed((GamepadButton)e.Code);
                break;
            case InputEventKind.ButtonUp:
                if (!padHeld[e.Code]) break;
                padHeld[e.Code] = false;
                padReleased[e.Code] = true;
                break;
        }
    }

    /// <summary>Up/W, Down/S, Left/A and Right/D, each the way it points.</summary>
    public static readonly IReadOnlyDictionary<Key, Vector2> DefaultSwipeKeys = new Dictionary<Key, Vector2>
    {
        [Key.Up] = new(0, 1), [Key.W] = new(0, 1),
        [Key.Down] = new(0, -1), [Key.S] = new(0, -1),
        [Key.Left] = new(-1, 0), [Key.A] = new(-1, 0),
        [Key.Right] = new(1, 0), [Key.D] = new(1, 0),
    };

    /// <summary>The keys that swipe, and which way (a unit vector); the game puts the player's own bindings here.</summary>
    public IReadOnlyDictionary<Key, Vector2> SwipeKeys { get; set; } = DefaultSwipeKeys;

    /// <summary>The keys of the back/pause action (Escape unless the player binds another).</summary>
    public IReadOnlyCollection<Key> BackKeys { get; set; } = [Key.Escape];

    void OnKeyPressed(Key key)
    {
        if (SwipeKeys.TryGetValue(key, out var way)) unitSwipes.Add(way);
        if (BackKeys.Contains(key)) backPresses++;
        if (key == Key.F11 && FullScreenKey)
            world.Screen.RequestedFullScreen = !(world.Screen.RequestedFullScreen ?? world.Screen.FullScreen);
    }

    void OnButtonPressed(GamepadButton button)
    {
        switch (button)
        {
            case GamepadButton.DPadUp: unitSwipes.Add(new Vector2(0, 1)); break;
            case GamepadButton.DPadDown: unitSwipes.Add(new Vector2(0, -1)); break;
            case GamepadButton.DPadLeft: unitSwipes.Add(new Vector2(-1, 0)); break;
            case GamepadButton.DPadRight: unitSwipes.Add(new Vector2(1, 0)); break;
            case GamepadButton.Start: backPresses++; break;
        }
    }

    /// <summary>A stick pushed past the threshold swipes once along its main axis; it re-arms when let go.</summary>
    void StickSwipe()
    {
        var s = GamepadStick;
        float ax = MathF.Abs(s.X), ay = MathF.Abs(s.Y);
        if (!stickArmed)
        {
            if (ax < 0.3f && ay < 0.3f) stickArmed = true;
            return;
        }
        if (MathF.Max(ax, ay) <= StickSwipeThreshold) return;
        stickArmed = false;
        StickPush = ay >= ax ? new Vector2(0, MathF.Sign(s.Y)) : new Vector2(MathF.Sign(s.X), 0);
        KeyOrPadPressed = true;
        unitSwipes.Add(StickPush);
    }

    /// <summary>The interface used this frame's back press (it closed a panel): nobody else hears it.</summary>
    internal void ConsumeBack() => backPresses = 0;

    /// <summary>Frame phase 4, after the interface: swipes and the back action go out.</summary>
    internal void AfterInterface()
    {
        float height = world.Screen.Height;
        for (int i = 0; i < pointerEvents.Count; i++)
            tracker.Process(pointerEvents[i], height, SwipeDeadZone, SwipeFireLength, swipes);
        swipes.AddRange(unitSwipes);

        if (swipes.Count > 0)
        {
            var listeners = Detectors();
            int count = detectorCount;
            for (int i = 0; i < swipes.Count; i++)
            {
                var delta = swipes[i];
                try { Swiped?.Invoke(delta); }
                catch (Exception e) { Log.Error($"A swipe listener threw: {e}"); }
                for (int k = 0; k < count; k++)
                {
                    var d = listeners[k];
                    if (!d.IsEnabledInTree) continue;
                    try { d.Report(delta); }
                    catch (Exception e) { Log.Error($"A swipe listener on '{d.Owner.Name}' threw: {e}"); }
                }
            }
        }

        for (int i = 0; i < backPresses; i++)
        {
            try { BackRequested?.Invoke(); }
            catch (Exception e) { Log.Error($"A back listener threw: {e}"); }
        }
    }

    SwipeDetector[] Detectors()
    {
        if (detectorsDirty)
        {
            if (detectorSnapshot.Length < detectors.Count) detectorSnapshot = new SwipeDetector[detectors.Count];
            detectors.CopyTo(detectorSnapshot);
            Array.Clear(detectorSnapshot, detectors.Count, detectorSnapshot.Length - detectors.Count);
            detectorCount = detectors.Count;
            detectorsDirty = false;
        }
        return detectorSnapshot;
    }
}
