/*
 * Relays the signal to continue timers to its subscribers, and does nothing without any.
 */
using Brannoch.Core;

namespace Brannoch.EventChannels;

public sealed class AbilityCollectedEventChannel : DataAsset
{
    public event Action? OnTutorialViewedAndColsedContinueTimers;

    public void RaiseContinueTimersEvent() => OnTutorialViewedAndColsedContinueTimers?.Invoke();
}
