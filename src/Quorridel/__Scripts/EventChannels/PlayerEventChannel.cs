/*
 * Relays the player's start, movement, damage and death signals, running the subscribers before
 * each raise returns. The events are independent: an obstacle hit does not raise damage or death
 * here, so the raiser must send each signal itself, in the order subscribers should see them.
 */
using Brannoch.Core;

namespace Brannoch.EventChannels;

public sealed class PlayerEventChannel : DataAsset
{
    public event Action? OnPlayerInitialize;
    public event Action? OnPlayerStart;
    public event Action? OnPlayerMoveUp;
    public event Action? OnPlayerMoveDown;
    public event Action? OnObstacleHit;
    public event Action? OnPlayerTakeDamage;
    public event Action? OnPlayerDie;

    public void RaisePlayerInitializeEvent() => OnPlayerInitialize?.Invoke();
    public void RaisePlayerStartEvent() => OnPlayerStart?.Invoke();
    public void RaisePlayerMoveUpEvent() => OnPlayerMoveUp?.Invoke();
    public void RaisePlayerMoveDownEvent() => OnPlayerMoveDown?.Invoke();
    public void RaiseObstacleHitEvent() => OnObstacleHit?.Invoke();
    public void RaisePlayerTakeDamageEvent() => OnPlayerTakeDamage?.Invoke();
    public void RaisePlayerDieEvent() => OnPlayerDie?.Invoke();
}
