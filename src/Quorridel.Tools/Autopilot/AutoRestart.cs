using System.Collections;
using Brannoch.EventChannels;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// Starts the next run after the player dies, as a player would: once the death screen's retry button
/// has popped in, a tap at its centre. A scene without a death screen is restarted through the game
/// channel's restart event after <see cref="delay"/>. Lets an unattended run (autoplay, soak, balance)
/// go on by itself.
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

    /// <summary>Seconds the retry button may take to come up before the restart is given by the channel.</summary>
    public const float LongestWaitForRetry = 30f;

    /// <summary>Retries that went through the death screen's button.</summary>
    public int RetriesPressed { get; private set; }

    IEnumerator RestartLater()
    {
        yield return TimedWait.Seconds(delay);
        var retry = World.FindFirst<DeathViewButtons>()?.RestartButton;
        if (retry == null)
        {
            gameEventChannel?.RaiseRestartGameEvent();
            yield break;
        }
        float waited = 0f;
        while (!IsPressable(retry))
        {
            waited += Clock.Delta;
            if (waited > LongestWaitForRetry)
            {
                Log.Warning("Autopilot: the retry button never came up; restarting through the game channel.");
                gameEventChannel?.RaiseRestartGameEvent();
                yield break;
            }
            yield return TimedWait.NextFrame;
        }
        var centre = retry.Get<RectTransform>()!.ScreenRect.Center;
        World.Input.PushPointerDown(centre);
        World.Input.PushPointerUp(centre);
        RetriesPressed++;
    }

    /// <summary>Seen, pressable and under nothing else, as the eye and the finger would judge it.</summary>
    bool IsPressable(Button button) =>
        button.IsInteractable && button.Get<RectTransform>() is { } rect && World.Interface.ButtonAt(rect.ScreenRect.Center) == button;
}
