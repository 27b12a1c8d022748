using System.Numerics;

namespace Quorridel.Engine.Input;

/// <summary>Turns one pointer's drags into swipes: one per drag, at the threshold crossing or on release.</summary>
internal sealed class SwipeTracker
{
    bool tracking;
    bool fired;
    Vector2 start;

    public void Process(in PointerEvent e, float screenHeight, float deadZone, float fireLength, List<Vector2> swipes)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                // A press on an interactable button belongs to the button.
                tracking = !e.StartedOnButton;
                fired = false;
                start = e.Screen;
                break;
            case PointerEventKind.Move:
                if (!tracking || fired) break;
                var moved = Scaled(e.Screen - start, screenHeight);
                if (moved.Length() > fireLength)
                {
                    swipes.Add(moved);
                    fired = true;
                }
                break;
            case PointerEventKind.Up:
                if (tracking && !fired)
                {
                    var delta = Scaled(e.Screen - start, screenHeight);
                    if (delta.Length() >= deadZone) swipes.Add(delta);
                }
                tracking = false;
                break;
        }
    }

    /// <summary>Screen pixels (y down) to swipe units: the window's height is 4, y up.</summary>
    public static Vector2 Scaled(Vector2 pixels, float screenHeight) =>
        screenHeight <= 0 ? Vector2.Zero : new Vector2(pixels.X, -pixels.Y) * (InputState.WindowHeightInSwipeUnits / screenHeight);
}
