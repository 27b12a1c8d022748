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
        ShowCoins(currentCoinsCount?.Value ?? 0);
        ShowDistance(currentDistanceCount?.Value ?? 0);
    }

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

    void OnHpChanged(int value)
    {
        if (value >= 0) inGameScreenAnimations?.LifeLost(value);
    }

    void ResetTimers() => inGameScreenAnimations?.ResetAllTimers();

    void PlayScreenAnimations() => inGameScreenAnimations?.PlayScreenAnimations();
}
