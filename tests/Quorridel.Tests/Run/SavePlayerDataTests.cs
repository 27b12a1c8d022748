/*
 * Checks what is stored when the player dies: experience, coins and the best distance of the
 * level, plus the first-run flag on quitting. DeadAt loads a scene, lets the test seed stored
 * values, sets the result of the run and raises the death event. The tests read the store straight
 * afterwards without stepping a frame, so saving must be complete when the event returns.
 */
namespace Quorridel.Tests.Run;

public class SavePlayerDataTests
{
    // The run is still in its start sequence: nothing overwrites the distance and coins set here.
    static RunScene DeadAt(int distance, int coins, Action<RunScene>? before = null)
    {
        var scene = RunScene.Start();
        // Seeding needs the loaded scene's store and must come before the death event, which adds
        // to the totals it finds.
        before?.Invoke(scene);
        scene.Assets.CurrentDistance.Value = distance;
        scene.Assets.CurrentCoinCount.Value = coins;
        scene.Assets.PlayerEvents.RaisePlayerDieEvent();
        return scene;
    }

    /// <summary>
    /// The factor in these rows is 2.25: 2 gives 4.5 and so 4, while 6 gives 13.5 and so 14. The 10
    /// stored beforehand shows that earnings are added to the total.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]     // 4.5 rounds to even
    [InlineData(6, 14)]    // 13.5 rounds to even
    [InlineData(100, 225)]
    [InlineData(3, 7)]     // 6.75
    public void XpEarnedIsTheDistanceTimesTheFactorRoundedToEven(int distance, int xpEarned)
    {
        var scene = DeadAt(distance, 0, s => s.Assets.PlayerPrefsHandler.SetPlayerXp(10));
        Assert.Equal(10 + xpEarned, scene.Assets.PlayerPrefsHandler.GetPlayerXp());
    }

    [Fact]
    public void CoinsAreAddedTenfoldToThePurse()
    {
        // 30 stored plus 7 times 10 makes 100.
        var scene = DeadAt(0, 7, s => s.Assets.PlayerPrefsHandler.SetPlayerCoins(30));
        Assert.Equal(100, scene.Assets.PlayerPrefsHandler.GetPlayerCoins());
    }

    [Theory]
    [InlineData(int.MaxValue - 5, int.MaxValue - 3)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TotalsNearTheLimitStopThereInsteadOfWrappingNegative(int storedXp, int storedCoins)
    {
        // Distance 100 earns 225 and 7 coins earn 70, both more than the room left below the limit
        // in either row.
        var scene = DeadAt(100, 7, s =>
        {
            s.Assets.PlayerPrefsHandler.SetPlayerXp(storedXp);
            s.Assets.PlayerPrefsHandler.SetPlayerCoins(storedCoins);
        });
        Assert.Equal(int.MaxValue, scene.Assets.PlayerPrefsHandler.GetPlayerXp());
        Assert.Equal(int.MaxValue, scene.Assets.PlayerPrefsHandler.GetPlayerCoins());
    }

    [Fact]
    public void EachRunsResultIsLogged()
    {
        // The capture has to be open before the death, since the line is written during the event.
        using var log = new Quorridel.Engine.Logging.LogCapture();
        DeadAt(80, 3);
        Assert.Contains(log.Infos, l => l.StartsWith("Run over: level 1, distance 80, coins 3, ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeathAtDistanceZeroLeavesTotalsAndRecordsAsTheyWere()
    {
        var scene = DeadAt(0, 0, s =>
        {
            var prefs = s.Assets.PlayerPrefsHandler;
            prefs.SetPlayerXp(40);
            prefs.SetPlayerCoins(12);
            prefs.SetMaxLevelDistance(50, 1);
            prefs.SetNewLevelDistance(50, 1);
        });
        var p = scene.Assets.PlayerPrefsHandler;
        Assert.Equal(40, p.GetPlayerXp());
        Assert.Equal(12, p.GetPlayerCoins());
        Assert.Equal(50, p.GetMaxDistanceForLevel(1));
        Assert.Equal(50, scene.World.Store.GetInt("LevelDistance1"));
    }

    [Fact]
    public void ANewBestDistanceIsRecordedForTheSelectedLevel()
    {
        var scene = DeadAt(80, 0, s => s.Assets.PlayerPrefsHandler.SetMaxLevelDistance(50, 1));
        Assert.Equal(80, scene.Assets.PlayerPrefsHandler.GetMaxDistanceForLevel(1));
        Assert.Equal(80, scene.World.Store.GetInt("LevelDistance1"));
    }

    [Fact]
    public void TheEarningsAreFlushedEvenWhenTheBestDistanceStands()
    {
        // Distance 5 earns 11.25, rounded to 11, and stays below the record of 50. Flushing the
        // seeded values first leaves the death's own writes as the only ones that could remain
        // unsaved.
        var scene = DeadAt(5, 2, s =>
        {
            s.Assets.PlayerPrefsHandler.SetMaxLevelDistance(50, 1);
            s.Assets.PlayerPrefsHandler.SetNewLevelDistance(50, 1);
            s.World.Store.Flush();
        });
        Assert.Equal(11, scene.Assets.PlayerPrefsHandler.GetPlayerXp());
        Assert.False(scene.World.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// The stored flag ends as 0 whatever it held before, and the quit itself must flush it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(7)]
    public void QuittingStoresZeroAsTheFirstRunFlag(int before)
    {
        var scene = RunScene.Start();
        scene.World.Store.SetInt("IsFirstRun", before);
        scene.World.Quit();
        Assert.Equal(0, scene.Assets.PlayerPrefsHandler.GetIsFirstRun());
        Assert.False(scene.World.Store.HasUnsavedChanges);
    }
}
