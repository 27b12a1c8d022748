using Quorridel.Desktop.Hosting;
using Quorridel.Engine;

namespace Quorridel.Desktop.Rendering;

/// <summary>Draws one frame of the world: the world's sprites and effects, overlay materials, then the canvases.</summary>
public sealed class FrameRenderer : IDisposable
{
    public FrameRenderer(string? fontPath)
    {
        _ = fontPath;
    }

    public void Render(World world, DesktopWindow window)
    {
        _ = world;
        _ = window;
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 40, 255));
    }

    public void Dispose() { }
}
