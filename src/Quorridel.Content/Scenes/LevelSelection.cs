using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Music;
using Brannoch.Player;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>
/// Chooses the level to play exactly as a level button does: the selected-level variable takes the
/// level's track and number, the asset holder takes the level's templates and tier distances, and the
/// music takes the level's tune.
/// </summary>
public static class LevelSelection
{
    public const string AssetManagerName = "AssetManager";

    public static LevelConfig Select(GameAssets assets, int levelNumber)
    {
        var config = assets.Level(levelNumber);
        if (config == null)
        {
            Log.Warning($"There is no level {levelNumber}; playing level 1.");
            config = assets.Levels[0];
        }
        assets.CurrentLevelVariable.Value = config.Level;
        assets.CurrentLevelVariable.LevelNumber = config.LevelNumber;
        var holder = AssetManager.Instance ?? new SceneObject(AssetManagerName).Add<AssetManager>();
        holder.OnButtonClicked(config);
        // A level button hands its level to the music too. Started straight into the run, no menu has
        // made the music manager yet: it is made here, and the run scene's own copy then steps aside.
        var music = MusicManager.Instance ?? MusicManagerObject.Create(assets).Get<MusicManager>();
        music?.SetCurrentLevelConfig(config);
        return config;
    }
}
