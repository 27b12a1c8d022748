/*
 * Runs the ad offer in two sequences, SlideIn for the panel and PulseReward for the multiplier,
 * both held back until view.canIShowAds is true. Positions, sizes and the pulse's id live on the
 * view, so this class keeps only HasArrived. The pulse loops without end and has to be ended
 * through StopPulse.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The death screen's ad offer: the panel slides in and the reward multiplier pulses until the player decides.</summary>
internal sealed class DeathAdOffer(DeathView view)
{
    /// <summary>The panel has slid all the way in on this showing.</summary>
    public bool HasArrived { get; private set; }

    public async AsyncSequence SlideIn(int number, CancellationToken token)
    {
        HasArrived = false;
        if (view.adsPanel == null) return;
        var panel = view.adsPanel;
        // Placed and hidden before the wait, so the panel starts from its rest place on each
        // showing and is not seen early.
        panel.AnchoredPosition = view.initialAdPanelPosition;
        panel.Owner.SetIsActive(false);
        await AsyncWait.Until(() => view.canIShowAds, token);
        panel.Owner.SetIsActive(true);
        // Only Y moves, down or up to 0. The number check keeps a slide begun in an earlier
        // showing from marking this one as arrived.
        Tween.To(panel, () => panel.AnchoredPosition.Y, y => panel.AnchoredPosition = panel.AnchoredPosition with { Y = y }, 0f, view.adPanelMovingDuration)
            .WithEase(Ease.OutExpo)
            .OnCompleted(() => { if (view.IsCurrent(number)) HasArrived = true; });
    }

    public async AsyncSequence PulseReward(CancellationToken token)
    {
        if (view.rewardAmountText == null) return;
        var text = view.rewardAmountText;
        text.FontSize = view.rewardFontStartSize;
        await AsyncWait.Until(() => view.canIShowAds, token);
        var pulse = Tween.Value(text, view.rewardFontStartSize, view.rewardFontEndSize, view.rewardTextPulsingDuration)
            .OnUpdated(size => text.FontSize = size)
            .WithLoops(-1, LoopMode.PingPong);
        view.rewardTweenId = pulse.Id;
    }

    public void StopPulse()
    {
        // A negative id counts as no pulse.
        if (view.rewardTweenId >= 0 && Tween.IsRunning(view.rewardTweenId)) Tween.KillById(view.rewardTweenId);
    }

    public void SetPanelActive(bool isActive)
    {
        if (view.adsPanel == null)
        {
            Log.Warning("AdsPanel reference is missing.");
            return;
        }
        view.adsPanel.Owner.SetIsActive(isActive);
    }
}
