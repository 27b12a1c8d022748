using System.Globalization;
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The countdown panels: one per power-up index, slid into slots in index order.</summary>
public sealed partial class InGameAnimations
{
    /// <summary>The panel index of the light's countdown.</summary>
    public const int LightEndurancePanelIndex = 4;

    internal SceneObject? collectableTimersPanel;
    internal RectTransform?[] timerPanels = [];
    internal int currentTimerIndex;
    internal float timerPanelMoveDuration = 0.5f;
    internal SceneObject? offScreenPositionTransform;
    internal SceneObject[] timerPositions = [];
    internal bool isPaused;
    internal bool isRearranging;
    internal float activePowerUpRemainingTime;

    readonly Dictionary<RectTransform, CancellationTokenSource> activeCountdowns = new();
    readonly Dictionary<RectTransform, float> pausedTimers = new();
    // Slide-outs in flight, so a panel picked again on its way out comes back instead of vanishing.
    readonly Dictionary<RectTransform, Tween> slidingOut = new();
    // Each panel's slide out and move to its slot, made once and played again.
    readonly Dictionary<RectTransform, Tween<float>> slides = new();
    readonly Dictionary<RectTransform, Tween<float>> moves = new();
    readonly List<RectTransform> scratch = new();

    public float ActivePowerUpRemainingTime => activePowerUpRemainingTime;
    public bool IsPaused => isPaused;
    public int CurrentTimerIndex => currentTimerIndex;
    public IReadOnlyList<RectTransform?> TimerPanels => timerPanels;
    /// <summary>The panels that have a countdown, running or frozen.</summary>
    public int ActiveCountdownCount => activeCountdowns.Count;

    void BuildTimerPanels()
    {
        if (collectableTimersPanel == null) return;
        int count = collectableTimersPanel.ChildCount;
        timerPanels = new RectTransform?[count];
        for (int i = 0; i < count; i++)
        {
            var child = collectableTimersPanel.GetChild(i);
            var rect = child.Get<RectTransform>();
            if (rect == null)
            {
                Log.Error(NoTimerPanelError);
                continue;
            }
            timerPanels[i] = rect;
            if (offScreenPositionTransform != null) child.LocalPosition = offScreenPositionTransform.LocalPosition;
            else Log.Warning(NoOffScreenPositionWarning);
            child.SetIsActive(false);
        }
    }

    /// <summary>Shows the panel of <paramref name="powerUpIndex"/> counting <paramref name="duration"/> seconds, or lengthens its count.</summary>
    public void ActivatePowerUpTimer(int powerUpIndex, float duration)
    {
        if (powerUpIndex < 0 || powerUpIndex >= timerPanels.Length || timerPanels[powerUpIndex] is not { } panel) return;
        var text = TimerText(panel);
        if (panel.Owner.IsActive)
        {
            if (text == null) return;
            float remaining = CountdownText.Read(text);
            activePowerUpRemainingTime = remaining;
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

        if (currentTimerIndex < timerPositions.Length)
            panel.Owner.LocalPosition = timerPositions[currentTimerIndex].LocalPosition;
        if (text == null)
        {
            Log.Error("Timer panel at index " + powerUpIndex.ToString(CultureInfo.InvariantCulture) + " has no text component.");
            return;
        }
        CountdownText.Show(text, duration);
        panel.Owner.SetIsActive(true);
        StartCountdown(panel, text, duration);
        currentTimerIndex++;
    }

    static Text? TimerText(RectTransform panel) => panel.Owner.FindChild(TimerTextName)?.Get<Text>();

    void StartCountdown(RectTransform panel, Text? text, float seconds)
    {
        if (activeCountdowns.Remove(panel, out var previous)) previous.Cancel();
        var source = new CancellationTokenSource();
        activeCountdowns[panel] = source;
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
        if (activeCountdowns.TryGetValue(panel, out var current) && current == source) activeCountdowns.Remove(panel);
        DeactivatePanel(panel);
    }

    void DeactivatePanel(RectTransform panel)
    {
        float offY = offScreenPositionTransform?.LocalPosition.Y ?? panel.Owner.LocalPosition.Y;
        if (slides.TryGetValue(panel, out var slide)) slide.PlayAgain(offY);
        else slides[panel] = slide = FirstSlide(panel, offY);
        slidingOut[panel] = slide;
    }

    Tween<float> FirstSlide(RectTransform panel, float offY) =>
        panel.Owner.TweenLocalPositionY(offY, timerPanelMoveDuration).WithEase(Ease.InCubic).OnCompleted(() =>
        {
            // Not sliding any more: the panel was picked again on its way out.
            if (!slidingOut.Remove(panel)) return;
            panel.Owner.SetIsActive(false);
            Rearrange().Forget();
        });

    async AsyncSequence Rearrange()
    {
        int slot = 0;
        for (int i = 0; i < timerPanels.Length; i++)
        {
            if (timerPanels[i] is not { } panel) continue;
            var o = panel.Owner;
            if (!o.IsActive)
            {
                if (offScreenPositionTransform != null) o.LocalPosition = offScreenPositionTransform.LocalPosition;
                continue;
            }
            if (slot < timerPositions.Length)
            {
                var target = timerPositions[slot].LocalPosition;
                if (Vector3.DistanceSquared(o.LocalPosition, target) >= 1e-10f)
                {
                    if (moves.TryGetValue(panel, out var move)) move.PlayAgain(target.Y);
                    else moves[panel] = move = o.TweenLocalPositionY(target.Y, timerPanelMoveDuration).WithEase(Ease.InOutQuad);
                    await move.UntilStopped();
                }
            }
            slot++;
        }
        currentTimerIndex = slot;
    }

    /// <summary>Freezes every countdown at the value its panel shows.</summary>
    public void PauseAllTimers()
    {
        if (isPaused) return;
        foreach (var (panel, source) in activeCountdowns)
        {
            source.Cancel();
            var text = TimerText(panel);
            float shown = CountdownText.Read(text);
            pausedTimers[panel] = shown;
            if (text != null) CountdownText.Show(text, shown);
        }
        isPaused = true;
    }

    /// <summary>Continues every frozen countdown from the value it showed.</summary>
    public void ResumeAllTimers()
    {
        scratch.Clear();
        foreach (var (panel, source) in activeCountdowns)
            if (source.IsCancellationRequested) scratch.Add(panel);
        foreach (var panel in scratch)
        {
            activeCountdowns[panel] = new CancellationTokenSource();
            var text = TimerText(panel);
            if (text == null) Log.Warning(TimerTextNotFoundWarning + panel.Owner.Name);
            if (pausedTimers.TryGetValue(panel, out float value)) StartCountdown(panel, text, value);
        }
        scratch.Clear();
        isPaused = false;
    }

    /// <summary>Clears every countdown and sends every panel off screen at once.</summary>
    public void ResetAllTimers()
    {
        foreach (var source in activeCountdowns.Values) source.Cancel();
        activeCountdowns.Clear();
        pausedTimers.Clear();
        foreach (var slide in slidingOut.Values) slide.Kill();
        slidingOut.Clear();
        foreach (var panel in timerPanels)
        {
            if (panel == null) continue;
            Tween.KillByTarget(panel.Owner);
            panel.Owner.SetIsActive(false);
            if (offScreenPositionTransform != null) panel.Owner.LocalPosition = offScreenPositionTransform.LocalPosition;
        }
        currentTimerIndex = 0;
        isPaused = false;
    }

    /// <summary>The seconds the light's panel shows.</summary>
    public float GetLightEnduranceTime() =>
        timerPanels.Length > LightEndurancePanelIndex && timerPanels[LightEndurancePanelIndex] is { } panel
            ? CountdownText.Read(TimerText(panel))
            : 0f;
}
