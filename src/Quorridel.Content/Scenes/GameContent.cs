using Brannoch.Content.Data;
using Brannoch.Content.Scenes.Menu;
using Brannoch.Content.Sound;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Core;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The game's content entry: registers the scenes and, when the game is started straight into the run,
/// selects the level before the scene loads.
/// </summary>
public static class GameContent
{
    /// <summary>Every scene <see cref="Register"/> adds, so a command line can be checked before anything is built.</summary>
    public static readonly IReadOnlyList<string> Scenes = [SceneNames.MainMenu, SceneNames.GameScene];

    /// <summary>
    /// The scene a start without a scene name opens: <see cref="SceneNames.Start"/> once it is one of
    /// <see cref="Scenes"/>; until the main menu is built, the run stands in for it (and the log says so).
    /// </summary>
    public static string PlainStartScene => Scenes.Contains(SceneNames.Start) ? SceneNames.Start : SceneNames.GameScene;

    /// <param name="startScene">The scene the host is about to load, if it is given; null for a plain start.</param>
    /// <param name="level">The level to play when starting in the game scene; level 1 when not given.</param>
    /// <param name="equipPlayer">Adds developer components to the spark each time the run scene is built; null for a normal run.</param>
    /// <param name="silenceLog">A published build: every scene switches the log off before anything else runs.</param>
    /// <param name="keepTape">Somebody plays: keep the play since the run scene loaded, for the death screen's replay.</param>
    public static void Register(World world, string? startScene = null, int? level = null,
        Action<SceneObject, GameAssets>? equipPlayer = null, bool silenceLog = false, bool keepTape = false)
    {
        world.MakeCurrent();
        SoundLibrary.RegisterAll();
        var assets = GameAssets.For(world);
        LevelContent.Attach(assets);
        if (keepTape) assets.Tape ??= new Quorridel.Engine.Replays.RunTape(world, RunTapeProbe.Names, RunTapeProbe.Read);
        DisplaySetup.RegisterBuildInfo();
        world.Scenes.Register(SceneNames.MainMenu, _ =>
        {
            DisplaySetup.BuildSceneStart(silenceLog);
            GameAssets.Current.Weekly = null;
            MainMenuSceneBuilder.Build(GameAssets.Current);
        });
        world.Scenes.Register(SceneNames.GameScene, _ =>
        {
            DeathReplayBuilder.BeginTape(GameAssets.Current);
            DisplaySetup.BuildSceneStart(silenceLog);
            GameSceneBuilder.Build(GameAssets.Current, equipPlayer);
        });
        if (startScene == null && PlainStartScene != SceneNames.Start)
            Log.Info($"There is no \"{SceneNames.Start}\" scene yet: a plain start opens \"{PlainStartScene}\".");
        if ((startScene ?? PlainStartScene) == SceneNames.GameScene) LevelSelection.Select(assets, level ?? 1);
    }
}
