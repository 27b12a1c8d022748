using Brannoch.Music;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The death screen's crash: the player's icon flies into the crow, the crow explodes and the pole sinks.</summary>
internal sealed class DeathCrash(DeathView view)
{
    // The icon's rest position, remembered once: a later showing must not start from a flight cut short.
    bool restRemembered;

    public void FlyIcon(int number)
    {
        if (view.player is not { } player) return;
        if (!restRemembered)
        {
            view.initialPlayerPosition = player.AnchoredPosition;
            restRemembered = true;
        }
        player.AnchoredPosition = view.initialPlayerPosition;
        player.Owner.SetIsActive(true);
        float targetX = view.playerDestination?.AnchoredPosition.X ?? player.Owner.LocalPosition.X;
        player.Owner.TweenLocalPositionX(targetX, view.playerMovingTime)
            .OnCompleted(() => { if (view.IsCurrent(number)) view.isPlayerCollided = true; });
    }

    public async AsyncSequence CrowExplosion(CancellationToken token)
    {
        await AsyncWait.Until(() => view.isPlayerCollided, token);
        SoundManager.Instance?.PlaySound(SoundNames.PlayerDie);
        view.crashVFX?.Owner.SetIsActive(true);
        view.player?.Owner.SetIsActive(false);
        view.crowCollided?.Owner.SetIsActive(false);
    }

    public async AsyncSequence SinkPole(CancellationToken token)
    {
        if (view.electricityPole == null) return;
        var pole = view.electricityPole.Owner;
        view.initialElectricityPolePosition = pole.LocalPosition;
        await AsyncWait.Until(() => view.isPlayerCollided, token);
        pole.TweenLocalPositionY(view.initialElectricityPolePosition.Y - view.poleMoveDistance, view.poleMovingDuration).WithEase(Ease.InOutQuad);
    }

    public void StopTweens()
    {
        if (view.player != null) Tween.KillByTarget(view.player.Owner);
        if (view.electricityPole != null) Tween.KillByTarget(view.electricityPole.Owner);
    }

    public void Finish()
    {
        if (view.player != null) Tween.KillByTarget(view.player.Owner, complete: true);
        if (view.electricityPole != null) Tween.KillByTarget(view.electricityPole.Owner, complete: true);
    }

    /// <summary>The icon at its rest, the pole up and the crow back on its wire, for the next showing.</summary>
    public void PutBack()
    {
        if (view.player != null) view.player.AnchoredPosition = view.initialPlayerPosition;
        if (view.electricityPole != null) view.electricityPole.Owner.LocalPosition = view.initialElectricityPolePosition;
        view.crowCollided?.Owner.SetIsActive(true);
        view.crashVFX?.Owner.SetIsActive(false);
    }
}
