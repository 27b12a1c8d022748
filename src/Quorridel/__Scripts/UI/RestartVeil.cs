using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// A restart puts the spark and the camera back at the start at once, where the new track is laid only once
/// the transition has closed. The veil hides the world from the press on, under the screen that fades out and
/// the closing transition, and opens with the transition.
/// </summary>
public sealed class RestartVeil : Component
{
    internal GameEventChannel? gameEventChannel;
    internal TransitionView? transition;

    bool veiled, covered;

    public bool IsVeiled => veiled;

    protected override void OnEnabled()
    {
        if (gameEventChannel != null) gameEventChannel.OnRestartGame += Veil;
        SetAlpha(veiled ? Get<Image>()?.Color.A ?? 0f : 0f);
    }

    protected override void OnDisabled()
    {
        if (gameEventChannel != null) gameEventChannel.OnRestartGame -= Veil;
    }

    void Veil()
    {
        veiled = true;
        covered = false;
        SetAlpha(1f);
    }

    protected override void OnLateFrame()
    {
        if (!veiled) return;
        float shown = transition?.CanvasGroup?.Alpha ?? 0f;
        if (!covered)
        {
            covered = shown >= 0.999f || transition == null;
            return;
        }
        SetAlpha(shown);
        if (shown <= 0f) veiled = false;
    }

    void SetAlpha(float alpha)
    {
        if (Get<Image>() is { } image && image.Color.A != alpha) image.Color = image.Color.WithAlpha(alpha);
    }
}
