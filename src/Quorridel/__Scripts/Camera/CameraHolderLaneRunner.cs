using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Camera;

/// <summary>
/// The player's lane runner, which also pulls the camera holder after it: each physics step the holder
/// closes a share of the gap to the runner's track point in x and z, keeping its own height.
/// </summary>
public class CameraHolderLaneRunner : LaneRunner
{
    internal SceneObject? cameraHolder;
    bool cameraHolderIsFollow;
    internal float followSmoothness = 5f;
    internal float xCamearOffset;

    public SceneObject? CameraHolder => cameraHolder;
    public bool CameraHolderIsFollow => cameraHolderIsFollow;

    public void SetCameraHolderToZero()
    {
        if (cameraHolder != null) cameraHolder.Position = Vector3.Zero;
    }

    public void SetCameraHolderIsFollowToFalse() => cameraHolderIsFollow = false;
    public void SetCameraHolderIsFollowToTrue() => cameraHolderIsFollow = true;

    protected override void OnPhysicsStep()
    {
        if (cameraHolder == null || !cameraHolderIsFollow) return;
        var holder = cameraHolder.Position;
        var point = CurrentTrackPoint;
        var target = new Vector3(point.X, holder.Y, point.Z);
        float k = Math.Clamp(Clock.Delta * followSmoothness, 0f, 1f);
        cameraHolder.Position = holder + (target - holder) * k;
    }
}
