/*
 * Relays restart, pause and unpause signals; no paused state is kept, so pausing twice notifies
 * the subscribers twice.
 */
using Brannoch.Core;

namespace Brannoch.EventChannels;

public sealed class GameEventChannel : DataAsset
{
    public event Action? OnRestartGame;
    public event Action? OnPauseGame;
    public event Action? OnUnpauseGame;

    public void RaiseRestartGameEvent() => OnRestartGame?.Invoke();
    public void RaisePauseGameEvent() => OnPauseGame?.Invoke();
    public void RaiseUnpauseGameEvent() => OnUnpauseGame?.Invoke();
}
