using Brannoch.Content.Data;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Autopilot;

/// <summary>Puts the autopilot on the player: it steers with a human's reaction time and starts a new run after each death.</summary>
public static class AutopilotSetup
{
    /// <summary>Seconds the finished run stays on screen before the next starts.</summary>
    public const float RestartDelay = 2.5f;

    /// <summary>The run scene's hook that puts the autopilot on the spark, or null when the run is played by hand.</summary>
    public static Action<SceneObject, GameAssets>? PlayerHook(bool autoplay) =>
        autoplay ? (player, assets) => Attach(player, assets) : null;

    public static AutopilotPlayer Attach(SceneObject player, GameAssets assets, float reactionDelay = AutopilotPlayer.HumanReactionDelay)
    {
        player.Add<AutoRestart>(r =>
        {
            r.playerEventChannel = assets.PlayerEvents;
            r.gameEventChannel = assets.GameEvents;
            r.delay = RestartDelay;
        });
        player.Add<PopupCloser>();
        return player.Add<AutopilotPlayer>(a => a.reactionDelay = reactionDelay);
    }
}
