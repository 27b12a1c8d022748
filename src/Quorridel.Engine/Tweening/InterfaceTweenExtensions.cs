using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tweening;

/// <summary>Tweens of interface elements and sprite colours; the component is the tween's target.</summary>
public static class InterfaceTweenExtensions
{
    public static Tween<Vector2> TweenAnchoredPosition(this RectTransform r, Vector2 end, float duration) =>
        Tween.To(r, () => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration);

    public static Tween<float> TweenAnchoredPositionX(this RectTransform r, float end, float duration) =>
        Tween.To(r, () => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, end, duration);

    public static Tween<float> TweenAnchoredPositionY(this RectTransform r, float end, float duration) =>
        Tween.To(r, () => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, end, duration);

    public static Tween<Vector2> TweenSize(this RectTransform r, Vector2 end, float duration) =>
        Tween.To(r, () => r.SizeOffset, v => r.SizeOffset = v, end, duration);

    public static Tween<float> TweenAlpha(this CanvasGroup g, float end, float duration) =>
        Tween.To(g, () => g.Alpha, v => g.Alpha = v, end, duration);

    public static Tween<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Tween.To(g, () => g.Alpha, v => g.Alpha = v, end, duration);

    public static Tween<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Tween.To(g, () => g.Color, v => g.Color = v, end, duration);

    public static Tween<float> TweenFillAmount(this Image i, float end, float duration) =>
        Tween.To(i, () => i.FillAmount, v => i.FillAmount = v, end, duration);

    public static Tween<Color> TweenColor(this SpriteRenderer s, Color end, float duration) =>
        Tween.To(s, () => s.Color, v => s.Color = v, end, duration);

    public static Tween<float> TweenAlpha(this SpriteRenderer s, float end, float duration) =>
        Tween.To(s, () => s.Color.A, v => s.Color = s.Color with { A = v }, end, duration);
}
