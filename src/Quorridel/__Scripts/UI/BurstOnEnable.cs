using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>A flash that swells and fades out each time its object is switched on (the HUD's lost-life burst).</summary>
public sealed class BurstOnEnable : Component
{
    internal float fromScale = 0.4f;
    internal float toScale = 1.6f;
    internal float duration = 0.6f;
    Image? image;

    protected override void OnCreated() => image = Get<Image>();

    protected override void OnEnabled()
    {
        Tween.KillByTarget(Owner);
        Owner.LocalScale = new Vector3(fromScale);
        Owner.TweenScale(new Vector3(toScale), duration).WithEase(Ease.OutCubic);
        if (image == null) return;
        Tween.KillByTarget(image);
        image.Alpha = 1f;
        image.TweenAlpha(0f, duration).WithEase(Ease.InQuad);
    }
}
