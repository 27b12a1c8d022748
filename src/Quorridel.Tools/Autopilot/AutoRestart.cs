using System.Collections;
using Brannoch.EventChannels;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// Starts the next run a while after the player dies, as the death screen's restart button would: through
/// the game channel's restart event. Lets an unattended run (autoplay, soak, balance) go on by itself.
/// </summary>
public sealed class AutoRestart : Component
{
    public PlayerEventChannel? playerEventChannel;
    public GameEventChannel? gameEventChannel;
    /// <summary>Seconds from the death to the restart.</summary>
    public float delay = 2f;

    /// <summary>Deaths seen so far.</summary>
    public int Deaths { get; private set; }

    /// <summary>Raised on each death, before the restart is scheduled.</summary>
    public event Action? Died;

    protected override void OnEnabled()
    {
        if (playerEventChannel != null) playerEventChannel.OnPlayerDie += OnPlayerDie;
    }

    protected override void OnDisabled()
    {
        if (playerEventChannel != null) playerEventChannel.OnPlayerDie -= OnPlayerDie;
    }

    void OnPlayerDie()
    {
        Deaths++;
        Died?.Invoke();
        this.StartSequence(RestartLater());
    }

    IEnumerator RestartLater()
    {
        yield return TimedWait.Seconds(delay);
        gameEventChannel?.RaiseRestartGameEvent();
    }
}
