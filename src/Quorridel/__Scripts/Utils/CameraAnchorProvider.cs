using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Utils;

/// <summary>On a camera: hands the camera to its anchor before the canvases look for it.</summary>
[ExecutionOrder(-100)]
public sealed class CameraAnchorProvider : Component
{
    internal CameraAnchor? cameraAnchor;

    protected override void OnCreated()
    {
        if (cameraAnchor != null) cameraAnchor.CameraComponent = Get<OrthographicCamera>();
    }
}
