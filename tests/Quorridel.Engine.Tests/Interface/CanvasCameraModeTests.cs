/*
 * Walks one scene through the states of a canvas that is to be drawn through a camera: no camera
 * yet, camera set, camera disabled, camera destroyed. Both panels sit at the centre of the window,
 * so a raycast there names the one on top. Each step builds on the state the last one left, so the
 * order of the statements matters.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Interface;

public class CanvasCameraModeTests
{
    [Fact]
    public void ACanvasDrawnThroughACameraLiesUnderEveryOverlayAndShowsOnlyWhileItsCameraDoes()
    {
        var scene = new InterfaceScene(sortOrder: 0);
        var overlayPanel = scene.Panel("Overlay panel");
        var throughCamera = scene.AddCanvas("Camera canvas", sortOrder: 10);
        var cameraPanel = scene.Panel("Camera panel", throughCamera.Owner);
        var camera = new SceneObject("Camera").Add<OrthographicCamera>();
        var ui = scene.World.Interface;
        Assert.Equal(["Canvas", "Camera canvas"], ui.Canvases.Select(c => c.Owner.Name));

        throughCamera.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Assert.False(throughCamera.DrawsThroughCamera); // no camera yet: still an overlay, on top by sort order
        Assert.Same(cameraPanel.Get<Image>(), ui.Raycast(scene.Screen(default)));

        throughCamera.RenderCamera = camera;
        // The list runs from bottom to top: sort order 10 no longer lifts this canvas over the
        // overlay at 0.
        Assert.Equal(["Camera canvas", "Canvas"], ui.Canvases.Select(c => c.Owner.Name));
        Assert.Same(overlayPanel.Get<Image>(), ui.Raycast(scene.Screen(default)));

        overlayPanel.SetIsActive(false);
        Assert.Same(cameraPanel.Get<Image>(), ui.Raycast(scene.Screen(default)));
        camera.Enabled = false;
        Assert.Null(ui.Raycast(scene.Screen(default)));

        camera.Owner.Destroy();
        scene.Host.Step();
        // The camera was disabled before it was destroyed, so the hit below can only come from the
        // fallback.
        Assert.False(throughCamera.DrawsThroughCamera); // its camera gone, it falls back to an overlay
        Assert.Same(cameraPanel.Get<Image>(), ui.Raycast(scene.Screen(default)));
    }
}
