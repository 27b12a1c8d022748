using Brannoch.Camera;
using Quorridel.Engine.Objects;

namespace Brannoch.Player;

/// <summary>
/// The camera at the run's edges: at a start the holder follows the player and the offset glides in; at a
/// restart both go back to where they began.
/// </summary>
public sealed class PlayerCamera : Component
{
    PlayerController? Player => Get<PlayerController>();
    CameraHolderLaneRunner? HolderRunner => Player?.LaneRunner as CameraHolderLaneRunner;

    public void RestartCameraPosition()
    {
        HolderRunner?.SetCameraHolderToZero();
        Player?.cameraController?.ResetPosition();
        Player?.cameraControllerVirtualCamera?.ResetPosition();
    }

    public void OnPlayerStart()
    {
        RestartCameraPosition();
        HolderRunner?.SetCameraHolderIsFollowToTrue();
        Player?.cameraControllerVirtualCamera?.StartOffsetLerp();
    }

    public void OnPlayerRestart()
    {
        Player?.cameraControllerVirtualCamera?.ResetStartingCameraOffset();
        HolderRunner?.SetCameraHolderIsFollowToFalse();
        RestartCameraPosition();
    }
}
