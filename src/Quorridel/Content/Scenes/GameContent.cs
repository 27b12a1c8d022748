using Brannoch.Content.Sound;
using Brannoch.Content.Tracks;
using Quorridel.Engine;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The game's content entry: registers the scenes and, when the game is started straight into the run,
/// selects the level before the scene loads.
/// </summary>
public static class GameContent
{
    public const string GameSceneName = "GameScene";
    public const string MainMenuSceneName = "MainMenu";
    /// <summary>The scene a plain start opens: the run, until the game has a main menu.</summary>
    public const string DefaultStartScene = GameSceneName;

    /// <param name="startScene">The scene the host is about to load, if it is given; null for a plain start.</param>
    /// <param name="level">The level to play when starting in the game scene; level 1 when not given.</param>
    /// <param name="autoplay">The run steers itself.</param>
    public static void Register(World world, string? startScene = null, int? level = null, bool autoplay = false)
    {
        world.MakeCurrent();
        SoundLibrary.RegisterAll();
        var assets = GameAssets.For(world);
        LevelContent.EnsureBuilt(assets);
        SegmentContents.FillAll(assets);
        world.Scenes.Register(GameSceneName, _ => GameSceneBuilder.Build(GameAssets.Current, autoplay));
        if ((startScene ?? DefaultStartScene) == GameSceneName) LevelSelection.Select(assets, level ?? 1);
    }
}
