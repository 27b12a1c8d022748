/*
 * Forwards the run's shared values and events to the HUD's texts and to the InGameAnimations
 * component looked up in OnCreated. OnEnabled subscribes and OnDisabled undoes the same
 * subscriptions; in between, value changes go to a text or to LifeLost, and player events start
 * the entry animations or reset the timers. A reference that is not assigned just leaves its
 * connection out.
 */
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Wires the HUD to the run: the coin and distance numbers, the lives lost, the pause button, and the
/// entry animations at every run start.
/// </summary>
public sealed class InGameView : Component
{
    internal Button? pauseButton;
    internal Text? coinsText;
    internal Text? distanceText;
    internal ViewEventChannel? pauseMenuViewEventChannel;
    internal PlayerEventChannel? playerEventChannel;
    internal GameEventChannel? gameEventChannel;
    internal IntVariable? currentCoinsCount;
    internal IntVariable? currentDistanceCount;
    internal IntVariable? currentHp;
    InGameAnimations? inGameScreenAnimations;

    protected override void OnCreated() => inGameScreenAnimations = Get<InGameAnimations>();

    protected override void OnEnabled()
    {
        pauseButton?.Clicked.AddListener(OnPauseClicked);
        if (currentCoinsCount != null) currentCoinsCount.OnValueChanged += ShowCoins;
        if (currentDistanceCount != null) currentDistanceCount.OnValueChanged += ShowDistance;
        if (currentHp != null) currentHp.OnValueChanged += OnHpChanged;
        if (playerEventChannel != null)
        {
            playerEventChannel.OnPlayerDie += ResetTimers;
            playerEventChannel.OnPlayerInitialize += PlayScreenAnimations;
        }
        if (gameEventChannel != null) gameEventChannel.OnRestartGame += ShowNewRunNumbers;
        // The events only report later changes, so the current values are written once here; a
        // missing variable shows as 0.
        ShowCoins(currentCoinsCount?.Value ?? 0);
        ShowDistance(currentDistanceCount?.Value ?? 0);
    }

    /// <summary>
    /// Keep this in step with OnEnabled: a handler left behind would still run while the HUD is
    /// disabled and be added a second time at the next enabling.
    /// </summary>
    protected override void OnDisabled()
    {
        pauseButton?.Clicked.RemoveListener(OnPauseClicked);
        if (currentCoinsCount != null) currentCoinsCount.OnValueChanged -= ShowCoins;
        if (currentDistanceCount != null) currentDistanceCount.OnValueChanged -= ShowDistance;
        if (currentHp != null) currentHp.OnValueChanged -= OnHpChanged;
        if (playerEventChannel != null)
        {
            playerEventChannel.OnPlayerDie -= ResetTimers;
            playerEventChannel.OnPlayerInitialize -= PlayScreenAnimations;
        }
        if (gameEventChannel != null) gameEventChannel.OnRestartGame -= ShowNewRunNumbers;
    }

    void OnPauseClicked()
    {
        pauseMenuViewEventChannel?.RaiseShowViewEvent();
        gameEventChannel?.RaisePauseGameEvent();
    }

    void ShowCoins(int value)
    {
        if (coinsText != null) coinsText.ShowNumber(value);
    }

    void ShowDistance(int value)
    {
        if (distanceText != null) distanceText.ShowNumber(value);
    }

    // A restarted run counts from nothing, but the run loop resets the counts only once the transition has
    // closed; until then the HUD would still show the last run's numbers.
    void ShowNewRunNumbers()
    {
        // Only the texts change; the variables keep their values, and their next change event
        // overwrites these zeros.
        ShowCoins(0);
        ShowDistance(0);
    }

    void OnHpChanged(int value)
    {
        // The new hit points serve as the image index: a drop from 3 to 2 hides image 2, while a
        // reset to 3 with three images hides none, since LifeLost ignores an index past the end.
        if (value >= 0) inGameScreenAnimations?.LifeLost(value);
    }

    void ResetTimers() => inGameScreenAnimations?.ResetAllTimers();

    void PlayScreenAnimations() => inGameScreenAnimations?.PlayScreenAnimations();
}
