using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Objects;

namespace Brannoch.Input;

/// <summary>
/// Sorts the swipe detector's reports into up, down, right and left: a swipe counts for an axis when it
/// goes further than the tolerance along it and less than the tolerance across it.
/// </summary>
public sealed class InputHandler : Component
{
    internal float swipeAxisTolerance = 0.5f;
    internal InputReader? inputReader;
    SwipeDetector? swipeDetector;

    protected override void OnCreated()
    {
        swipeDetector = Get<SwipeDetector>();
        KeyBindings.Apply(World.Input);
    }

    protected override void OnEnabled()
    {
        if (swipeDetector != null) swipeDetector.Swiped += OnSwipeDetected;
    }

    protected override void OnDisabled()
    {
        if (swipeDetector != null) swipeDetector.Swiped -= OnSwipeDetected;
    }

    public void OnSwipeDetected(Vector2 delta)
    {
        if (inputReader == null) return;
        float t = swipeAxisTolerance;
        float ax = MathF.Abs(delta.X);
        float ay = MathF.Abs(delta.Y);
        if (ay > t && ax < t)
        {
            if (delta.Y > 0f) inputReader.SwipeUp();
            else inputReader.SwipeDown();
        }
        else if (ax > t && ay < t)
        {
            if (delta.X > 0f) inputReader.SwipeRight();
            else inputReader.SwipeLeft();
        }
    }
}
