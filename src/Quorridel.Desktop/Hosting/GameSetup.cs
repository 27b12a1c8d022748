using Quorridel.Desktop.Content;
using Quorridel.Desktop.Options;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Hosting;

/// <summary>Makes the world a run plays in: saved data, seed, audio, the game's scenes and the first scene to load.</summary>
public static class GameSetup
{
    public static World Create(LaunchOptions options, IAudioBackend audio, string dataFolder)
    {
        var store = KeyValueStore.Open(dataFolder);
        var world = new World(store, audio, options.Seed ?? Environment.TickCount);
        world.Scenes.SceneLoaded += name => Log.Info($"Scene '{name}' loaded.");
        ContentEntry.Register(world, options);

        string? start = options.Scene;
        if (start != null && !world.Scenes.IsRegistered(start))
        {
            var known = string.Join(", ", world.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            throw new LaunchOptionsException($"There is no scene '{start}'. Scenes: {(known.Length > 0 ? known : "none")}.");
        }
        start ??= world.Scenes.IsRegistered(ContentEntry.StartScene)
            ? ContentEntry.StartScene
            : world.Scenes.RegisteredNames.FirstOrDefault();
        if (start != null) world.Scenes.Load(start);
        else Log.Warning("No scenes are registered: nothing to show.");
        return world;
    }
}
