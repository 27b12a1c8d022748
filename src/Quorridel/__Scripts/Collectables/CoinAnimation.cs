using System.Numerics;
using Brannoch.Config;
using Quorridel.Engine.Objects;

namespace Brannoch.Collectibles;

/// <summary>Grows its object's scale once along the settings' curve.</summary>
public sealed class CoinAnimation : Component
{
    internal AnimationSettings? animationSettings;
    internal bool isAnimating;
    internal float elapsedTime;

    internal bool IsAnimating => isAnimating;

    protected override void OnFrame()
    {
        if (!isAnimating || animationSettings == null) return;
        float duration = animationSettings.animationTime;
        ApplyScale(duration > 0f ? elapsedTime / duration : 1f);

        elapsedTime += Clock.Delta;
        if (elapsedTime >= duration)
        {
            // The frame that ends the time shows the curve's end, so the coin settles at its full size.
            ApplyScale(1f);
            isAnimating = false;
            elapsedTime = 0f;
        }
    }

    void ApplyScale(float progress)
    {
        float t = Math.Clamp(progress, 0f, 1f);
        float e = Math.Clamp(animationSettings!.moveCurve?.Evaluate(t) ?? t, 0f, 1f);
        Owner.LocalScale = new Vector3(e * animationSettings.addToScale);
    }

    public void StartAnimation()
    {
        isAnimating = true;
        elapsedTime = 0f;
    }

    public void StopAnimation()
    {
        isAnimating = false;
        elapsedTime = 0f;
    }

    public AnimationSettings? GetAnimationSettings() => animationSettings;
}
