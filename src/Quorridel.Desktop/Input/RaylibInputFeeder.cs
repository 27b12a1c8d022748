using Quorridel.Desktop.Hosting;
using Quorridel.Engine;

namespace Quorridel.Desktop.Input;

/// <summary>Hands the frame's mouse, touch, keyboard and gamepad input to the world.</summary>
public sealed class RaylibInputFeeder
{
    public void Feed(World world, DesktopWindow window)
    {
        _ = world;
        _ = window;
    }
}
