/*
 * Checks a registry that lists the names of scene objects, first by calling it directly, then
 * through the UIStringLibrary component that feeds it. The component adds its owner's name on its
 * first frame and takes it out once the owner is destroyed. A HeadlessHost is built before the
 * scene objects, and its Step moves the frames on, so the component's effects are checked after a
 * step.
 */
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

public class SceneObjectNameTests
{
    [Fact]
    public void NamesAreListedOnceAndRemovingAnAbsentOneChangesNothing()
    {
        var host = new HeadlessHost();
        var registry = new SceneObjectName();
        var a = new SceneObject("Panel");
        var twin = new SceneObject("Panel");
        var b = new SceneObject("Button");

        registry.AddObjectName(a);
        // A second object with a listed name adds no entry and null is ignored, so four calls
        // leave two names, in the order they were added.
        registry.AddObjectName(twin);
        registry.AddObjectName(null);
        registry.AddObjectName(b);
        Assert.Equal(["Panel", "Button"], registry.ObjectNames);

        registry.RemoveObjectName(new SceneObject("Absent"));
        registry.RemoveObjectName(null);
        Assert.Equal(["Panel", "Button"], registry.ObjectNames);

        registry.RemoveObjectName(a);
        Assert.Equal(["Button"], registry.ObjectNames);
        registry.ClearAll();
        Assert.Empty(registry.ObjectNames);
        // Nothing else uses the host, so this call keeps it from being collected while the test
        // runs.
        GC.KeepAlive(host);
    }

    [Fact]
    public void AnObjectWithTheLibraryIsListedFromItsFirstFrameUntilItIsDestroyed()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var registry = new SceneObjectName();
        var o = new SceneObject("ShopPanel");
        o.Add<UIStringLibrary>(l => l.sceneObjectName = registry);
        Assert.Empty(registry.ObjectNames); // not before its first frame
        host.Step();
        Assert.Equal(["ShopPanel"], registry.ObjectNames);
        Assert.Contains("Dodano ime objekta: ShopPanel", log.Infos);

        o.Destroy();
        host.Step();
        Assert.Empty(registry.ObjectNames);
        Assert.Contains("Uklonjeno ime objekta: ShopPanel", log.Infos);
    }

    [Fact]
    public void WithoutARegistryTheLibraryDoesNothingAndLogsNothing()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var o = new SceneObject("Lonely");
        // With sceneObjectName left unset, neither the first frame nor the destruction may write a
        // log entry.
        o.Add<UIStringLibrary>();
        host.Step();
        o.Destroy();
        host.Step();
        Assert.Empty(log.Entries);
    }
}
