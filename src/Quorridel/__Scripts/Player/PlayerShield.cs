using Quorridel.Engine.Objects;

namespace Brannoch.Player;

/// <summary>The shield bubble on the visuals while the shield ability runs.</summary>
public sealed class PlayerShield : Component
{
    public void Show() => Get<PlayerController>()?.playerVFXController?.SetShieldVFXStatus(true);
    public void Hide() => Get<PlayerController>()?.playerVFXController?.SetShieldVFXStatus(false);

    /// <summary>An unpause shows the bubble again while the player is invincible through a running shield.</summary>
    public void RestoreAfterPause()
    {
        var player = Get<PlayerController>();
        if (player?.isPlayerInvincible is { Value: true } && player.playerHealth is { IsShiledActivated: true }) Show();
    }
}
