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
        var world = new World(store, audio, options.Seed ?? Environment.TickCount) { ApplicationVersion = GameVersion.Current };
        world.Scenes.SceneLoaded += name => Log.Info($"Scene '{name}' loaded.");
        ContentEntry.Register(world, options);

        world.Scenes.Load(StartScene.Choose(world.Scenes, options.Scene, ContentEntry.PlainStartScene));
        return world;
    }
}
