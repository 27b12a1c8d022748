/*
 * Checks that the names ArtNames publishes and the sprites ArtCatalog draws match in both
 * directions, and that loading is repeatable. PublishedNames gathers the names by reflection and
 * by calling the per-skin and per-level functions, and two tests compare that list with the
 * atlases and the recipes. The loading tests hold on to a sprite or atlas and ask for the same
 * groups again, expecting the very same objects. Sprites live in a shared library, so each test
 * loads the groups it needs instead of relying on another test.
 */
using System.Reflection;
using Brannoch.Content.Art;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Resources;

namespace Quorridel.Tests.Art;

public class ArtCatalogTests
{
    /// <summary>Every name <see cref="ArtNames"/> publishes: constants, sequences and the skin names by id.</summary>
    public static IEnumerable<string> PublishedNames()
    {
        // Constants count as static fields, so this finds both the const strings and the string
        // arrays. A new public field of either kind is covered without touching the tests.
        var fields = typeof(ArtNames).GetFields(BindingFlags.Public | BindingFlags.Static);
        var names = new List<string>();
        foreach (var f in fields)
        {
            if (f.IsLiteral && f.FieldType == typeof(string)) names.Add((string)f.GetRawConstantValue()!);
            else if (f.FieldType == typeof(string[])) names.AddRange((string[])f.GetValue(null)!);
        }
        // Skin ids start at 1. These names come from methods, which the field scan cannot see.
        for (int id = 1; id <= ArtNames.SkinCount; id++)
        {
            names.Add(ArtNames.SparkSkin(id));
            names.Add(ArtNames.SparkSkinUi(id));
        }
        for (int level = 1; level <= ArtCatalog.LevelCount; level++)
            names.AddRange([.. ArtNames.FarSkylineOf(level), .. ArtNames.MidSkylineOf(level), .. ArtNames.PoleFittingsOf(level), ArtNames.GroundOf(level), ArtNames.CrowHatOf(level)]);
        // A name can be reached both through a field and through a level's function, and must
        // count once.
        return names.Distinct();
    }

    [Fact]
    public void EveryPublishedNameResolvesToASpriteOfSensibleSize()
    {
        ArtCatalog.EnsureLoaded([ArtGroup.Ui, ArtGroup.Run, ArtGroup.Menu, .. ArtCatalog.LevelGroups]);
        // Sizes are checked on the atlases' own sprites: other tests may put stand-ins in the shared library.
        var drawn = Enum.GetValues<ArtGroup>().SelectMany(g => ArtCatalog.Atlas(g).Sprites).ToDictionary(kv => kv.Key, kv => kv.Value);
        // Faults are collected rather than asserted one by one, so a single run reports every bad
        // sprite.
        var problems = new List<string>();
        foreach (var name in PublishedNames())
        {
            if (!ResourceLibrary.Contains(name)) problems.Add($"{name}: not registered");
            // The checks below need the sprite, so a missing one ends here.
            if (!drawn.TryGetValue(name, out var s)) { problems.Add($"{name}: missing"); continue; }
            var r = s.Region;
            if (r.Width < 8 || r.Height < 8 || r.Width > 2048 || r.Height > 2048) problems.Add($"{name}: size {r.Width}×{r.Height}");
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > s.Texture.Width || r.Y + r.Height > s.Texture.Height) problems.Add($"{name}: region outside its page");
            if (s.Name != name) problems.Add($"{name}: sprite is named {s.Name}");
            // Under half a percent of visible pixels counts as empty: a 100×100 sprite needs at
            // least 50.
            if (VisibleShare(s) < 0.005) problems.Add($"{name}: nearly empty");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryDrawnSpriteIsPublishedOnceAcrossAllGroups()
    {
        var published = PublishedNames().ToHashSet();
        // Reads the recipes alone, so nothing has to be drawn to compare names.
        var drawn = Enum.GetValues<ArtGroup>().SelectMany(g => ArtCatalog.Recipes(g)).Select(r => r.Name).ToList();
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        // Comparing the leftovers with an empty array makes a failure show the names themselves.
        // This line catches drawn sprites nobody published, the next one published names nobody
        // draws.
        Assert.Equal([], drawn.Where(n => !published.Contains(n)).ToArray());
        Assert.Equal([], published.Where(n => !drawn.Contains(n)).ToArray());
    }

    [Fact]
    public void LoadingAgainKeepsTheSameSprites()
    {
        ArtCatalog.EnsureLoaded("GameScene");
        // Kept from before the repeated loads, because code holding a sprite must not end up with
        // a different object from the one the library hands out.
        var first = ResourceLibrary.Load<Sprite>(ArtNames.CrowIdle01);
        var atlas = ArtCatalog.Atlas(ArtGroup.Run);
        ArtCatalog.EnsureLoaded("GameScene");
        ArtCatalog.EnsureLoaded(ArtGroup.Run, ArtGroup.Ui);
        Assert.Same(first, ResourceLibrary.Load<Sprite>(ArtNames.CrowIdle01));
        Assert.Same(atlas, ArtCatalog.Atlas(ArtGroup.Run));
    }

    [Fact]
    public void LoadingStartedAheadEndsInTheSameSprites()
    {
        ArtCatalog.BeginLoading("MainMenu");
        // Has to finish the work begun ahead, since the sprite is read right after it.
        ArtCatalog.EnsureLoaded("MainMenu");
        var picture = ResourceLibrary.Load<Sprite>(ArtNames.LevelPicture4);
        // Starting again once the groups are loaded must neither replace the sprites nor mark the
        // groups as unloaded.
        ArtCatalog.BeginLoading("MainMenu");
        ArtCatalog.EnsureLoaded(ArtGroup.Menu);
        Assert.NotNull(picture);
        Assert.Same(picture, ResourceLibrary.Load<Sprite>(ArtNames.LevelPicture4));
        Assert.True(ArtCatalog.IsLoaded(ArtGroup.Menu) && ArtCatalog.IsLoaded(ArtGroup.Ui));
    }

    [Theory]
    [InlineData("GameScene", new[] { ArtGroup.Ui, ArtGroup.Run })]
    [InlineData("MainMenu", new[] { ArtGroup.Ui, ArtGroup.Menu })]
    [InlineData("ArtSheet", new[] { ArtGroup.Ui, ArtGroup.Run, ArtGroup.Menu, ArtGroup.Level1, ArtGroup.Level2, ArtGroup.Level3, ArtGroup.Level4 })]
    public void ScenesLoadTheirGroups(string scene, ArtGroup[] groups) => Assert.Equal(groups, ArtCatalog.GroupsFor(scene));

    [Fact]
    public void AnimationSequencesHaveTheirFrames()
    {
        ArtCatalog.EnsureLoaded(ArtGroup.Ui, ArtGroup.Run);
        Assert.True(ArtNames.CrowFly.Length >= 4);
        Assert.Equal(ArtNames.CrowFly.Length, ArtCatalog.Sequence(ArtNames.CrowFly).Length);
        Assert.Equal(8, ArtCatalog.Sequence(ArtNames.CoinSpin).Length);
        Assert.Equal(5, ArtNames.CountdownPanels.Distinct().Count());
        // Frames of one flip-book share a size so they do not jump when played.
        foreach (var seq in new[] { ArtNames.CrowFly, ArtNames.CoinSpin, ArtNames.Explosion, ArtNames.SparkFlicker, ArtNames.Lightning })
            Assert.Single(ArtCatalog.Sequence(seq).Select(s => (s.Region.Width, s.Region.Height)).Distinct());
    }

    static double VisibleShare(Sprite s)
    {
        // The stride is the whole page's width at four bytes a pixel, because the sprite is a
        // region inside a larger texture. Alpha is the fourth byte, and values up to 8 of 255
        // count as invisible.
        int visible = 0, stride = s.Texture.Width * 4;
        for (int y = s.Region.Y; y < s.Region.Y + s.Region.Height; y++)
        for (int x = s.Region.X; x < s.Region.X + s.Region.Width; x++)
            if (s.Texture.Pixels[y * stride + x * 4 + 3] > 8) visible++;
        return visible / (double)(s.Region.Width * s.Region.Height);
    }
}
