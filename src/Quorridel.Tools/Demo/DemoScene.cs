using Quorridel.Engine;

namespace Brannoch.Tools.Demo;

/// <summary>A test scene showing every widget, fill method, easing, particles, a trail and the dark overlay.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(World world) => world.Scenes.Register(Name, _ =>
    {
        DemoWorld.Build();
        DemoInterface.Build();
    });
}
