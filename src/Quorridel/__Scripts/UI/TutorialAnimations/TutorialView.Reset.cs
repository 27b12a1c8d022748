/*
 * Undoes what the demos did to the stage by hiding objects, ending their tweens and restoring the
 * positions that RecordStartPositions noted. It ends tweens but not the async sequences, whose
 * cancellation is a separate step.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

public sealed partial class TutorialView
{
    /// <summary>Puts the stage back as it was before the showing, so the next one starts afresh.</summary>
    void ResetStage()
    {
        electricityEffect?.SetIsActive(false);
        movingEffect?.SetIsActive(false);
        foreach (var coin in coins)
            if (coin.IsActive) coin.SetIsActive(false);
        crowExplosion?.SetIsActive(false);
        crashCrow?.Owner.SetIsActive(false);
        isPlayerCollidedWithCrow = false;
        electricityShootEffect?.SetIsActive(false);
        shieldEffect?.SetIsActive(false);
        magnetEffect?.SetIsActive(false);
        foreach (var (coin, position) in coinStartPositions)
        {
            // The tween goes first, since a live one would overwrite the restored position at its
            // next update. Coins also get their rotation back because SendCoinToTarget spins them.
            Tween.KillByTarget(coin);
            coin.Position = position;
            coin.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        foreach (var (crow, position) in crowStartPositions)
        {
            Tween.KillByTarget(crow);
            crow.Position = position;
        }
        foreach (var layout in powerUpCrowsPositions)
        {
            if (layout == null) Log.Warning("Jedan od objekata u powerUpCrowsPositions je null.");
            else if (!layout.IsActive) Log.Info("Objekt " + layout.Name + " je već deaktiviran.");
            else layout.SetIsActive(false);
        }
        crowLine?.SetIsActive(false);
        avoidingCrowsLayout?.SetIsActive(false);
        controlSwitcherLayout?.SetIsActive(false);
        fingerPointer?.Owner.SetIsActive(false);
        arrow?.Owner.SetIsActive(false);
        if (background != null)
        {
            Tween.KillByTarget(background);
            background.AnchoredPosition = backgroundStartPosition;
        }
        StopPlayerTweens();
        foreach (var item in collectableObjects.Values)
            if (item != null)
            {
                Tween.KillByTarget(item);
                // A pulse cut short can leave the item at any size between its own and the end
                // scale.
                item.LocalScale = System.Numerics.Vector3.One;
                item.SetIsActive(false);
            }

        // A second showing starts from a fresh state, not from where the last one stopped.
        isCollectableCollected = false;
        // Left set, this would let the spark leave before the next showing's arrow has filled.
        canIMovePlayer = false;
        currentMoveIndexForward = 0;
        currentMoveIndexAvoiding = 0;
        currentPowerUpCrowsIndex = 0;
        // Left at its limit, this would end FlashCrowLayoutsAsync after a single layout.
        switcherIndex = 0;
    }
}
