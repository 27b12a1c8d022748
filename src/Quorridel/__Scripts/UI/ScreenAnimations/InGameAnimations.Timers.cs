using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

// The countdown panels' settings and state; PowerUpCountdowns moves them.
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

    internal readonly Dictionary<RectTransform, CancellationTokenSource> activeCountdowns = new();
    internal readonly Dictionary<RectTransform, float> pausedTimers = new();

    public float ActivePowerUpRemainingTime => activePowerUpRemainingTime;
    public bool IsPaused => isPaused;
    public int CurrentTimerIndex => currentTimerIndex;
    public IReadOnlyList<RectTransform?> TimerPanels => timerPanels;
    /// <summary>The panels that have a countdown, running or frozen.</summary>
    public int ActiveCountdownCount => activeCountdowns.Count;

    /// <summary>Shows the panel of <paramref name="powerUpIndex"/> counting <paramref name="duration"/> seconds, or lengthens its count.</summary>
    public void ActivatePowerUpTimer(int powerUpIndex, float duration) => countdowns.Activate(powerUpIndex, duration);

    /// <summary>Freezes every countdown at the value its panel shows.</summary>
    public void PauseAllTimers() => countdowns.PauseAll();

    /// <summary>Continues every frozen countdown from the value it showed.</summary>
    public void ResumeAllTimers() => countdowns.ResumeAll();

    /// <summary>Clears every countdown and sends every panel off screen at once.</summary>
    public void ResetAllTimers() => countdowns.ResetAll();

    /// <summary>The seconds the light's panel shows.</summary>
    public float GetLightEnduranceTime() => countdowns.LightEnduranceTime();
}
