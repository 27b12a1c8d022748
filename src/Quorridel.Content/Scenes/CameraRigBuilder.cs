using Brannoch.Camera;
using Brannoch.Content.Tracks;
using Quorridel.Engine;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The camera holder glides after the spark along the track (in the physics step); the camera follows the
/// holder with a damped glide of its own, so neither the 50 Hz steps nor a lane change ever jerk the picture.
/// </summary>
public static class CameraRigBuilder
{
    public const string CameraName = "Main Camera";
    public const string HolderName = "CameraHolder";
    /// <summary>Seconds the camera's glide needs to close most of a gap.</summary>
    public const float SmoothTime = 0.12f;

    public static CameraRig Build(Color background)
    {
        var holder = new SceneObject(HolderName);
        var holderControl = holder.Add<CameraController>();

        var camera = new SceneObject(CameraName) { Tag = OrthographicCamera.PrimaryTag, Position = RunFraming.CameraStart };
        var lens = camera.Add<OrthographicCamera>(c =>
        {
            c.Size = RunFraming.CameraSize;
            c.Framing = RunFraming.Framing;
            c.BackgroundColor = background;
        });
        var follow = camera.Add<FollowCamera>(f =>
        {
            f.Target = holder;
            f.FollowOffset = RunFraming.StartOffset;
            f.smoothTime = SmoothTime;
        });
        var control = camera.Add<CameraController>(c =>
        {
            c.virtualCam = follow;
            c.target = holder;
            c.startOffset = RunFraming.StartOffset;
            c.targetOffset = RunFraming.RunningOffset;
            c.lerpDuration = 1f;
        });
        return new CameraRig(camera, holder, lens, follow, control, holderControl);
    }
}
