/*
 * Checks how a canvas gets its render camera through a CameraAnchor shared by two components.
 * CameraAnchorProvider publishes the camera of its object in the anchor, and CanvasCameraProvider
 * takes it from there for the canvas. One test loads both from a scene, the other leaves the
 * anchor empty and expects an error.
 */
using Brannoch.UI;
using Brannoch.Utils;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Utils;

public class CameraAnchorTests
{
    const string NoCamera = "CanvasCameraProvider::SetRenderCamera:: no main camera was found on the scene.";

    [Fact]
    public void ACanvasBuiltBeforeTheCameraInTheSameSceneIsDrawnThroughIt()
    {
        var host = new HeadlessHost();
        var anchor = new CameraAnchor();
        Canvas canvas = null!;
        OrthographicCamera camera = null!;
        host.World.Scenes.Register("S", _ =>
        {
            var canvasObject = new SceneObject("Canvas");
            canvas = canvasObject.Add<Canvas>();
            // Added while the anchor is still empty, since the camera comes later in this builder.
            // The test passes only if the provider reads the anchor after the camera has been
            // published.
            canvasObject.Add<CanvasCameraProvider>(p => { p.canvas = canvas; p.cameraAnchor = anchor; });
            var cameraObject = new SceneObject("Camera");
            camera = cameraObject.Add<OrthographicCamera>();
            cameraObject.Add<CameraAnchorProvider>(p => p.cameraAnchor = anchor);
        });
        using var log = new LogCapture();
        host.LoadScene("S");

        Assert.Same(camera, anchor.CameraComponent);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(camera, canvas.RenderCamera);
        Assert.DoesNotContain(NoCamera, log.Errors);
    }

    [Fact]
    public void WithoutACameraInTheAnchorTheCanvasStaysAnOverlayAndTheErrorIsLogged()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.Add<Canvas>();
        canvasObject.Add<CanvasCameraProvider>(p => { p.canvas = canvas; p.cameraAnchor = new CameraAnchor(); });
        // No scene is loaded here, so a frame is stepped to let the provider run before the
        // asserts.
        host.Step();

        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Null(canvas.RenderCamera);
        Assert.Contains(NoCamera, log.Errors);
    }
}
