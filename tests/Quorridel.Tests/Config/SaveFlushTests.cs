/*
 * Checks which writes reach the disk at once and which wait in memory, using real files in a
 * temporary directory. A flush saves everything pending, so an unflushed write is carried by the
 * next one that flushes. The table test runs one write at a time and looks for a pending marker
 * value on disk; the last test plays a whole save and reads it back through a second host. Opening
 * the same directory again shows what has been saved, without the first store's pending values.
 */
using Brannoch.Config;
using Brannoch.Content;
using Brannoch.Content.Data;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Config;

public sealed class SaveFlushTests : IDisposable
{
    /// <summary>
    /// A new name per test case keeps cases from reading each other's saves, also when test classes
    /// run in parallel.
    /// </summary>
    readonly string directory = Path.Combine(Path.GetTempPath(), "quorridel-save-" + Guid.NewGuid().ToString("N"));

    public SaveFlushTests() => Log.SetConsole(false);

    public void Dispose()
    {
        // Deleting a missing directory would throw, so the check lets a case that left no
        // directory finish quietly.
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// The requirements stay at their defaults, which a new store meets, so the unlock query in the
    /// table has a flag to write.
    /// </summary>
    static LevelConfig LevelThree(PlayerPrefsHandler prefs) =>
        new() { levelNumber = 3, playerPrefsHandler = prefs, playerConfig = new PlayerConfig { playerPrefsHandler = prefs } };

    static List<SkinData> OneSkin() => [new SkinData { skindId = 1, skinName = "Spark" }];

    /// <summary>
    /// Each row holds a label, a preparation, the write under test and whether that write must
    /// flush. Preparation matters where the outcome depends on what is stored: a repeated maximum
    /// or purchase changes nothing and so does not flush.
    /// </summary>
    public static TheoryData<string, Action<PlayerPrefsHandler>, Action<PlayerPrefsHandler>, bool> Writes => new()
    {
        { "xp", _ => { }, p => p.SetPlayerXp(10), false },
        { "coins", _ => { }, p => p.SetPlayerCoins(10), false },
        { "level distance", _ => { }, p => p.SetNewLevelDistance(10, 1), false },
        { "new maximum", _ => { }, p => p.SetMaxLevelDistance(10, 1), true },
        { "same maximum", p => p.SetMaxLevelDistance(10, 1), p => p.SetMaxLevelDistance(10, 1), false },
        { "lower maximum", p => p.SetMaxLevelDistance(10, 1), p => p.SetMaxLevelDistance(9, 1), false },
        { "first run", _ => { }, p => p.SetIsFirstRun(1), false },
        { "tutorial shown", _ => { }, p => p.SetTutorialShown("ShownAbilityTutorials", 0), false },
        { "tutorials reset", p => p.SetTutorialShown("ShownAbilityTutorials", 0), p => p.ResetTutorials("ShownAbilityTutorials", 1), false },
        { "resolution", _ => { }, p => p.SetChosenResolution("High"), false },
        { "music mute", _ => { }, p => p.SetMusicMuteStatus(true), true },
        { "sound mute", _ => { }, p => p.SetSoundMuteStatus(true), true },
        { "worn skin", _ => { }, p => p.SetCurrentPlayerVisual("Frost"), true },
        { "new purchase", _ => { }, p => p.AddPurchasedSkin("Frost"), true },
        { "repeated purchase", p => p.AddPurchasedSkin("Frost"), p => p.AddPurchasedSkin("Frost"), false },
        { "skin colour", _ => { }, p => p.SetPlayerSkinColor("Frost", Color.Red), true },
        { "level unlocked", _ => { }, p => p.SetIsLevelUnlocked(2, true), true },
        { "last level", _ => { }, p => p.SetLastLevelPlayed(true), true },
        { "quiz button", _ => { }, p => p.SetQuizButtonSpawnAnimationStatus(true), true },
        { "initial tutorial", _ => { }, p => p.SetInitialTutorialShown(), true },
        { "purchases reset", _ => { }, p => p.ResetPurchasedSkins(OneSkin(), "Spark"), true },
        { "colours reset", _ => { }, p => p.ResetPurchasedSkinColors(OneSkin(), "Spark"), true },
        { "unlock on query", _ => { }, p => LevelThree(p).IsLevelUnlocked(), true },
        { "unlock animation", _ => { }, p => LevelThree(p).SetAnimationShown(), true },
        { "requirement animation", _ => { }, p => LevelThree(p).SetXpRequirementAnimationShown(), true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void WritesFlushExactlyWhereTheFormatSaysSo(string what, Action<PlayerPrefsHandler> before, Action<PlayerPrefsHandler> write, bool flushes)
    {
        var store = KeyValueStore.Open(directory);
        // The host makes this store the one the handler reaches, so it has to be created before
        // the preparation runs.
        _ = new HeadlessHost(store);
        var prefs = new PlayerPrefsHandler();
        before(prefs);
        // Set after the preparation, whose own flush would otherwise already have saved it. In the
        // coins row the write replaces 123 with 10, but the disk still reads 0 because nothing
        // flushes.
        prefs.SetPlayerCoins(123); // pending until someone flushes

        write(prefs);

        // The two booleans must be opposites: a flush leaves nothing unsaved, and a write without
        // one leaves the marker pending.
        Assert.True(flushes != store.HasUnsavedChanges, what);
        // A second store reads from disk, so it sees 123 after a flush and the missing key's 0
        // otherwise.
        Assert.Equal(flushes ? 123 : 0, KeyValueStore.Open(directory).GetInt("PlayerCoins"));
    }

    [Fact]
    public void ARunSavedByOneProcessReadsBackUnchangedInTheNext()
    {
        var first = new HeadlessHost(KeyValueStore.Open(directory));
        var assets = GameAssets.Current;
        var prefs = assets.PlayerPrefsHandler;
        prefs.SetChosenResolution("Medium");
        prefs.SetIsFirstRun(1);
        prefs.SetTutorialShown(prefs.ShownPowerUpTutorialsKey, 3);
        // The run loop's save at death: totals first, then the two distances.
        prefs.SetPlayerXp(prefs.GetPlayerXp() + 475);
        prefs.SetPlayerCoins(prefs.GetPlayerCoins() + 1610);
        prefs.SetMaxLevelDistance(211, 1);
        // Written after the maximum, whose flush has already happened, so this value stays
        // pending. Swapping the two calls would put it on disk and break the check below.
        prefs.SetNewLevelDistance(211, 1);

        var meanwhile = KeyValueStore.Open(directory);
        Assert.Equal(475, meanwhile.GetInt("PlayerXp"));        // carried by the maximum's flush
        Assert.Equal(1610, meanwhile.GetInt("PlayerCoins"));
        Assert.False(meanwhile.HasKey("LevelDistance1"));      // waits for a later flush

        // The stored 475 XP and 211 distance are enough for level 2. Saving its flag flushes,
        // which also takes the waiting LevelDistance1 to disk.
        Assert.True(assets.Level(2)!.IsLevelUnlocked());
        prefs.AddPurchasedSkin("Ember");
        prefs.AddPurchasedSkin("Frost");
        prefs.SetCurrentPlayerVisual("Frost");
        prefs.SetPlayerSkinColor("Frost", new Color(0.2f, 0.4f, 1f, 0.5f));
        prefs.SetSoundMuteStatus(true);
        assets.Level(2)!.SetAnimationShown();
        first.World.Quit();

        // The new host comes with its own assets, as the NotSame check confirms, so the values
        // below come from the files and not from objects left in memory.
        var second = new HeadlessHost(KeyValueStore.Open(directory));
        var again = GameAssets.Current;
        Assert.NotSame(assets, again);
        var read = again.PlayerPrefsHandler;
        Assert.Equal(475, read.GetPlayerXp());
        Assert.Equal(1610, read.GetPlayerCoins());
        Assert.Equal(211, read.GetMaxDistanceForLevel(1));
        Assert.Equal(211, read.GetPreviousLevelDistance(2));
        Assert.Equal(1, read.GetIsFirstRun());
        Assert.Equal("Medium", read.GetChosenResolution());
        Assert.True(read.IsTutorialShown(read.ShownPowerUpTutorialsKey, 3));
        Assert.True(read.GetIsLevelUnlocked(2));
        Assert.Equal("Ember,Frost,", second.World.Store.GetString("PurchasedSkins"));
        Assert.True(read.IsSkinPurchased("Frost"));
        Assert.Equal("Frost", read.GetCurrentPlayerVisual("Spark"));
        // 0.2 × 255 = 51 is 33 hex, 0.4 × 255 = 102 is 66, and alpha 0.5 rounds to 128, which is
        // 80.
        Assert.Equal("3366FF80", second.World.Store.GetString("SkinColor_Frost"));
        Assert.Equal(new Color(51 / 255f, 102 / 255f, 1f, 128 / 255f), read.GetPlayerSkinColor("Frost", Color.White));
        Assert.True(read.GetSoundMuteStatus());
        Assert.True(again.Level(2)!.IsAnimationShown());
        // 475 XP lies between the 450 for level 3 and the 900 for level 4.
        Assert.Equal(3, again.PlayerConfig.PlayerLevel);
    }
}
