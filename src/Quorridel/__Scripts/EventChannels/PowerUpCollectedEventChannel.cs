/*
 * Relays two independent signals, one naming a power-up and one that only continues timers; a late
 * subscriber gets no replay.
 */
using Brannoch.Core;
using Brannoch.Data;

namespace Brannoch.EventChannels;

public sealed class PowerUpCollectedEventChannel : DataAsset
{
    public event Action<PowerUpType>? OnTutorialViewedAndClosed;
    public event Action? OnTutorialViewedAndColsedContinueTimers;

    public void RaisePreventCollectedPowerUpTimerEvent(PowerUpType type) => OnTutorialViewedAndClosed?.Invoke(type);
    public void RaiseContinueTimersEvent() => OnTutorialViewedAndColsedContinueTimers?.Invoke();
}
