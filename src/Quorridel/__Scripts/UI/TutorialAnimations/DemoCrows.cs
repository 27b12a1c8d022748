using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The demo's crows: scared off the line one by one, flashed layout after layout at speed, and the crash crow.</summary>
internal sealed class DemoCrows(TutorialView v)
{
    /// <summary>After <paramref name="delay"/>, each crow of the line flies to one of the end positions, one after another.</summary>
    public async AsyncSequence FlyAwayAsync(float delay)
    {
        var token = v.Restart(ref v.crowsCancellation).Token;
        try
        {
            await AsyncWait.Seconds(delay, token);
            if (v.crowLine == null) return;
            var crows = v.crowLine.SelfAndDescendants().Skip(1).ToList();
            foreach (var crow in crows)
            {
                var ends = v.crowEndPositions;
                if (ends.Count > 0)
                {
                    var end = ends[v.World.Random.Range(0, ends.Count)].Position;
                    var animator = crow.Get<Animator>();
                    crow.TweenPosition(end, v.crowMoveTime).WithEase(Ease.InQuad).OnCompleted(() => animator?.RaiseTrigger(TutorialView.StopFlyTrigger));
                    if (animator != null) animator.RaiseTrigger(TutorialView.FlyTrigger);
                    else Log.Error("Animator not found on the crow object.");
                }
                await AsyncWait.Seconds(v.delayBetweenCrows, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>The speed-up: the crow layouts flash past, one after another, until the spark has seen enough to crash.</summary>
    public async AsyncSequence FlashLayoutsAsync()
    {
        var token = v.StageToken;
        var layouts = v.powerUpCrowsPositions;
        try
        {
            while (true)
            {
                v.gameDesignObject?.SetIsActive(false);
                foreach (var layout in layouts) layout?.SetIsActive(false);
                await AsyncWait.Seconds(v.delayBeforeActivateSwitchers, token);
                v.gameDesignObject?.SetIsActive(true);
                if (layouts.Count > 0) v.Stage.ShowLayout(v.currentPowerUpCrowsIndex % layouts.Count);
                v.currentPowerUpCrowsIndex++;
                v.switcherIndex++;
                if (v.switcherIndex >= v.maxSwitchIndex) break;
                await AsyncWait.Seconds(v.delayBeforeDeactivateSwitchers, token);
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        v.isPlayerCollidedWithCrow = true;
    }

    /// <summary>The crash crow waits at <paramref name="position"/> until the spark hits it, then bursts.</summary>
    public async AsyncSequence CrashAsync(Vector2 position)
    {
        var token = v.StageToken;
        if (v.crashCrow != null)
        {
            v.crashCrow.AnchoredPosition = position;
            v.crashCrow.Owner.SetIsActive(true);
        }
        if (v.crowExplosion?.Get<RectTransform>() is { } explosion) explosion.AnchoredPosition = position;
        try
        {
            await AsyncWait.Until(() => v.isPlayerCollidedWithCrow, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        v.crowExplosion?.SetIsActive(true);
        v.crashCrow?.Owner.SetIsActive(false);
    }
}
