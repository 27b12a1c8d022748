using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Player;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>
/// Chooses the level to play exactly as a level button does: the selected-level variable takes the
/// level's track and number, and the asset holder takes the level's templates and tier distances.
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
        config.GetLevelMusic()?.Prepare();
        return config;
    }
}
