using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tweening;

/// <summary>Tweens of a scene object's transform; the object is the tween's target.</summary>
public static class SceneObjectTweenExtensions
{
    public static Tween<Vector3> TweenPosition(this SceneObject o, Vector3 end, float duration) =>
        Tween.To(o, () => o.Position, v => o.Position = v, end, duration);

    public static Tween<float> TweenPositionX(this SceneObject o, float end, float duration) =>
        Tween.To(o, () => o.Position.X, v => o.Position = o.Position with { X = v }, end, duration);

    public static Tween<float> TweenPositionY(this SceneObject o, float end, float duration) =>
        Tween.To(o, () => o.Position.Y, v => o.Position = o.Position with { Y = v }, end, duration);

    public static Tween<Vector3> TweenLocalPosition(this SceneObject o, Vector3 end, float duration) =>
        Tween.To(o, () => o.LocalPosition, v => o.LocalPosition = v, end, duration);

    public static Tween<float> TweenLocalPositionX(this SceneObject o, float end, float duration) =>
        Tween.To(o, () => o.LocalPosition.X, v => o.LocalPosition = o.LocalPosition with { X = v }, end, duration);

    public static Tween<float> TweenLocalPositionY(this SceneObject o, float end, float duration) =>
        Tween.To(o, () => o.LocalPosition.Y, v => o.LocalPosition = o.LocalPosition with { Y = v }, end, duration);

    public static Tween<Vector3> TweenScale(this SceneObject o, Vector3 end, float duration) =>
        Tween.To(o, () => o.LocalScale, v => o.LocalScale = v, end, duration);

    public static Tween<Vector3> TweenScale(this SceneObject o, float uniformEnd, float duration) =>
        o.TweenScale(new Vector3(uniformEnd), duration);

    /// <summary>World rotation to Euler degrees, each axis the short way round.</summary>
    public static Tween<Vector3> TweenRotation(this SceneObject o, Vector3 endEulerDegrees, float duration) =>
        Tween.To(o, () => o.EulerAngles, v => o.EulerAngles = v, endEulerDegrees, duration, TweenLerps.Angles);

    public static Tween<Vector3> TweenLocalRotation(this SceneObject o, Vector3 endEulerDegrees, float duration) =>
        Tween.To(o, () => o.LocalEulerAngles, v => o.LocalEulerAngles = v, endEulerDegrees, duration, TweenLerps.Angles);

    /// <summary>The 2D rotation (local Euler z, degrees) the short way round; x and y stay.</summary>
    public static Tween<float> TweenRotationZ(this SceneObject o, float endDegrees, float duration) =>
        Tween.To(o, () => o.LocalEulerAngles.Z, v => o.LocalEulerAngles = o.LocalEulerAngles with { Z = v }, endDegrees, duration, TweenLerps.Angle);
}
