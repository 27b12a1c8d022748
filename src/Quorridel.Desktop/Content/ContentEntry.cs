using Quorridel.Desktop.Demo;
using Quorridel.Desktop.Options;
using Quorridel.Engine;

namespace Quorridel.Desktop.Content;

/// <summary>The one place the desktop reaches into the game: scene registration, launch options and the sound export.</summary>
public static class ContentEntry
{
    /// <summary>Scene the game starts in when --scene is not given.</summary>
    public const string StartScene = "MainMenu";

    /// <summary>Registers the game's scenes (and the demo scene, only when it was asked for).</summary>
    public static void Register(World world, LaunchOptions options)
    {
        if (options.Scene == DemoScene.Name) DemoScene.Register(world);
    }

    /// <summary>Writes every game sound into <paramref name="folder"/>; false when this build has no sounds to write.</summary>
    public static bool ExportAudio(string folder)
    {
        _ = folder;
        return false;
    }
}
