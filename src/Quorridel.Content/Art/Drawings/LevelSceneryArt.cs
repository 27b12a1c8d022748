using Brannoch.Content.Art.Kit;
using Quorridel.Engine;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// The sprites of one level's own atlas, drawn only once that level is chosen: its far and mid skyline pieces,
/// its street, its ground, its weather, the fittings of its poles and its crows' hat.
/// </summary>
internal static class LevelSceneryArt
{
    public static IEnumerable<SpriteRecipe> Recipes(int level) =>
        SkylineArt.Recipes(level).Concat(StreetArt.Recipes(level)).Append(Ground(level)).Concat(WeatherArt.Recipes(level))
            .Concat(PoleFittingArt.Recipes(level)).Append(CrowHatArt.Recipe(level));

    /// <summary>The embankment, top to bottom, 8 pixels wide and stretched (smooth sampling hides its steps): lawn, wet asphalt, a snow bank, cinders.</summary>
    static SpriteRecipe Ground(int level)
    {
        (float, Color)[] bands = level switch
        {
            2 => [(0f, Color.FromHex("#2A3A5E")), (0.04f, Color.FromHex("#8FB8E8")), (0.07f, Color.FromHex("#1C2848")), (0.2f, Color.FromHex("#16203C")),
                  (0.26f, Color.FromHex("#3A5A8A")), (0.3f, Color.FromHex("#141C36")), (1f, Color.FromHex("#070B1E"))],
            3 => [(0f, Color.FromHex("#DCEAF8")), (0.06f, Color.FromHex("#A8C4E4")), (0.25f, Color.FromHex("#5A7CA8")), (0.6f, Color.FromHex("#243E6A")), (1f, Color.FromHex("#0A1430"))],
            4 => [(0f, Color.FromHex("#2A2228")), (0.05f, Color.FromHex("#4A3A30")), (0.1f, Color.FromHex("#16121A")), (0.5f, Color.FromHex("#0A0810")), (1f, Color.FromHex("#040308"))],
            _ => [(0f, Color.FromHex("#2A3A4E")), (0.05f, Color.FromHex("#1C2A3E")), (0.25f, Color.FromHex("#121A32")), (0.7f, Color.FromHex("#0B0B26")), (1f, Palette.GroundDeep)],
        };
        return new SpriteRecipe(ArtNames.GroundOf(level), 8, 256, c => c.Flood(Fill.Linear(0, 0, 0, 256, bands))) { TileX = true };
    }
}
