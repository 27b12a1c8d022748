using Brannoch.Content.Art.Kit;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The sprites of the run's atlas that every level shares; each level's own place is in its own atlas.</summary>
internal static class RunArt
{
    public static IEnumerable<SpriteRecipe> Recipes() =>
        SkyArt.Recipes().Concat(TrackArt.Recipes()).Concat(PickupArt.Recipes()).Concat(EffectArt.Recipes());
}
