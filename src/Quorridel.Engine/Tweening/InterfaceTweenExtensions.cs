/*
 * Each method hands Tween.Of a target, a reader, a writer and an interpolation, which registers
 * the tween with the current world's runner and returns it for further configuration. The reader
 * runs once, when the delay is over, unless From gave a start; the writer runs on every step after
 * that. Starting a tween does not stop another on the same property: both write, and the one later
 * in the runner's list wins the frame.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tweening;

/// <summary>
/// Tweens of interface elements and sprite colours; the component is the tween's target. The accessors are
/// static, so making one allocates only the tween.
/// </summary>
public static class InterfaceTweenExtensions
{
    public static Tween<Vector2> TweenAnchoredPosition(this RectTransform r, Vector2 end, float duration) =>
        Tween.Of(r, static r => Rect(r).AnchoredPosition, static (r, v) => Rect(r).AnchoredPosition = v, end, duration, TweenLerps.Vector2);

    /// <summary>
    /// Reads the position again on each write and replaces only X, so a Y tween or other code can
    /// move the element at the same time.
    /// </summary>
    public static Tween<float> TweenAnchoredPositionX(this RectTransform r, float end, float duration) =>
        Tween.Of(r, static r => Rect(r).AnchoredPosition.X, static (r, v) => Rect(r).AnchoredPosition = Rect(r).AnchoredPosition with { X = v }, end, duration, TweenLerps.Float);

    public static Tween<float> TweenAnchoredPositionY(this RectTransform r, float end, float duration) =>
        Tween.Of(r, static r => Rect(r).AnchoredPosition.Y, static (r, v) => Rect(r).AnchoredPosition = Rect(r).AnchoredPosition with { Y = v }, end, duration, TweenLerps.Float);

    /// <summary>
    /// Animates SizeOffset, so the end value is an offset too.
    /// </summary>
    public static Tween<Vector2> TweenSize(this RectTransform r, Vector2 end, float duration) =>
        Tween.Of(r, static r => Rect(r).SizeOffset, static (r, v) => Rect(r).SizeOffset = v, end, duration, TweenLerps.Vector2);

    public static Tween<float> TweenAlpha(this CanvasGroup g, float end, float duration) =>
        Tween.Of(g, static g => ((CanvasGroup)g).Alpha, static (g, v) => ((CanvasGroup)g).Alpha = v, end, duration, TweenLerps.Float);

    public static Tween<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Tween.Of(g, static g => ((Graphic)g).Alpha, static (g, v) => ((Graphic)g).Alpha = v, end, duration, TweenLerps.Float);

    public static Tween<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tween.Of(g, static g => ((Graphic)g).Color, static (g, v) => ((Graphic)g).Color = v, end, duration, TweenLerps.Color);

    /// <summary>
    /// The interpolation does not clamp, so a back or elastic easing also writes values beyond the
    /// start and end.
    /// </summary>
    public static Tween<float> TweenFillAmount(this Image i, float end, float duration) =>
        Tween.Of(i, static i => ((Image)i).FillAmount, static (i, v) => ((Image)i).FillAmount = v, end, duration, TweenLerps.Float);

    public static Tween<Color> TweenColor(this SpriteRenderer s, Color end, float duration) =>
        Tween.Of(s, static s => ((SpriteRenderer)s).Color, static (s, v) => ((SpriteRenderer)s).Color = v, end, duration, TweenLerps.Color);

    /// <summary>
    /// Keeps the red, green and blue found at each write. TweenColor writes the whole colour, so
    /// the two compete for alpha when run together.
    /// </summary>
    public static Tween<float> TweenAlpha(this SpriteRenderer s, float end, float duration) =>
        Tween.Of(s, static s => ((SpriteRenderer)s).Color.A, static (s, v) => Sprite(s).Color = Sprite(s).Color with { A = v }, end, duration, TweenLerps.Float);

    /// <summary>
    /// The runner's side knows the target only as an object; the cast holds because the methods
    /// above pass the same component they were called on.
    /// </summary>
    static RectTransform Rect(object target) => (RectTransform)target;
    static SpriteRenderer Sprite(object target) => (SpriteRenderer)target;
}
