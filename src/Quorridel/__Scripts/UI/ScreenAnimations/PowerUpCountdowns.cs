using System.Globalization;
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The HUD's countdown panels: one per power-up index, slid into slots in index order; a panel whose count
/// runs out slides away and the others close up. Pausing freezes every count at the value it shows.
/// </summary>
internal sealed class PowerUpCountdowns(InGameAnimations hud)
{
    // Slide-outs in flight, so a panel picked again on its way out comes back instead of vanishing.
    readonly Dictionary<RectTransform, Tween> slidingOut = new();
    // Each panel's slide out and move to its slot, made once and played again.
    readonly Dictionary<RectTransform, Tween<float>> slides = new();
    readonly Dictionary<RectTransform, Tween<float>> moves = new();
    readonly List<RectTransform> scratch = new();

    public void BuildPanels()
    {
        if (hud.collectableTimersPanel == null) return;
        int count = hud.collectableTimersPanel.ChildCount;
        hud.timerPanels = new RectTransform?[count];
        for (int i = 0; i < count; i++)
        {
            var child = hud.collectableTimersPanel.GetChild(i);
            var rect = child.Get<RectTransform>();
            if (rect == null)
            {
                Log.Error(InGameAnimations.NoTimerPanelError);
                continue;
            }
            hud.timerPanels[i] = rect;
            if (hud.offScreenPositionTransform != null) child.LocalPosition = hud.offScreenPositionTransform.LocalPosition;
            else Log.Warning(InGameAnimations.NoOffScreenPositionWarning);
            child.SetIsActive(false);
        }
    }

    /// <summary>Shows the panel of <paramref name="powerUpIndex"/> counting <paramref name="duration"/> seconds, or lengthens its count.</summary>
    public void Activate(int powerUpIndex, float duration)
    {
        if (powerUpIndex < 0 || powerUpIndex >= hud.timerPanels.Length || hud.timerPanels[powerUpIndex] is not { } panel) return;
        var text = TimerText(panel);
        if (panel.Owner.IsActive)
        {
            if (text == null) return;
            float remaining = CountdownText.Read(text);
            hud.activePowerUpRemainingTime = remaining;
            float total = remaining + duration;
            CountdownText.Show(text, total);
            if (slidingOut.Remove(panel, out var slide))
            {
                slide.Kill();
                Rearrange().Forget();
            }
            StartCountdown(panel, text, total);
            return;
        }

        if (hud.currentTimerIndex < hud.timerPositions.Length)
            panel.Owner.LocalPosition = hud.timerPositions[hud.currentTimerIndex].LocalPosition;
        if (text == null)
        {
            Log.Error("Timer panel at index " + powerUpIndex.ToString(CultureInfo.InvariantCulture) + " has no text component.");
            return;
        }
        CountdownText.Show(text, duration);
        panel.Owner.SetIsActive(true);
        StartCountdown(panel, text, duration);
        hud.currentTimerIndex++;
    }

    static Text? TimerText(RectTransform panel) => panel.Owner.FindChild(InGameAnimations.TimerTextName)?.Get<Text>();

    void StartCountdown(RectTransform panel, Text? text, float seconds)
    {
        if (hud.activeCountdowns.Remove(panel, out var previous)) previous.Cancel();
        var source = new CancellationTokenSource();
        hud.activeCountdowns[panel] = source;
        Countdown(panel, text, seconds, source).Forget();
    }

    async AsyncSequence Countdown(RectTransform panel, Text? text, float seconds, CancellationTokenSource source)
    {
        float remaining = seconds;
        while (remaining > 0f)
        {
            // Cancelled means over: checked after each wait rather than thrown out of it, as pauses and
            // pickups cancel countdowns often.
            await AsyncWait.Milliseconds(100);
            if (source.IsCancellationRequested) return;
            remaining = MathF.Max(remaining - 0.1f, 0f);
            if (text != null) CountdownText.Show(text, remaining);
        }
        // A finished countdown is no longer the panel's: pauses leave it alone from here on.
        if (hud.activeCountdowns.TryGetValue(panel, out var current) && current == source) hud.activeCountdowns.Remove(panel);
        DeactivatePanel(panel);
    }

    void DeactivatePanel(RectTransform panel)
    {
        float offY = hud.offScreenPositionTransform?.LocalPosition.Y ?? panel.Owner.LocalPosition.Y;
        if (slides.TryGetValue(panel, out var slide)) slide.PlayAgain(offY);
        else slides[panel] = slide = FirstSlide(panel, offY);
        slidingOut[panel] = slide;
    }

    Tween<float> FirstSlide(RectTransform panel, float offY) =>
        panel.Owner.TweenLocalPositionY(offY, hud.timerPanelMoveDuration).WithEase(Ease.InCubic).OnCompleted(() =>
        {
            // Not sliding any more: the panel was picked again on its way out.
            if (!slidingOut.Remove(panel)) return;
            panel.Owner.SetIsActive(false);
            Rearrange().Forget();
        });

    async AsyncSequence Rearrange()
    {
        int slot = 0;
        for (int i = 0; i < hud.timerPanels.Length; i++)
        {
            if (hud.timerPanels[i] is not { } panel) continue;
            var o = panel.Owner;
            if (!o.IsActive)
            {
                if (hud.offScreenPositionTransform != null) o.LocalPosition = hud.offScreenPositionTransform.LocalPosition;
                continue;
            }
            if (slot < hud.timerPositions.Length)
            {
                var target = hud.timerPositions[slot].LocalPosition;
                if (Vector3.DistanceSquared(o.LocalPosition, target) >= 1e-10f)
                {
                    if (moves.TryGetValue(panel, out var move)) move.PlayAgain(target.Y);
                    else moves[panel] = move = o.TweenLocalPositionY(target.Y, hud.timerPanelMoveDuration).WithEase(Ease.InOutQuad);
                    await move.UntilStopped();
                }
            }
            slot++;
        }
        hud.currentTimerIndex = slot;
    }

    /// <summary>Freezes every countdown at the value its panel shows.</summary>
    public void PauseAll()
    {
        if (hud.isPaused) return;
        foreach (var (panel, source) in hud.activeCountdowns)
        {
            source.Cancel();
            var text = TimerText(panel);
            float shown = CountdownText.Read(text);
            hud.pausedTimers[panel] = shown;
            if (text != null) CountdownText.Show(text, shown);
        }
        hud.isPaused = true;
    }

    /// <summary>Continues every frozen countdown from the value it showed.</summary>
    public void ResumeAll()
    {
        scratch.Clear();
        foreach (var (panel, source) in hud.activeCountdowns)
            if (source.IsCancellationRequested) scratch.Add(panel);
        foreach (var panel in scratch)
        {
            hud.activeCountdowns[panel] = new CancellationTokenSource();
            var text = TimerText(panel);
            if (text == null) Log.Warning(InGameAnimations.TimerTextNotFoundWarning + panel.Owner.Name);
            if (hud.pausedTimers.TryGetValue(panel, out float value)) StartCountdown(panel, text, value);
        }
        scratch.Clear();
        hud.isPaused = false;
    }

    /// <summary>Clears every countdown and sends every panel off screen at once.</summary>
    public void ResetAll()
    {
        foreach (var source in hud.activeCountdowns.Values) source.Cancel();
        hud.activeCountdowns.Clear();
        hud.pausedTimers.Clear();
        foreach (var slide in slidingOut.Values) slide.Kill();
        slidingOut.Clear();
        foreach (var panel in hud.timerPanels)
        {
            if (panel == null) continue;
            Tween.KillByTarget(panel.Owner);
            panel.Owner.SetIsActive(false);
            if (hud.offScreenPositionTransform != null) panel.Owner.LocalPosition = hud.offScreenPositionTransform.LocalPosition;
        }
        hud.currentTimerIndex = 0;
        hud.isPaused = false;
    }

    /// <summary>The seconds the light's panel shows.</summary>
    public float LightEnduranceTime() =>
        hud.timerPanels.Length > InGameAnimations.LightEndurancePanelIndex && hud.timerPanels[InGameAnimations.LightEndurancePanelIndex] is { } panel
            ? CountdownText.Read(TimerText(panel))
            : 0f;
}
