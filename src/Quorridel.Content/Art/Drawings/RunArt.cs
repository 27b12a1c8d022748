using Brannoch.Content.Art.Kit;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The sprites of the run's atlas.</summary>
internal static class RunArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
        SkyArt.Recipes().Concat(CityArt.Recipes()).Concat(StreetArt.Recipes()).Concat(WeatherArt.Recipes()).Concat(TrackArt.Recipes()).Concat(PickupArt.Recipes()).Concat(EffectArt.Recipes());
}
