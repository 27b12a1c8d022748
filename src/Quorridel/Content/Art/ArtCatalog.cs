using Brannoch.Content.Art.Drawings;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Art;

/// <summary>
/// Draws the atlases on first request and registers every sprite in the resource library under its
/// <see cref="ArtNames"/> name. Later requests return at once: nothing is drawn twice.
/// </summary>
public static class ArtCatalog
{
    static readonly object gate = new();
    static readonly Dictionary<ArtGroup, ArtAtlas> atlases = [];

    /// <summary>The recipes of one group, in catalogue order.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes(ArtGroup group) => group switch
    {
        ArtGroup.Ui => [.. UiArt.Recipes()],
        ArtGroup.Run => [.. RunArt.Recipes()],
        ArtGroup.Menu => [.. MenuArt.Recipes()],
        _ => [],
    };

    /// <summary>The groups a scene shows: "GameScene" the run's, "MainMenu" the menu's, both with the shared one.</summary>
    public static ArtGroup[] GroupsFor(string sceneName) => sceneName switch
    {
        "GameScene" => [ArtGroup.Ui, ArtGroup.Run],
        "MainMenu" => [ArtGroup.Ui, ArtGroup.Menu],
        _ => [ArtGroup.Ui, ArtGroup.Run, ArtGroup.Menu],
    };

    /// <summary>Makes sure every sprite the scene shows is drawn and registered.</summary>
    public static void EnsureLoaded(string sceneName) => EnsureLoaded(GroupsFor(sceneName));

    public static void EnsureLoaded(params ArtGroup[] groups)
    {
        lock (gate)
        {
            var missing = groups.Distinct().Where(g => !atlases.ContainsKey(g)).ToArray();
            if (missing.Length == 0) return;
            var built = new ArtAtlas[missing.Length];
            Parallel.For(0, missing.Length, i => built[i] = AtlasBuilder.Build(missing[i].ToString().ToLowerInvariant(), Recipes(missing[i])));
            for (int i = 0; i < missing.Length; i++)
            {
                atlases[missing[i]] = built[i];
                foreach (var (name, sprite) in built[i].Sprites) ResourceLibrary.Add(name, sprite);
            }
        }
    }

    public static bool IsLoaded(ArtGroup group)
    {
        lock (gate) return atlases.ContainsKey(group);
    }

    /// <summary>The atlas of a group, drawn first if need be.</summary>
    public static ArtAtlas Atlas(ArtGroup group)
    {
        EnsureLoaded(group);
        lock (gate) return atlases[group];
    }

    /// <summary>A sprite by name from the loaded atlases, or null with the library's warning.</summary>
    public static Sprite? Sprite(string name) => ResourceLibrary.Load<Sprite>(name);

    /// <summary>The sprites of a flip-book, in order; missing frames are left out.</summary>
    public static Sprite[] Sequence(IEnumerable<string> names) =>
        names.Select(n => ResourceLibrary.TryLoad<Sprite>(n, out var s) ? s : null).OfType<Sprite>().ToArray();
}
