/*
 * Handles the closing of the tutorial popup. A click hides the view, resumes the game and then
 * lets the pickup that opened the popup take effect, all by raising events on channels.
 * TutorialViewNew stores the power-up or ability here beforehand, and calls ReleaseHeld directly
 * when a popup cannot be shown.
 */
using Brannoch.Data;
using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The popup's close button: hides the popup, unpauses, and releases what the pickup held back.</summary>
public sealed class TutorialViewButtons : Component
{
    public const string UnknownCollectableTypeError = "CurrentCollectableType unknown!";

    internal Button? closeButton;
    internal ViewEventChannel? tutorialViewEventChannel;
    internal GameEventChannel? gameEventChannel;
    internal PowerUpCollectedEventChannel? powerUpCollectedEventChannel;
    internal AbilityCollectedEventChannel? abilityCollectedEventChannel;
    internal CollectableEventChannel? collectableEventChannel;
    /// <summary>
    /// Must be set before ReleaseHeld runs for a power-up, because it travels as the argument of
    /// the event raised there.
    /// </summary>
    internal PowerUpType currentPowerUpType;
    internal AbilityType currentAbilityType;
    internal CollectableType currentCollectableType;

    public PowerUpType CurrentPowerUpType { get => currentPowerUpType; set => currentPowerUpType = value; }
    public AbilityType CurrentAbilityType { get => currentAbilityType; set => currentAbilityType = value; }
    public Button? CloseButton => closeButton;

    protected override void OnEnabled() => closeButton?.Clicked.AddListener(OnCloseButtonClicked);

    /// <summary>
    /// Undoes the subscription made in OnEnabled, so that switching the component off and on again
    /// leaves a single listener and one click closes once.
    /// </summary>
    protected override void OnDisabled() => closeButton?.Clicked.RemoveListener(OnCloseButtonClicked);

    public void OnCloseButtonClicked()
    {
        tutorialViewEventChannel?.RaiseHideViewEvent();
        gameEventChannel?.RaiseUnpauseGameEvent();
        // Comes after the unpause, so the release events are raised once the game has been told to
        // go on.
        ReleaseHeld();
    }

    /// <summary>Lets the latest pickup act: a held power-up starts, the frozen countdowns go on.</summary>
    internal void ReleaseHeld()
    {
        // The kind is read from the channel at this moment and not taken from the popup. A missing
        // channel counts as Coin, which ends in the default branch: an error is logged and no
        // event is raised.
        currentCollectableType = collectableEventChannel?.CollectableType ?? CollectableType.Coin;
        switch (currentCollectableType)
        {
            case CollectableType.Ability:
                abilityCollectedEventChannel?.RaiseContinueTimersEvent();
                break;
            case CollectableType.PowerUp:
                // The held power-up is announced before the general continue event; an ability
                // needs only the latter.
                powerUpCollectedEventChannel?.RaisePreventCollectedPowerUpTimerEvent(currentPowerUpType);
                powerUpCollectedEventChannel?.RaiseContinueTimersEvent();
                break;
            default:
                Log.Error(UnknownCollectableTypeError);
                break;
        }
    }
}
