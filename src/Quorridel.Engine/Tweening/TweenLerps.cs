/*
 * Shared interpolation functions that tweens call with start, end and eased progress; 0 gives the
 * start and 1 the end, or for angles an equivalent turn.
 */
using System.Numerics;

namespace Quorridel.Engine.Tweening;

/// <summary>Unclamped interpolations (back and elastic easings overshoot).</summary>
internal static class TweenLerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    /// <summary>
    /// Engine.Color is qualified because the plain name means this field here.
    /// </summary>
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Engine.Color.LerpUnbounded(a, b, t);

    /// <summary>Euler angles the short way round each axis.</summary>
    public static readonly Func<Vector3, Vector3, float, Vector3> Angles = static (a, b, t) =>
        new(a.X + Wrap(b.X - a.X) * t, a.Y + Wrap(b.Y - a.Y) * t, a.Z + Wrap(b.Z - a.Z) * t);

    public static readonly Func<float, float, float, float> Angle = static (a, b, t) => a + Wrap(b - a) * t;

    /// <summary>
    /// Brings a difference into -180..180, so 10 - 350 = -340 becomes 20. A full turn becomes 0,
    /// hence no movement.
    /// </summary>
    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
