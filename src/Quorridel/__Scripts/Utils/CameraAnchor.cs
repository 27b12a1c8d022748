using Brannoch.Core;
using Quorridel.Engine.Rendering;

namespace Brannoch.Utils;

/// <summary>Where the scene's camera puts itself, so canvases and other assets can find it without a reference.</summary>
public sealed class CameraAnchor : DataAsset
{
    OrthographicCamera? cameraComponent;

    public OrthographicCamera? CameraComponent
    {
        get => cameraComponent;
        set => cameraComponent = value;
    }
}
