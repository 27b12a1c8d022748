using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// One full turn of a settings gear with a spring at the end, held in its place. The value runs over the
/// whole angle, not the short way round. The tween is kept and played again for every later turn.
/// </summary>
internal sealed class TurningGear(RectTransform gear)
{
    Tween<float>? turning;
    float seconds = float.NaN;
    float start, turn;
    Vector2 place;

    public static float SecondsFor(float speed) => speed == 0f ? 0f : 1f / MathF.Abs(speed);

    public void Turn(Vector2 restPlace, float speed)
    {
        if (speed == 0f) return;
        var o = gear.Owner;
        start = o.LocalEulerAngles.Z;
        turn = speed < 0f ? -360f : 360f;
        place = restPlace;
        float duration = SecondsFor(speed);
        if (turning != null && duration == seconds)
        {
            turning.PlayAgain();
            return;
        }
        seconds = duration;
        turning?.Kill();
        turning = Tween.Value(o, 0f, 1f, duration).WithEase(Ease.Spring).OnUpdated(Apply);
    }

    void Apply(float progress)
    {
        var o = gear.Owner;
        o.LocalEulerAngles = o.LocalEulerAngles with { Z = start + turn * progress };
        gear.AnchoredPosition = place;
    }
}
