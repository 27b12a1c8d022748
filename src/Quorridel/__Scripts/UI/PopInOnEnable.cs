using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>Grows its object into place whenever it is switched on, with a small overshoot.</summary>
public sealed class PopInOnEnable : Component
{
    internal float fromScale = 0.5f;
    internal float duration = 0.3f;
    // Kept and played again: the object is switched on at every pickup.
    Tween<Vector3>? grow;

    protected override void OnEnabled()
    {
        Tween.KillByTarget(Owner);
        Owner.LocalScale = new Vector3(fromScale);
        grow = grow?.PlayAgain() ?? Owner.TweenScale(Vector3.One, duration).WithEase(Ease.OutBack);
    }
}
