using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// A flash that swells and fades out each time its object is switched on (the HUD's lost-life burst, the
/// menu's bursts of a level unlocked, the quiz button arriving, the buttons appearing). With a canvas group
/// the whole group fades, otherwise the object's image.
/// </summary>
public sealed class BurstOnEnable : Component
{
    internal float fromScale = 0.4f;
    internal float toScale = 1.6f;
    internal float duration = 0.6f;
    /// <summary>Switches its object off again when the flash is over.</summary>
    internal bool hideWhenDone;
    Image? image;
    CanvasGroup? group;

    protected override void OnCreated()
    {
        image = Get<Image>();
        group = Get<CanvasGroup>();
    }

    // Kept and played again: the object is switched on at every hit or unlock.
    Tween<Vector3>? swell;
    Tween<float>? fade, hide;

    protected override void OnEnabled()
    {
        Tween.KillByObject(Owner);
        Owner.LocalScale = new Vector3(fromScale);
        swell = swell?.PlayAgain() ?? Owner.TweenScale(new Vector3(toScale), duration).WithEase(Ease.OutCubic);
        if (group != null)
        {
            group.Alpha = StartAlpha;
            fade = fade?.PlayAgain() ?? group.TweenAlpha(0f, duration).WithEase(Ease.InQuad);
        }
        else if (image != null)
        {
            image.Alpha = StartAlpha;
            fade = fade?.PlayAgain() ?? image.TweenAlpha(0f, duration).WithEase(Ease.InQuad);
        }
        if (hideWhenDone) hide = hide?.PlayAgain() ?? Tween.Value(Owner, 0f, 1f, duration).OnCompleted(Hide);
    }

    // Reduced motion: the swell without its flash.
    static float StartAlpha => Brannoch.Config.PlayerOptions.ReducedMotion ? 0f : 1f;

    void Hide() => Owner.SetIsActive(false);
}
