/*
 * On every enable, takes the camera from the anchor and makes it the render camera of the assigned
 * canvas, or else of the canvas on its own object. If either is missing, it logs that and changes
 * nothing.
 */
using Brannoch.Utils;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Draws its canvas through the camera its anchor holds.</summary>
public sealed class CanvasCameraProvider : Component
{
    internal Canvas? canvas;
    internal CameraAnchor? cameraAnchor;

    protected override void OnEnabled() => SetRenderCamera();

    void SetRenderCamera()
    {
        // Read afresh at each enable, so a camera replaced in the anchor is picked up only at the
        // next one.
        var camera = cameraAnchor?.CameraComponent;
        if (camera == null)
        {
            Log.Error("CanvasCameraProvider::SetRenderCamera:: no main camera was found on the scene.");
            return;
        }
        var target = canvas ?? Get<Canvas>();
        if (target == null)
        {
            Log.Warning($"CanvasCameraProvider on '{Name}' has no canvas to draw through the camera.");
            return;
        }
        if (target.RenderMode != CanvasRenderMode.ScreenSpaceCamera) target.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        target.RenderCamera = camera;
    }
}
