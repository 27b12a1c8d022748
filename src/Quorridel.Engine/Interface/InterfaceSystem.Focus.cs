using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Keyboard and gamepad focus (frame phase 4, after the pointer). The focus rests on an element the
/// pointer could press: focusable, on screen, visible and not covered at its centre, so a panel that
/// comes up takes the focus from what it covers without being told. Arrows/WASD, the d-pad and the stick
/// move it to the nearest element that way; Tab (Shift+Tab) and the shoulder buttons step through in
/// reading order; Enter, Space and the south button press (after the every-frame callbacks, which may
/// <see cref="ClaimPress"/> it); Esc and the east button press the uncovered
/// button that <see cref="Button.Cancels"/>. When a panel covers the focused element, the element is
/// remembered; once the focus is lost it goes back to the last remembered element that can have it again, else to a <see cref="IFocusable.PreferredFocus"/> one, else to the first
/// of the topmost panel. The focus is only shown (<see cref="FocusVisible"/>) once keys or a gamepad are
/// used; the first such press shows it without moving it (a press made while nothing could take the focus, such
/// as the pause key in a run, shows it on what takes it next), and the pointer hides it again.
/// </summary>
public sealed partial class InterfaceSystem
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.12f, SteerRepeatDelay = 0.3f;
    const int SearchEveryFrames = 6, HistoryLength = 16;
    // After the focus was lost, how long a remembered element that comes back into reach (a panel sliding away
    // from it) still takes the focus back from the one picked meanwhile.
    const int RestoreFrames = 45;

    IFocusable? focused, pendingPress;
    readonly List<IFocusable> focusHistory = new();
    readonly List<IFocusable> reachable = new();
    int searchWait, restoreFrames;
    Vector2 heldDirection;
    float heldTime, nextRepeat;

    /// <summary>The element keys and gamepad act on, if any.</summary>
    public IFocusable? Focused => focused != null && IsLive(focused) ? focused : null;

    /// <summary>Whether the focus should be drawn: keys or a gamepad were used since the pointer last moved.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>While set (a "press a key" prompt is up), keys and buttons neither move nor press the focus.</summary>
    public bool FocusInputPaused { get; set; }

    /// <summary>Raised when a key or gamepad press acts on the focused element, before it does.</summary>
    public event Action<IFocusable>? FocusPressed;

    /// <summary>Puts the focus on <paramref name="target"/> (null clears it; it is found again when needed).</summary>
    public void Focus(IFocusable? target)
    {
        focused = target;
        if (target != null) focusHistory.Remove(target);
    }

    /// <summary>The elements that could take the focus now, in drawing order (topmost last).</summary>
    public IReadOnlyList<IFocusable> ReachableFocusables()
    {
        CollectReachable();
        return reachable.ToArray();
    }

    void ProcessFocus()
    {
        var input = world.Input;
        var events = input.FramePointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind is PointerEventKind.Down or PointerEventKind.Move) FocusVisible = false;
            if (events[i].Kind == PointerEventKind.Down && FocusableAt(events[i].Screen) is { } pressed) Focus(pressed);
        }

        if (focused != null && !IsReachable(focused))
        {
            Remember(focused);
            focused = null;
            searchWait = 0;
            restoreFrames = RestoreFrames;
        }
        else if (restoreFrames > 0)
        {
            restoreFrames--;
            if (RememberedInReach() is { } again && again != focused) Focus(again);
        }
        if (FocusInputPaused)
        {
            heldTime = 0;
            return;
        }

        var direction = Direction(input, out bool steering);
        int step = Step(input);
        bool press = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.South);
        bool cancel = input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East);
        bool any = direction != Vector2.Zero || step != 0 || press || cancel;

        if (focused == null && (any || --searchWait <= 0))
        {
            focused = PickFocus();
            searchWait = SearchEveryFrames;
        }
        if (cancel && CancelButton() is { } back)
        {
            FocusVisible = true;
            back.InvokeClick();
            input.ConsumeBack();
            return;
        }
        // Keys used while nothing can take the focus (steering a run, pausing it) show the ring on what takes it next.
        if (focused == null)
        {
            FocusVisible |= input.KeyOrPadPressed;
            return;
        }

        if ((step != 0 || (direction != Vector2.Zero && !steering)) && !FocusVisible)
        {
            FocusVisible = true;
            return;
        }
        FocusVisible |= any;
        if (direction != Vector2.Zero || step != 0) restoreFrames = 0; // the player chose
        if (focused.TakesDirections && direction != Vector2.Zero)
        {
            bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
            focused.Steer(direction, shift);
        }
        else if (direction != Vector2.Zero) MoveFocus(direction);
        if (step != 0) StepFocus(step);
        if (press) pendingPress = focused;
    }

    /// <summary>
    /// A screen that does something else with this frame's press (hurrying its own build-up) takes it, so the
    /// focused element is not pressed as well. Call it from an every-frame callback.
    /// </summary>
    public void ClaimPress() => pendingPress = null;

    /// <summary>Whether this frame's press goes to the focused element (until someone claims it).</summary>
    public bool HasPendingPress => pendingPress != null;

    /// <summary>Frame phase 5, after the every-frame callbacks: the press goes to the focused element, unless it was claimed.</summary>
    internal void ApplyPendingPress()
    {
        if (pendingPress is not { } target) return;
        pendingPress = null;
        if (!IsLive(target) || !target.CanFocus) return;
        FocusPressed?.Invoke(target);
        // A control that steers has nothing to press: the press moves on, as Tab does.
        if (target.TakesDirections) StepFocus(1);
        else target.PressFocused();
    }

    /// <summary>This frame's direction: a fresh press, or a held one repeating (every frame while steering a control).</summary>
    Vector2 Direction(InputState input, out bool steering)
    {
        steering = focused is { TakesDirections: true };
        var pressed = Pressed(input, Key.Up, Key.W, GamepadButton.DPadUp, new Vector2(0, 1))
            + Pressed(input, Key.Down, Key.S, GamepadButton.DPadDown, new Vector2(0, -1))
            + Pressed(input, Key.Left, Key.A, GamepadButton.DPadLeft, new Vector2(-1, 0))
            + Pressed(input, Key.Right, Key.D, GamepadButton.DPadRight, new Vector2(1, 0))
            + input.StickPush;
        if (pressed != Vector2.Zero)
        {
            heldDirection = pressed;
            heldTime = 0;
            nextRepeat = steering ? SteerRepeatDelay : RepeatDelay;
            return pressed;
        }
        var held = Held(input, Key.Up, Key.W, GamepadButton.DPadUp, new Vector2(0, 1))
            + Held(input, Key.Down, Key.S, GamepadButton.DPadDown, new Vector2(0, -1))
            + Held(input, Key.Left, Key.A, GamepadButton.DPadLeft, new Vector2(-1, 0))
            + Held(input, Key.Right, Key.D, GamepadButton.DPadRight, new Vector2(1, 0));
        if (held == Vector2.Zero && input.GamepadStick.Length() > input.StickSwipeThreshold)
        {
            var s = input.GamepadStick;
            held = MathF.Abs(s.Y) >= MathF.Abs(s.X) ? new Vector2(0, MathF.Sign(s.Y)) : new Vector2(MathF.Sign(s.X), 0);
        }
        if (held == Vector2.Zero || held != heldDirection)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        heldTime += world.Clock.UnscaledDelta;
        if (heldTime < nextRepeat) return Vector2.Zero;
        nextRepeat = steering ? heldTime : heldTime + RepeatInterval;
        return held;
    }

    static Vector2 Pressed(InputState input, Key key, Key letter, GamepadButton pad, Vector2 way) =>
        input.WasPressed(key) || input.WasPressed(letter) || input.WasPressed(pad) ? way : Vector2.Zero;

    static Vector2 Held(InputState input, Key key, Key letter, GamepadButton pad, Vector2 way) =>
        input.IsHeld(key) || input.IsHeld(letter) || input.IsHeld(pad) ? way : Vector2.Zero;

    static int Step(InputState input)
    {
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        int step = input.WasPressed(Key.Tab) ? (shift ? -1 : 1) : 0;
        if (input.WasPressed(GamepadButton.RightShoulder)) step++;
        if (input.WasPressed(GamepadButton.LeftShoulder)) step--;
        return step;
    }

    void MoveFocus(Vector2 direction)
    {
        CollectReachable();
        if (focused == null) return;
        var from = ScreenRectOf(focused);
        // Screen y grows downwards.
        var way = new Vector2(direction.X, -direction.Y);
        bool vertical = way.X == 0;
        IFocusable? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            if (candidate == focused) continue;
            var to = ScreenRectOf(candidate);
            float along = Vector2.Dot(to.Center - from.Center, way);
            if (along <= 1f) continue;
            float gap = vertical ? Gap(from.X, from.XMax, to.X, to.XMax) : Gap(from.Y, from.YMax, to.Y, to.YMax);
            float score = along + gap * 2f;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        if (best != null) Focus(best);
    }

    static float Gap(float aMin, float aMax, float bMin, float bMax) => Math.Max(0f, Math.Max(bMin - aMax, aMin - bMax));

    void StepFocus(int step)
    {
        CollectReachable();
        if (reachable.Count == 0) return;
        var order = reachable.ToList();
        order.Sort(ReadingOrder);
        int at = focused == null ? -1 : order.IndexOf(focused);
        int next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        Focus(order[next]);
    }

    /// <summary>Top to bottom, then left to right, elements of one row counting as level.</summary>
    int ReadingOrder(IFocusable a, IFocusable b)
    {
        RectF ra = ScreenRectOf(a), rb = ScreenRectOf(b);
        float rowTolerance = Math.Min(ra.Height, rb.Height) / 2f;
        if (MathF.Abs(ra.Center.Y - rb.Center.Y) > rowTolerance) return ra.Center.Y.CompareTo(rb.Center.Y);
        return ra.Center.X.CompareTo(rb.Center.X);
    }

    IFocusable? RememberedInReach()
    {
        for (int i = focusHistory.Count - 1; i >= 0; i--)
        {
            var earlier = focusHistory[i];
            if (!IsReachable(earlier)) continue;
            focusHistory.RemoveAt(i);
            restoreFrames = 0;
            return earlier;
        }
        return null;
    }

    IFocusable? PickFocus()
    {
        CollectReachable();
        if (reachable.Count == 0) return null;
        if (RememberedInReach() is { } earlier) return earlier;
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (reachable[i].PreferredFocus) return reachable[i];

        // The first, in reading order, of the panel drawn on top; its close button only when it has nothing else.
        var top = LayerOf(reachable[^1].Owner);
        IFocusable? first = null;
        foreach (var candidate in reachable)
        {
            if (LayerOf(candidate.Owner) != top) continue;
            if (first == null || RanksBefore(candidate, first)) first = candidate;
        }
        return first;
    }

    bool RanksBefore(IFocusable a, IFocusable b)
    {
        bool aCancels = a is Button { Cancels: true }, bCancels = b is Button { Cancels: true };
        if (aCancels != bCancels) return bCancels;
        return ReadingOrder(a, b) < 0;
    }

    /// <summary>The nearest object above that groups its children (a canvas group or a canvas): the panel an element sits in.</summary>
    static SceneObject? LayerOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Get<CanvasGroup>() != null || p.Get<Canvas>() != null) return p;
        return null;
    }

    Button? CancelButton()
    {
        CollectReachable();
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (reachable[i] is Button { Cancels: true } b) return b;
        return null;
    }

    void Remember(IFocusable f)
    {
        focusHistory.Remove(f);
        focusHistory.Add(f);
        focusHistory.RemoveAll(h => !IsLive(h));
        if (focusHistory.Count > HistoryLength) focusHistory.RemoveAt(0);
    }

    IFocusable? FocusableAt(Vector2 screen)
    {
        for (var o = Raycast(screen)?.Owner; o != null; o = o.Parent)
        {
            var list = o.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IFocusable f && list[i].IsEnabledInTree) return f.CanFocus ? f : null;
        }
        return null;
    }

    static bool IsLive(IFocusable f) => f is Component { IsAlive: true };

    /// <summary>Every element that can take the focus now, in drawing order.</summary>
    void CollectReachable()
    {
        reachable.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (IsNested(canvas) || !canvas.IsShown) continue;
            CollectFocusables(canvas.Owner, 1f);
        }
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (!IsReachable(reachable[i])) reachable.RemoveAt(i);
    }

    void CollectFocusables(SceneObject o, float alpha)
    {
        if (!o.IsActive) return;
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup group && group.IsEnabledInTree) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0.01f) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IFocusable f && list[i].IsEnabledInTree && f.CanFocus) reachable.Add(f);
        for (int i = 0; i < o.ChildCount; i++) CollectFocusables(o.GetChild(i), alpha);
    }

    /// <summary>On screen, visible, and the pointer at the centre of its hit area would reach it.</summary>
    bool IsReachable(IFocusable f)
    {
        if (f is not Component { IsAlive: true, IsEnabledInTree: true } || !f.CanFocus) return false;
        if (f.HitArea is not { IsAlive: true } area || VisibleAlpha(f.Owner) <= 0.01f) return false;
        var point = area.ScreenRect.Center;
        if (!(point.X >= 0 && point.Y >= 0 && point.X <= world.Screen.Width && point.Y <= world.Screen.Height)) return false;
        return Raycast(point) is { } hit && IsWithin(hit.Owner, f.Owner);
    }

    static float VisibleAlpha(SceneObject o)
    {
        float alpha = 1f;
        for (var p = o; p != null; p = p.Parent)
            if (p.Get<CanvasGroup>() is { IsEnabledInTree: true } group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        return alpha;
    }

    static bool IsWithin(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Where the element lies on the screen, in pixels (origin top left).</summary>
    public static RectF ScreenRectOf(IFocusable f) => f.FocusFrame is { IsAlive: true } r ? r.ScreenRect : default;
}
