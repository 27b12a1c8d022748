using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Scenes;

/// <summary>Scenes are built by code registered under their names; a load replaces the current scene next frame.</summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    string? pendingLoad;
    Scene? building;

    /// <summary>Objects kept across loads.</summary>
    public Scene Persistent { get; } = new("(kept across loads)") { IsBuilt = true };
    public Scene Active { get; private set; }
    public string ActiveSceneName => Active.Name;
    public bool IsLoadPending => pendingLoad != null;
    /// <summary>The scene the next frame loads, if one is asked for.</summary>
    public string? PendingSceneName => pendingLoad;

    /// <summary>Raised after a scene has been built and its objects created, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    internal SceneManager(World world)
    {
        this.world = world;
        Active = new Scene("(empty)") { IsBuilt = true };
    }

    internal Scene SceneForNewObjects => building ?? Active;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pendingLoad = name;
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad == null) return;
        var name = pendingLoad;
        pendingLoad = null;

        var old = Active;
        foreach (var root in old.Roots.ToArray()) world.DestroyNow(root);
        old.Roots.Clear();

        var scene = new Scene(name);
        building = scene;
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            building = null;
        }
        Active = scene;
        scene.IsBuilt = true;
        world.ActivateScene(scene);
        SceneLoaded?.Invoke(name);
    }
}
