using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Input;

/// <summary>
/// Reports every swipe while enabled, with the delta of <see cref="InputState.Swiped"/>: the window's
/// height is 4 units, y up. Reports arrive in frame phase 4, before every-frame callbacks.
/// </summary>
public sealed class SwipeDetector : Component
{
    public event Action<Vector2>? Swiped;

    internal void Report(Vector2 delta) => Swiped?.Invoke(delta);

    protected override void OnEnabled() => World.Input.AddDetector(this);
    protected override void OnDisabled() => World.Input.RemoveDetector(this);
}
