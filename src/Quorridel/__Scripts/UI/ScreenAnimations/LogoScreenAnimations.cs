using System.Collections;
using System.Numerics;
using Brannoch.Config;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The studio's logo, first screen of the intro: a feather zig-zags across while the studio name is
/// typed letter by letter, then the sombrero and the mustache slide together into the logo.
/// </summary>
public sealed class LogoScreenAnimations : Component
{
    internal InfoConfig? infoConfig;
    internal Text? textToType;
    internal float typingSpeed = 0.05f;
    internal float textStartTypingDelay = 1f;
    internal RectTransform? featherRectTransform;
    internal float featherMoveDistance = 200f;
    internal float featherMoveDuration;
    internal int zigZagCount = 5;
    internal float zigZagAmplitude = 10f;
    internal Ease easeType = Ease.InOutSine;
    internal Vector2 initialPosition;
    internal RectTransform? sombreroRectTransform;
    internal RectTransform? mustacheRectTransform;
    internal float sombreroAndMustacheMoveDuration;
    internal float mustacheMoveAmount = 200f;
    Image? sombreroImage;
    Image? mustacheImage;

    internal const float LogoFadeSeconds = 0.25f;
    TimedSequence? typing;

    /// <summary>The feather's travel and the logo's slide, and a second to read it.</summary>
    public float ScreenAnimationLength() =>
        featherMoveDuration != 0f && sombreroAndMustacheMoveDuration != 0f ? featherMoveDuration + sombreroAndMustacheMoveDuration + 1f : 0f;

    protected override void OnCreated()
    {
        sombreroImage = sombreroRectTransform?.Owner.Get<Image>();
        mustacheImage = mustacheRectTransform?.Owner.Get<Image>();
        if (textToType != null) textToType.Content = "";
    }

    protected override void OnEnabled()
    {
        AnimateFeather();
        this.StopSequence(typing);
        typing = this.StartSequence(TypeStudioName());
        if (mustacheImage != null) mustacheImage.Alpha = 0f;
        if (sombreroImage != null) sombreroImage.Alpha = 0f;
    }

    protected override void OnDisabled() => this.StopSequence(typing);

    void AnimateFeather()
    {
        if (featherRectTransform is not { } feather) return;
        feather.AnchoredPosition = initialPosition;
        var p0 = feather.AnchoredPosition;
        Tween.Value(feather, 0f, 1f, featherMoveDuration)
            .WithEase(easeType)
            .OnUpdated(p => feather.AnchoredPosition = FeatherAt(p0, p))
            .OnCompleted(ShowLogoParts);
    }

    /// <summary>Where the feather is at progress <paramref name="p"/> of its travel from <paramref name="p0"/>.</summary>
    internal Vector2 FeatherAt(Vector2 p0, float p) => new(
        p0.X + Math.Clamp(p, 0f, 1f) * featherMoveDistance,
        p0.Y + zigZagAmplitude * MathF.Sin(zigZagCount * p * MathF.PI));

    void ShowLogoParts()
    {
        if (sombreroRectTransform is { } sombrero)
            sombrero.TweenAnchoredPositionY(sombrero.AnchoredPosition.Y - mustacheMoveAmount, sombreroAndMustacheMoveDuration).WithEase(Ease.OutQuad);
        if (mustacheRectTransform is { } mustache)
            mustache.TweenAnchoredPositionY(mustache.AnchoredPosition.Y + mustacheMoveAmount, sombreroAndMustacheMoveDuration).WithEase(Ease.OutQuad);
        // A quick fade rather than a pop; they are fully there well before the slide ends.
        float fade = Math.Min(LogoFadeSeconds, sombreroAndMustacheMoveDuration);
        sombreroImage?.TweenAlpha(1f, fade);
        mustacheImage?.TweenAlpha(1f, fade);
    }

    IEnumerator TypeStudioName()
    {
        yield return TimedWait.Seconds(textStartTypingDelay);
        string name = infoConfig?.StudioName ?? "";
        foreach (char ch in name)
        {
            if (textToType != null) textToType.Content += ch;
            yield return TimedWait.Seconds(typingSpeed);
        }
    }
}
