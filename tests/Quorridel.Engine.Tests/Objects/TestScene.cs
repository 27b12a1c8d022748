using Quorridel.Engine.Loop;
using Quorridel.Engine.Scenes;

namespace Quorridel.Engine.Tests.Objects;

static class TestScene
{
    /// <summary>A host with one scene "Test" built by <paramref name="build"/> and loaded.</summary>
    public static HeadlessHost Load(Action<Scene> build, string name = "Test")
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(name, build);
        host.LoadScene(name);
        return host;
    }
}
