using System.Numerics;
using Brannoch.Data;
using Brannoch.Player;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// Tells the player that a pickup did nothing: a slow-down taken at the slowest speed pops up a short notice
/// that fades away, so the pickup's sound is not left unexplained.
/// </summary>
public sealed class RefusedPickupNotice : Component
{
    public const string SlowestAlready = "Already at the slowest!";

    internal PowerUpController? powerUpController;
    internal Text? text;
    internal float showFor = 1.4f;
    CanvasGroup? group;

    protected override void OnCreated()
    {
        group = Get<CanvasGroup>() ?? Owner.Add<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointer = false;
    }

    protected override void OnEnabled()
    {
        powerUpController ??= World.FindFirst<PowerUpController>();
        if (powerUpController != null) powerUpController.Refused += Show;
    }

    protected override void OnDisabled()
    {
        if (powerUpController != null) powerUpController.Refused -= Show;
    }

    void Show(PowerUpType type)
    {
        if (group == null) return;
        if (text != null) text.Content = SlowestAlready;
        Tween.KillByTarget(group);
        Tween.KillByTarget(Owner);
        group.Alpha = 1f;
        Owner.LocalScale = new Vector3(0.6f);
        Owner.TweenScale(Vector3.One, 0.35f).WithEase(Ease.OutBack);
        group.TweenAlpha(0f, 0.5f).WithDelay(showFor).WithEase(Ease.InQuad);
    }

    public float Alpha => group?.Alpha ?? 0f;
}
