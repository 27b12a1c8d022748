using Brannoch.Config;
using Quorridel.Engine.Track;

namespace Brannoch.Content.Data;

/// <summary>
/// The four levels. A run of t seconds reaches distance t × (1 + 0.01 t) and earns 2.25 XP per unit, and
/// player levels start at 150, 450, 900, 1500 and 2250 XP. So: level 2 after a couple of runs on level 1
/// (a best of 150 is about 85 s), level 3 after a handful more (250 on level 2, about 115 s),
/// level 4 once the player has settled in (350 on level 3, about 145 s, and player level 6).
/// Level 4 is the dark level and also asks for skin id 4.
/// The tiers: tier 2 comes after about a minute of play (60 s reach distance 96) and tier 3 after about
/// three (180 s reach 504); later levels get there a few seconds sooner. Tier 3 then stays for the run,
/// so the third distance only has to lie beyond the second.
/// </summary>
public static class LevelCatalog
{
    public const int DarkLevelNumber = 4;
    /// <summary>How many levels <see cref="Create"/> makes: the dark level is the last.</summary>
    public const int LevelCount = DarkLevelNumber;

    public static List<LevelConfig> Create(PlayerPrefsHandler prefs, PlayerConfig player) =>
    [
        // Open on a fresh save: player level 1 comes with 0 XP and nothing is asked of a level 0.
        Make(prefs, player, 1, "Dusk Lines", playerLevel: 1, previousDistance: 0, tiers: (96, 504, 1000)),
        Make(prefs, player, 2, "Storm Grid", playerLevel: 2, previousDistance: 150, tiers: (90, 480, 1000)),
        Make(prefs, player, 3, "Frozen Wires", playerLevel: 4, previousDistance: 250, tiers: (84, 456, 1000)),
        Make(prefs, player, DarkLevelNumber, "Blackout", playerLevel: 6, previousDistance: 350, tiers: (78, 432, 1000)),
    ];

    static LevelConfig Make(PlayerPrefsHandler prefs, PlayerConfig player, int number, string name,
        int playerLevel, int previousDistance, (int First, int Second, int Third) tiers) => new()
    {
        Name = "Level_" + number,
        levelNumber = number,
        playerLevelRequirement = playerLevel,
        previousLevelDistanceRequirement = previousDistance,
        playerPrefsHandler = prefs,
        playerConfig = player,
        level = new TrackLevel("TrackLevel_" + number),
        levelName = name,
        distanceForSegmentsTier01 = tiers.First,
        distanceForSegmentsTier02 = tiers.Second,
        distanceForSegmentsTier03 = tiers.Third,
    };
}
