using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Fades a button and everything on it down while it cannot be pressed, and back up when it can.</summary>
public sealed class DimWhenNotInteractable : Component
{
    internal float dimmedAlpha = 0.4f;
    internal float fadeSpeed = 4f;
    Button? button;
    CanvasGroup? group;

    protected override void OnCreated()
    {
        button = Get<Button>();
        group = Get<CanvasGroup>() ?? Owner.Add<CanvasGroup>();
    }

    protected override void OnFrame()
    {
        if (button == null || group == null) return;
        float target = button.Interactable ? 1f : dimmedAlpha;
        float step = fadeSpeed * Clock.UnscaledDelta;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
    }
}
