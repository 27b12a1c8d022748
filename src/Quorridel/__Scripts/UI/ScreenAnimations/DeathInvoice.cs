/*
 * Drop waits for view.canIShowStats, reveals the stats panel and moves it along Z; when it lands
 * it sets view.canIShowButtons, which later stages wait on. CountUnderMessage runs beside it on a
 * wait handed in by the caller, then starts the score count and shows a random message. StopTweens
 * and Finish both end the drop, but only Finish brings it to its end state. PutBack undoes the
 * move between showings.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The death screen's invoice: it drops in towards the viewer, then counts the run up under a mocking message.</summary>
internal sealed class DeathInvoice(DeathView view)
{
    public async AsyncSequence Drop(int number, CancellationToken token)
    {
        if (view.companyName != null && view.infoConfig != null) view.companyName.Content = view.infoConfig.DeveloperName;
        if (view.statsPanel == null) return;
        var panel = view.statsPanel.Owner;
        // Stored before the wait and the tween, while the panel is still at rest, because PutBack
        // returns it here.
        view.initialStatsPosition = panel.LocalPosition;
        await AsyncWait.Until(() => view.canIShowStats, token);
        if (panel.Get<CanvasGroup>() is { } group) group.Alpha = 1f;
        float targetZ = panel.Position.Z - view.statsMovingDistance;
        Tween.To(panel, () => panel.LocalPosition.Z, z => panel.LocalPosition = panel.LocalPosition with { Z = z }, targetZ, view.statsMovingAnimationDuration)
            .WithEase(Ease.OutBounce)
            .OnCompleted(() => { if (view.IsCurrent(number)) view.canIShowButtons = true; });
    }

    public async AsyncSequence CountUnderMessage(FrameWait untilStart)
    {
        var randomizer = MessageRandomizer.Instance;
        // Cleared first, so the last showing's message is not seen during the wait.
        if (view.messageText != null) view.messageText.Content = "";
        await untilStart;
        view.scoreCounter?.StartCounting();
        // vfxEnabled comes from the layout record, so some layouts can leave the effect off.
        view.electricityVFX?.SetIsActive(view.vfxEnabled);
        if (randomizer == null) Log.Warning("MessageRandomizer component not found.");
        else if (view.messageText != null) view.messageText.Content = randomizer.GetMockingMessageByIndex(view.World.Random.Range(1, MessageRandomizer.MockingCount + 1));
    }

    public void StopTweens()
    {
        if (view.statsPanel != null) Tween.KillByTarget(view.statsPanel.Owner);
    }

    public void Finish()
    {
        // Completing the drop, not just killing it, lets its handler release the buttons.
        if (view.statsPanel != null) Tween.KillByTarget(view.statsPanel.Owner, complete: true);
        view.scoreCounter?.FinishCounting();
    }

    /// <summary>Back up and out of sight, for the next showing.</summary>
    public void PutBack()
    {
        if (view.statsPanel == null) return;
        view.statsPanel.Owner.LocalPosition = view.initialStatsPosition;
        // Drop sets the alpha to 1 again once its wait is over.
        if (view.statsPanel.Owner.Get<CanvasGroup>() is { } stats) stats.Alpha = 0f;
    }
}
