namespace Quorridel.Engine.Interface;

/// <summary>How a canvas reaches the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over the world and every camera-mode canvas.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn as part of a camera's picture: right after the world, under the overlays.</summary>
    ScreenSpaceCamera,
}
