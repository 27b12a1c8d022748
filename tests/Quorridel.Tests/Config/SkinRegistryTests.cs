/*
 * Checks how SkinRegistry finds skins by name and by id, including duplicates and misses. Each
 * test builds a registry from a list through the Registry helper and then queries it, with log
 * capture where a warning or silence matters.
 */
using Brannoch.Config;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Config;

public class SkinRegistryTests
{
    readonly HeadlessHost host = new();

    public SkinRegistryTests() => Log.SetConsole(false);

    static SkinData Skin(int id, string name) => new() { skindId = id, skinName = name };

    SkinRegistry Registry(params SkinData[] skins)
    {
        // The list is assigned in the Add callback and a frame is stepped afterwards, so the
        // component has its skins before it runs and has run before a test queries it.
        var registry = new SceneObject("Skins").Add<SkinRegistry>(r => r.allSkins = skins.ToList());
        host.Step();
        return registry;
    }

    /// <summary>
    /// A repeated name hides the later skin from both lookups: id 3 is in the list, yet asking for
    /// it warns and returns null.
    /// </summary>
    [Fact]
    public void OfTwoSkinsWithOneNameOnlyTheFirstCanBeFound()
    {
        var first = Skin(2, "Ember");
        var second = Skin(3, "Ember");
        var registry = Registry(Skin(1, "Spark"), first, second);
        using var log = new LogCapture();

        Assert.Same(first, registry.GetSkinData("Ember"));
        Assert.Same(first, registry.GetSkinData(2));
        Assert.Null(registry.GetSkinData(3));
        Assert.Equal(["Skin with ID '3' not found in SkinRegistry."], log.Warnings);
        Assert.Equal(3, registry.GetAllSkins().Count);
    }

    /// <summary>
    /// Sharing an id does not hide a skin: the second one is still found by its name.
    /// </summary>
    [Fact]
    public void TheIdLookupTakesTheFirstMatchInListOrder()
    {
        var a = Skin(5, "Surge");
        var b = Skin(5, "Plasma");
        var registry = Registry(a, b);
        Assert.Same(a, registry.GetSkinData(5));
        Assert.Same(b, registry.GetSkinData("Plasma"));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    [InlineData(-4)]
    public void AMissingIdWarnsWithTheId(int id)
    {
        var registry = Registry(Skin(1, "Spark"));
        using var log = new LogCapture();
        Assert.Null(registry.GetSkinData(id));
        Assert.Equal([$"Skin with ID '{id}' not found in SkinRegistry."], log.Warnings);
    }

    /// <summary>
    /// Name lookup is case-sensitive and, unlike id lookup, returns null without a warning.
    /// </summary>
    [Fact]
    public void AMissingNameIsSilent()
    {
        var registry = Registry(Skin(1, "Spark"));
        using var log = new LogCapture();
        Assert.Null(registry.GetSkinData("Ghost"));
        Assert.Null(registry.GetSkinData("spark"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Callers share one list instance, so a change made by one is seen by the others.
    /// </summary>
    [Fact]
    public void TheListIsTheRegistrysOwn()
    {
        var registry = Registry(Skin(1, "Spark"));
        Assert.Same(registry.GetAllSkins(), registry.GetAllSkins());
    }
}
