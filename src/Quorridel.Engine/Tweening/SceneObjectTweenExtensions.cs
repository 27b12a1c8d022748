/*
 * Each method pairs a transform property with a reader, a writer and an interpolation, and
 * Tween.Of registers the result with the current world's runner. The start is read when the delay
 * is over, not when the method is called, so moves made in between count. The object itself is the
 * target, so killing by target finds these tweens, and they stop once the object is destroyed.
 */
using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tweening;

/// <summary>
/// Tweens of a scene object's transform; the object is the tween's target. The accessors are static, so
/// making one allocates only the tween.
/// </summary>
public static class SceneObjectTweenExtensions
{
    public static Tween<Vector3> TweenPosition(this SceneObject o, Vector3 end, float duration) =>
        Tween.Of(o, static o => Obj(o).Position, static (o, v) => Obj(o).Position = v, end, duration, TweenLerps.Vector3);

    /// <summary>
    /// Takes the current position anew on each write and replaces only X, so X and Y tweens can
    /// overlap and Z stays free. TweenPosition writes all three axes and would compete with them.
    /// </summary>
    public static Tween<float> TweenPositionX(this SceneObject o, float end, float duration) =>
        Tween.Of(o, static o => Obj(o).Position.X, static (o, v) => Obj(o).Position = Obj(o).Position with { X = v }, end, duration, TweenLerps.Float);

    public static Tween<float> TweenPositionY(this SceneObject o, float end, float duration) =>
        Tween.Of(o, static o => Obj(o).Position.Y, static (o, v) => Obj(o).Position = Obj(o).Position with { Y = v }, end, duration, TweenLerps.Float);

    public static Tween<Vector3> TweenLocalPosition(this SceneObject o, Vector3 end, float duration) =>
        Tween.Of(o, static o => Obj(o).LocalPosition, static (o, v) => Obj(o).LocalPosition = v, end, duration, TweenLerps.Vector3);

    /// <summary>
    /// Works like TweenPositionX but on the local position, so the end value is in local
    /// coordinates too.
    /// </summary>
    public static Tween<float> TweenLocalPositionX(this SceneObject o, float end, float duration) =>
        Tween.Of(o, static o => Obj(o).LocalPosition.X, static (o, v) => Obj(o).LocalPosition = Obj(o).LocalPosition with { X = v }, end, duration, TweenLerps.Float);

    public static Tween<float> TweenLocalPositionY(this SceneObject o, float end, float duration) =>
        Tween.Of(o, static o => Obj(o).LocalPosition.Y, static (o, v) => Obj(o).LocalPosition = Obj(o).LocalPosition with { Y = v }, end, duration, TweenLerps.Float);

    public static Tween<Vector3> TweenScale(this SceneObject o, Vector3 end, float duration) =>
        Tween.Of(o, static o => Obj(o).LocalScale, static (o, v) => Obj(o).LocalScale = v, end, duration, TweenLerps.Vector3);

    /// <summary>
    /// The start need not be uniform: from (1, 2, 1) to 3, each axis travels its own distance and
    /// arrives at 3.
    /// </summary>
    public static Tween<Vector3> TweenScale(this SceneObject o, float uniformEnd, float duration) =>
        o.TweenScale(new Vector3(uniformEnd), duration);

    /// <summary>World rotation to Euler degrees, each axis the short way round.</summary>
    public static Tween<Vector3> TweenRotation(this SceneObject o, Vector3 endEulerDegrees, float duration) =>
        Tween.Of(o, static o => Obj(o).EulerAngles, static (o, v) => Obj(o).EulerAngles = v, endEulerDegrees, duration, TweenLerps.Angles);

    /// <summary>
    /// From 350 to 10 degrees an axis turns forward by 20 and passes 360 on the way. With a named
    /// easing the last step writes the given 10 itself, not 370.
    /// </summary>
    public static Tween<Vector3> TweenLocalRotation(this SceneObject o, Vector3 endEulerDegrees, float duration) =>
        Tween.Of(o, static o => Obj(o).LocalEulerAngles, static (o, v) => Obj(o).LocalEulerAngles = v, endEulerDegrees, duration, TweenLerps.Angles);

    /// <summary>The 2D rotation (local Euler z, degrees) the short way round; x and y stay.</summary>
    public static Tween<float> TweenRotationZ(this SceneObject o, float endDegrees, float duration) =>
        Tween.Of(o, static o => Obj(o).LocalEulerAngles.Z, static (o, v) => Obj(o).LocalEulerAngles = Obj(o).LocalEulerAngles with { Z = v }, endDegrees, duration, TweenLerps.Angle);

    /// <summary>
    /// The cast holds because each method passes the object it was called on as the target, which
    /// Tween hands back to the accessors.
    /// </summary>
    static SceneObject Obj(object target) => (SceneObject)target;
}
