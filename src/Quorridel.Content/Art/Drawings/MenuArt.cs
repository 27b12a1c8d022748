using Brannoch.Content.Art.Kit;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The sprites of the main menu's atlas.</summary>
internal static class MenuArt
{
    public static IEnumerable<SpriteRecipe> Recipes() => IntroArt.Recipes().Concat(MenuSceneryArt.Recipes()).Concat(LevelArt.Recipes());
}
