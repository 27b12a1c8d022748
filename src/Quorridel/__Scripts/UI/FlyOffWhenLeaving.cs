using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.UI;

/// <summary>Carries an interface element up and away, eased, once its animator enters the leaving state; back in place when shown again.</summary>
public sealed class FlyOffWhenLeaving : Component
{
    public const string LeavingState = "Exit";

    internal Animator? animator;
    internal Vector2 flight = new(900f, 700f);
    internal float duration = 1.6f;

    Vector2 home;
    bool homeKnown;
    float elapsed;

    protected override void OnEnabled()
    {
        var rect = Get<RectTransform>();
        if (rect == null) return;
        if (!homeKnown)
        {
            home = rect.AnchoredPosition;
            homeKnown = true;
        }
        rect.AnchoredPosition = home;
        elapsed = 0f;
    }

    protected override void OnFrame()
    {
        if (animator == null || !animator.IsInState(LeavingState) || Get<RectTransform>() is not { } rect) return;
        elapsed += Clock.Delta;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        float eased = t * t; // takes off slowly, then away
        rect.AnchoredPosition = home + flight * eased;
    }
}
