/*
 * Counts input events and mirrors them into two optional text widgets. Swipes and back presses
 * arrive through World.Input events and rewrite one text through Show, while the pointer is polled
 * in OnFrame and written to the other. Either text may be null: events are still counted and
 * logged without Swipes.
 */
using System.Globalization;
using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Demo;

/// <summary>Shows (and logs) the swipes and back presses the engine reports, and where the pointer is.</summary>
public sealed class DemoInputEcho : Component
{
    public Text? Swipes;
    public Text? Pointer;
    int swipeCount, backCount;
    /// <summary>
    /// NaN equals nothing, so the first pointer position always counts as a move and fills in the
    /// text.
    /// </summary>
    Vector2 lastPointer = new(float.NaN);
    string lastSwipe = "none yet";

    protected override void OnEnabled()
    {
        World.Input.Swiped += OnSwiped;
        World.Input.BackRequested += OnBack;
        Show();
    }

    protected override void OnDisabled()
    {
        // Must mirror OnEnabled; a handler left subscribed would count each event twice after
        // re-enabling.
        World.Input.Swiped -= OnSwiped;
        World.Input.BackRequested -= OnBack;
    }

    void OnSwiped(Vector2 delta)
    {
        swipeCount++;
        lastSwipe = string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", delta.X, delta.Y);
        Log.Info("Swipe " + lastSwipe);
        Show();
    }

    void OnBack()
    {
        backCount++;
        Log.Info("Back");
        Show();
    }

    void Show()
    {
        if (Swipes != null)
            Swipes.Content = string.Format(CultureInfo.InvariantCulture, "Swipes: {0}, last {1} · back/pause: {2}", swipeCount, lastSwipe, backCount);
    }

    protected override void OnFrame()
    {
        var p = World.Input.PointerCanvasPosition;
        if (Pointer == null || p == lastPointer) return;
        lastPointer = p;
        Pointer.Content = string.Format(CultureInfo.InvariantCulture, "Pointer at ({0:F0}, {1:F0}) canvas units{2}", p.X, p.Y,
            World.Input.IsPointerDown ? ", down" : "");
    }
}
