using Brannoch.Camera;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Scenes;

/// <summary>The camera of the run and the holder it follows.</summary>
public sealed record CameraRig(
    SceneObject Camera,
    SceneObject Holder,
    OrthographicCamera Lens,
    FollowCamera Follow,
    CameraController CameraControl,
    CameraController HolderControl);
