using Brannoch.Content.Art.Drawings;
using Brannoch.Content.Art.Kit;
using Brannoch.Core;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Art;

/// <summary>
/// Draws the atlases on first request and registers every sprite in the resource library under its
/// <see cref="ArtNames"/> name. Later requests return at once: nothing is drawn twice, and nothing
/// is drawn during play once a scene's groups are loaded.
/// </summary>
public static class ArtCatalog
{
    static readonly object gate = new();
    static readonly Dictionary<ArtGroup, Task<ArtAtlas>> builds = [];
    static readonly Dictionary<ArtGroup, ArtAtlas> atlases = [];

    /// <summary>The recipes of one group, in catalogue order.</summary>
    public static IReadOnlyList<SpriteRecipe> Recipes(ArtGroup group) => group switch
    {
        ArtGroup.Ui => [.. UiArt.Recipes()],
        ArtGroup.Run => [.. RunArt.Recipes()],
        ArtGroup.Menu => [.. MenuArt.Recipes()],
        >= ArtGroup.Level1 and <= ArtGroup.Level4 => [.. LevelSceneryArt.Recipes(LevelOf(group))],
        _ => [],
    };

    public const int LevelCount = 4;

    /// <summary>The group of a level's own art (1 to 4; any other number is level 1's).</summary>
    public static ArtGroup LevelGroup(int level) => ArtGroup.Level1 + (level is >= 1 and <= LevelCount ? level - 1 : 0);

    static int LevelOf(ArtGroup group) => group - ArtGroup.Level1 + 1;

    /// <summary>Every level's group, for the tools that show them all.</summary>
    public static ArtGroup[] LevelGroups => [ArtGroup.Level1, ArtGroup.Level2, ArtGroup.Level3, ArtGroup.Level4];

    /// <summary>The groups a scene shows: "GameScene" the run's, "MainMenu" the menu's, both with the shared one; any other all three.</summary>
    public static ArtGroup[] GroupsFor(string sceneName) => sceneName switch
    {
        SceneNames.GameScene => [ArtGroup.Ui, ArtGroup.Run],
        SceneNames.MainMenu => [ArtGroup.Ui, ArtGroup.Menu],
        _ => [ArtGroup.Ui, ArtGroup.Run, ArtGroup.Menu, .. LevelGroups],
    };

    /// <summary>
    /// Starts drawing a scene's groups on worker threads and returns at once, so the work overlaps
    /// the window's start-up; <see cref="EnsureLoaded(string)"/> later waits for what is still running.
    /// </summary>
    public static void BeginLoading(string sceneName) => Start(GroupsFor(sceneName));

    /// <summary>As <see cref="BeginLoading(string)"/>, and the level's own group too when the run starts straight into it.</summary>
    public static void BeginLoading(string sceneName, int? level)
    {
        BeginLoading(sceneName);
        if (sceneName == SceneNames.GameScene) BeginLevel(level ?? 1);
    }

    /// <summary>Starts drawing a level's own group on worker threads, once the level is chosen.</summary>
    public static void BeginLevel(int level) => Start([LevelGroup(level)]);

    /// <summary>Makes sure every sprite the scene shows is drawn and registered.</summary>
    public static void EnsureLoaded(string sceneName) => EnsureLoaded(GroupsFor(sceneName));

    public static void EnsureLoaded(params ArtGroup[] groups)
    {
        lock (gate)
            if (groups.All(atlases.ContainsKey)) return;
        var tasks = Start(groups);
        Task.WaitAll(tasks);
        lock (gate)
        {
            for (int i = 0; i < groups.Length; i++)
            {
                if (atlases.ContainsKey(groups[i])) continue;
                var atlas = tasks[i].Result;
                foreach (var (name, sprite) in atlas.Sprites) ResourceLibrary.Add(name, sprite);
                atlases[groups[i]] = atlas;
            }
        }
    }

    static Task<ArtAtlas>[] Start(ArtGroup[] groups)
    {
        lock (gate)
        {
            return groups.Select(g =>
            {
                if (!builds.TryGetValue(g, out var task))
                    builds[g] = task = Task.Run(() => AtlasBuilder.Build(g.ToString().ToLowerInvariant(), Recipes(g)));
                return task;
            }).ToArray();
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
