using System.Numerics;
using Quorridel.Engine.Input;

namespace Quorridel.Engine.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>How far (screen pixels) a press must move before a scroll content takes it as a drag.</summary>
    public const float DragThresholdPixels = 10f;

    bool pointerDown;
    bool pointerInside;
    bool clickEligible;
    Vector2 pressStart, lastPointer;
    ScrollContent? scrollCandidate, activeScroll;

    /// <summary>The button under the pointer (topmost hit), if any.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The interactable button the current press started on, until release.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>The scroll content being dragged, if any.</summary>
    public ScrollContent? DraggedScroll => activeScroll;

    /// <summary>Frame phase 4: the frame's pointer events in order, then hover at the pointer's resting place.</summary>
    internal void ProcessInput()
    {
        UpdateLayout();
        var events = world.Input.FramePointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var hit = e.Kind == PointerEventKind.Leave ? null : Raycast(e.Screen);
            var button = hit != null ? ButtonOf(hit) : null;
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    pointerDown = true;
                    pointerInside = true;
                    clickEligible = true;
                    pressStart = lastPointer = e.Screen;
                    HoveredButton = button;
                    PressedButton = button != null && button.IsInteractable ? button : null;
                    scrollCandidate = hit != null ? ScrollOf(hit) : null;
                    EndScroll();
                    events[i] = e with { HitInterface = hit != null, StartedOnButton = PressedButton != null };
                    break;
                case PointerEventKind.Move:
                    pointerInside = true;
                    HoveredButton = button;
                    if (pointerDown) Drag(e.Screen);
                    else lastPointer = e.Screen;
                    events[i] = e with { HitInterface = hit != null };
                    break;
                case PointerEventKind.Up:
                {
                    pointerInside = true;
                    if (pointerDown) Drag(e.Screen);
                    else lastPointer = e.Screen;
                    HoveredButton = button;
                    var pressed = PressedButton;
                    bool eligible = clickEligible && pointerDown;
                    pointerDown = false;
                    PressedButton = null;
                    scrollCandidate = null;
                    EndScroll();
                    events[i] = e with { HitInterface = hit != null };
                    if (pressed != null && eligible && pressed == button && pressed.IsInteractable) pressed.Clicked.Invoke();
                    break;
                }
                case PointerEventKind.Leave:
                    pointerInside = false;
                    HoveredButton = null;
                    break;
            }
        }
        // What lies under a resting mouse changes as panels come and go.
        if (events.Count == 0 && pointerInside)
        {
            var resting = Raycast(lastPointer);
            HoveredButton = resting != null ? ButtonOf(resting) : null;
        }
        ProcessFocus();
    }

    void Drag(Vector2 to)
    {
        if (activeScroll == null && scrollCandidate != null && Vector2.Distance(to, pressStart) > DragThresholdPixels)
        {
            activeScroll = scrollCandidate;
            activeScroll.BeginDrag();
            clickEligible = false;
        }
        if (activeScroll != null && activeScroll.IsEnabledInTree) activeScroll.DragBy(to - lastPointer);
        lastPointer = to;
    }

    void EndScroll()
    {
        activeScroll?.EndDrag();
        activeScroll = null;
    }

    /// <summary>A button going away stops being hovered or pressed.</summary>
    internal void Forget(Button button)
    {
        if (HoveredButton == button) HoveredButton = null;
        if (PressedButton == button) PressedButton = null;
    }
}
