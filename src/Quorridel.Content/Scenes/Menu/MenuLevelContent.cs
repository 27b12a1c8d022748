using Brannoch.Content.Art;
using Brannoch.Content.Data;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>What the level buttons show of each level: its picture.</summary>
internal static class MenuLevelContent
{
    public static void EnsurePictures(GameAssets assets)
    {
        foreach (var level in assets.Levels)
            level.levelConcept ??= ArtCatalog.Sprite(ArtNames.LevelPictures[level.LevelNumber - 1]);
    }
}
