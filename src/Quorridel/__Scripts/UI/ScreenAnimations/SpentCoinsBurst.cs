/*
 * Plays a staggered burst over the menu's coin objects: each one flies to a random offset while it
 * scales, then is hidden and put back for the next run. HideCoins sets the resting state, and Play
 * restarts the timed sequence through the menu, which keeps its handle in the burst field.
 */
using System.Collections;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The coins of a purchase burst out of the coin sign one after another and shrink away.</summary>
internal sealed class SpentCoinsBurst(MainMenuScreenAnimations menu)
{
    TimedSequence? burst;

    public void HideCoins()
    {
        foreach (var coin in menu.coins)
        {
            if (coin == null) Log.Warning("Coin is null. You need to assign it.");
            else coin.SetIsActive(false);
        }
    }

    public void Play()
    {
        if (menu.coinParent == null)
        {
            Log.Error("Coin Parent is not set. Cannot animate coins.");
            return;
        }
        menu.Restart(ref burst, Burst());
    }

    IEnumerator Burst()
    {
        foreach (var coin in menu.coins)
        {
            if (coin == null)
            {
                Log.Warning("Coin is null. Skipping animation for this coin.");
                continue;
            }
            // Ends tweens left on this coin by an earlier burst, so two don't drive its position
            // and scale at once.
            Tween.KillByObject(coin);
            float x = menu.World.Random.Range(-menu.explosionRadiusX, menu.explosionRadiusX);
            float y = menu.World.Random.Range(-menu.explosionRadiusY, menu.explosionRadiusY);
            coin.SetIsActive(true);
            var fly = coin.TweenLocalPosition(new Vector3(x, y, 0f), menu.coinAnimationDuration);
            if (menu.flyPathCurve != null) fly.WithCurve(menu.flyPathCurve);
            var o = coin;
            // Scale and flight share one duration, so the end of the scaling is the moment to
            // reset the coin.
            coin.TweenScale(menu.coinEndScale, menu.coinAnimationDuration).WithEase(Ease.InOutBack).OnCompleted(() =>
            {
                o.SetIsActive(false);
                o.LocalScale = new Vector3(menu.coinStartScale, menu.coinStartScale, 1f);
                if (o.Get<RectTransform>() is { } r) r.AnchoredPosition = Vector2.Zero;
            });
            // The wait ignores the tweens' end: with a 0.1 s gap and a 0.5 s animation, several
            // coins fly together.
            yield return TimedWait.Seconds(menu.delayBetweenSpentCoins);
        }
    }
}
