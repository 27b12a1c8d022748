/*
 * Checks how saved XP and distances turn into player levels and unlocked game levels. PlayerConfig
 * derives the player level from the XP in the store, and LevelConfig combines that with the best
 * distance of the level below to decide whether it opens. Both read through one
 * PlayerPrefsHandler, so a test sets values there and then queries the configs. Asking whether a
 * level is unlocked also saves the answer once it is yes, so that query is not a pure read.
 */
using Brannoch.Config;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Config;

public class ProgressionTests
{
    readonly HeadlessHost host = new();
    readonly PlayerPrefsHandler prefs = new();
    readonly PlayerConfig player;

    public ProgressionTests()
    {
        Log.SetConsole(false);
        // The player config shares the handler used by the tests; otherwise XP set in a test would
        // not reach the level checks.
        player = new PlayerConfig { playerPrefsHandler = prefs };
    }

    KeyValueStore Store => host.World.Store;

    LevelConfig Level(int number, int playerLevel, int previousDistance) => new()
    {
        levelNumber = number,
        playerLevelRequirement = playerLevel,
        previousLevelDistanceRequirement = previousDistance,
        playerPrefsHandler = prefs,
        playerConfig = player,
    };

    /// <summary>
    /// Thresholds are inclusive: 149 XP is still level 1 and 150 is level 2. Zero XP already gives
    /// level 1, while a negative amount gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    [InlineData(449, 2)]
    [InlineData(450, 3)]
    [InlineData(899, 3)]
    [InlineData(900, 4)]
    [InlineData(2250, 6)]
    public void PlayerLevelFollowsTheXpCurve(int xp, int level)
    {
        prefs.SetPlayerXp(xp);
        Assert.Equal(level, player.GetCurrentPlayerLevel());
        Assert.Equal(level, player.PlayerLevel);
    }

    /// <summary>
    /// The totals fit 75 × level × (level − 1): level 4 needs 75 × 4 × 3 = 900. Each step costs 150
    /// more than the one before it.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 150f)]
    [InlineData(3, 450f)]
    [InlineData(4, 900f)]
    [InlineData(5, 1500f)]
    [InlineData(6, 2250f)]
    public void TotalXpForALevel(int level, float total) => Assert.Equal(total, player.CalculateTotalXpForLevel(level));

    /// <summary>
    /// With 500 XP the player sits between 450 and 900, so at level 3. Each call logs the level
    /// first and then its total, which makes the order of the two calls visible here.
    /// </summary>
    [Fact]
    public void CurrentAndNextLevelTotalsAreLogged()
    {
        prefs.SetPlayerXp(500);
        using var log = new LogCapture();

        Assert.Equal(450f, player.TotalXpForCurrentLevel());
        Assert.Equal(900f, player.TotalXpForNextLevel());

        Assert.Equal(["currentLevel: 3", "totalXpForLevel: 450", "nextLevel: 4", "totalXpForNextLevel: 900"], log.Infos);
    }

    [Fact]
    public void PlayerSummaryComesAfterTheTotalsItComputes()
    {
        prefs.SetPlayerXp(160);
        prefs.SetPlayerCoins(35);
        using var log = new LogCapture();

        player.DebugPlayerDataEditor();

        Assert.Equal("Player Level = 2, Player Xp = 160, Player Coins = 35, Total Xp For Current Level = 150, Total Xp For Next Level = 450",
            log.Infos.Last());
        // Two messages from each of the two totals plus the summary itself make five.
        Assert.Equal(5, log.Infos.Count());
    }

    /// <summary>
    /// An empty store gives player level 1 and distance 0, which meet requirements of zero. The
    /// flag is written by the query itself.
    /// </summary>
    [Fact]
    public void LevelWithNoRequirementsOpensOnAFreshStoreAndSavesItsFlag()
    {
        var level = Level(1, playerLevel: 0, previousDistance: 0);
        Assert.False(Store.HasKey("IsLevelUnlocked_1"));

        Assert.True(level.IsLevelUnlocked());

        Assert.Equal(1, Store.GetInt("IsLevelUnlocked_1"));
    }

    /// <summary>
    /// 150 XP is player level 2, and level 3 looks at the distance stored for level 2. A refused
    /// query leaves the key absent rather than writing 0.
    /// </summary>
    [Theory]
    [InlineData(150, 299, false)] // distance one short
    [InlineData(149, 300, false)] // player level one short
    [InlineData(150, 300, true)]  // both met exactly
    public void RequirementsAreMetExactlyOrNotAtAll(int xp, int previousBest, bool unlocked)
    {
        prefs.SetPlayerXp(xp);
        prefs.SetNewLevelDistance(previousBest, 2);
        var level = Level(3, playerLevel: 2, previousDistance: 300);

        Assert.Equal(unlocked, level.IsLevelUnlocked());
        Assert.Equal(unlocked, Store.HasKey("IsLevelUnlocked_3"));
    }

    /// <summary>
    /// After the reset the player is back at level 1 with no distance, so neither requirement holds
    /// any more. The saved flag alone keeps the level open.
    /// </summary>
    [Fact]
    public void AnUnlockedLevelNeverLocksAgain()
    {
        prefs.SetPlayerXp(450);
        prefs.SetNewLevelDistance(300, 2);
        var level = Level(3, playerLevel: 3, previousDistance: 300);
        Assert.True(level.IsLevelUnlocked());

        prefs.SetPlayerXp(0);
        Store.DeleteKey("LevelDistance2");

        Assert.True(level.IsLevelUnlocked());
    }

    /// <summary>
    /// Level 1 looks at LevelDistance0, so its own 1000 does not help. Player level 1 is met at
    /// zero XP, which leaves the distance as the reason for the refusal.
    /// </summary>
    [Fact]
    public void LevelOneReadsTheNeverWrittenLevelZeroDistance()
    {
        Store.SetInt("LevelDistance1", 1000);
        var level = Level(1, playerLevel: 1, previousDistance: 1);
        Assert.False(level.IsLevelUnlocked());
    }

    /// <summary>
    /// 150 XP meets player level 2, but 120 falls short of 150. The report works the requirements
    /// out without saving a flag, unlike IsLevelUnlocked.
    /// </summary>
    [Fact]
    public void LevelDiagnosticReportsRequirementsWithoutTouchingTheFlag()
    {
        prefs.SetPlayerXp(150);
        prefs.SetNewLevelDistance(120, 1);
        var level = Level(2, playerLevel: 2, previousDistance: 150);
        using var log = new LogCapture();

        level.DebugLevelDataEditor();

        Assert.Equal(["is Level Requirement Fulfilled = True, previous Level Distance= 120, previous Level Distance Requirement= 150, is Distance Requirement Fulfilled= False, is Level Unlocked= False"], log.Infos);
        Assert.False(Store.HasKey("IsLevelUnlocked_2"));
    }

    [Fact]
    public void AnimationFlagsGoToTheirOwnKeys()
    {
        var level = Level(3, 0, 0);
        Assert.False(level.IsAnimationShown());
        Assert.False(level.IsXpRequirementAnimationShown());

        level.SetAnimationShown();
        Assert.True(level.IsAnimationShown());
        // Checked between the two writes, so a setter that touched both keys would be caught.
        Assert.False(level.IsXpRequirementAnimationShown());
        level.SetXpRequirementAnimationShown();

        Assert.Equal(1, Store.GetInt("Level_3_AnimationShown"));
        Assert.Equal(1, Store.GetInt("Level_3_XpRequirementAnimationShown"));
    }

    /// <summary>
    /// Clearing a returned list must not empty the config that later callers read. A null tier
    /// comes back as an empty list, and two calls give two separate lists.
    /// </summary>
    [Fact]
    public void ReturnedTierListsAreCopies()
    {
        var a = SceneObject.CreateTemplate("A");
        var b = SceneObject.CreateTemplate("B");
        var level = Level(1, 0, 0);
        level.segmentsTier01 = [a, b];
        level.segmentsTier02 = null;

        var copy = level.GetLevelSegmentsTier01(null);
        copy.Clear();

        Assert.Equal([a, b], level.GetLevelSegmentsTier01(null));
        Assert.Empty(level.GetLevelSegmentsTier02(null));
        Assert.NotSame(level.GetLevelSegmentsTier03(null), level.GetLevelSegmentsTier03(null));
    }
}
