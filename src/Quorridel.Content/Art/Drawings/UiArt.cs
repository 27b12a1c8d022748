using Brannoch.Content.Art.Kit;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The sprites of the shared atlas: interface, the run's screens, skins, coins, crows and the sparks of particle effects.</summary>
internal static class UiArt
{
    public static IEnumerable<SpriteRecipe> Recipes() => 
        InterfaceArt.Recipes().Concat(ScreenArt.Recipes()).Concat(IconArt.Recipes())
            .Concat(CrowArt.Recipes()).Concat(SparkArt.Recipes()).Concat(EffectArt.SparkParticles()).Concat(CoinArt.Recipes());
}
