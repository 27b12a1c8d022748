/*
 * Passes the player's start, lane moves, hits and death between components that share this asset:
 * each raise runs its event's subscribers synchronously, in subscription order, and does nothing
 * without any.
 */
using System.Numerics;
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

    /// <summary>Where the last crow that met the spark sat, and the frame it did (for the replay of a death).</summary>
    public Vector3? LastHitAt { get; private set; }
    /// <summary>
    /// −1, like a null LastHitAt, means no hit noted yet; nothing here resets the pair, so it lasts
    /// until the next hit.
    /// </summary>
    public long LastHitFrame { get; private set; } = -1;

    /// <summary>
    /// Raises no event: listeners of OnObstacleHit find this hit in the pair only if it is noted
    /// before RaiseObstacleHitEvent.
    /// </summary>
    public void NoteObstacleHit(Vector3 at, long frame)
    {
        LastHitAt = at;
        LastHitFrame = frame;
    }
    public void RaisePlayerTakeDamageEvent() => OnPlayerTakeDamage?.Invoke();
    public void RaisePlayerDieEvent() => OnPlayerDie?.Invoke();
}
