using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// A one-shot flash: each time its object is shown it swells and fades out, then hides itself again.
/// Stands in for the menu's particle bursts (a level unlocked, the quiz button arriving, the buttons appearing).
/// </summary>
public sealed class BurstOnShow : Component
{
    internal float duration = 0.8f;
    internal float startScale = 0.5f;
    internal float endScale = 1.5f;
    CanvasGroup? group;

    protected override void OnCreated()
    {
        group = Owner.Get<CanvasGroup>() ?? Owner.Add<CanvasGroup>();
        group.BlocksPointer = false;
    }

    protected override void OnEnabled()
    {
        Tween.KillByObject(Owner);
        Owner.LocalScale = new Vector3(startScale, startScale, 1f);
        if (group != null) group.Alpha = 1f;
        Owner.TweenScale(endScale, duration).WithEase(Ease.OutQuad);
        group?.TweenAlpha(0f, duration).WithEase(Ease.InQuad).OnCompleted(() => Owner.SetIsActive(false));
    }
}
