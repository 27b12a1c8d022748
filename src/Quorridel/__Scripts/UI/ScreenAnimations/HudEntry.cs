/*
 * Plays a run's arrival as three separate cancellable sequences, which InGameAnimations starts
 * together. They meet only through hud.isElectricalCounterAnimationOver: the counter's slide
 * raises it on completion, and the lives and buttons wait for it. HudLives then decides which life
 * images appear.
 */
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The HUD's arrival at every run start: the counter panel slides in, then the lives fill in and the in-run buttons appear.</summary>
internal sealed class HudEntry(InGameAnimations hud)
{
    public async AsyncSequence SpawnElectricalCounter(CancellationToken token)
    {
        if (hud.electricalCounter == null)
        {
            Log.Error(InGameAnimations.NoElectricalCounterError);
            hud.isAnimationRunning = false;
            return;
        }
        var counter = hud.electricalCounter;
        counter.AnchoredPosition = new Vector2(counter.AnchoredPosition.X, hud.counterStartDestination);
        await AsyncWait.Seconds(hud.counterAnimationDelay, token);
        hud.isAnimationRunning = true;
        var move = counter.Owner.TweenLocalPositionY(hud.counterTargetDestination, hud.counterMoveDuration).WithEase(Ease.Linear);
        await move.UntilStopped(token);
        // A slide stopped short of its end leaves the flag unraised, so sequences still waiting on
        // it go on waiting.
        if (!move.IsComplete) return;
        hud.isElectricalCounterAnimationOver = true;
        hud.isAnimationRunning = false;
    }

    public async AsyncSequence SpawnPlayerLives(CancellationToken token)
    {
        // Hidden before the wait, because HudLives.Show skips images that are already active and
        // would not pop them in.
        foreach (var life in hud.playerLifeImages)
        {
            life.LocalScale = Vector3.Zero;
            life.LocalEulerAngles = new Vector3(0f, 0f, hud.lifeImageStartRotation);
            life.SetIsActive(false);
        }
        await AsyncWait.Until(() => hud.isElectricalCounterAnimationOver, token);
        foreach (var background in hud.livesBackground)
        {
            background.FillAmount = 0f;
            // Each background's completion calls ShowRemaining; repeats are harmless because shown
            // images are skipped. With 2 hit points and 3 images, only indexes 0 and 1 appear.
            Tween.Value(background, 0f, 1f, hud.playerLivesAnimationDuration)
                .WithEase(Ease.OutQuad)
                .OnUpdated(v => background.FillAmount = v)
                .OnCompleted(hud.Lives.ShowRemaining);
        }
    }

    public async AsyncSequence SpawnGameButtons(CancellationToken token)
    {
        await AsyncWait.Until(() => hud.isElectricalCounterAnimationOver, token);
        foreach (var button in hud.gameButtons) button.SetIsActive(true);
    }
}
