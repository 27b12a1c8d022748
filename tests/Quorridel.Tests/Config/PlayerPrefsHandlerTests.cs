/*
 * Checks the saved form of the player's progress by driving PlayerPrefsHandler and comparing it
 * with the raw keys in the world's KeyValueStore. Some tests write through the handler and read
 * the store; others plant raw values and read them through the handler. The handler is not given a
 * store, yet its writes turn up in the host's world, so a HeadlessHost has to exist before the
 * handler is used. xUnit builds a new instance of the class for each test case, which gives each
 * case its own host.
 */
using Brannoch.Config;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Config;

public class PlayerPrefsHandlerTests
{
    readonly HeadlessHost host = new();
    readonly PlayerPrefsHandler prefs = new();

    public PlayerPrefsHandlerTests() => Log.SetConsole(false);

    /// <summary>
    /// Gives raw access to the keys, so a test can check the stored format itself instead of
    /// comparing the handler's setters with its own getters.
    /// </summary>
    KeyValueStore Store => host.World.Store;

    [Fact]
    public void AFreshStoreReadsAsNothingEarnedYet()
    {
        Assert.Equal(0, prefs.GetPlayerXp());
        Assert.Equal(0, prefs.GetPlayerCoins());
        Assert.Equal(0, prefs.GetMaxDistanceForLevel(1));
        Assert.Equal(0, prefs.GetPreviousLevelDistance(2));
        Assert.False(prefs.GetIsLevelUnlocked(1));
        Assert.False(prefs.IsSkinPurchased("Spark"));
        Assert.Equal("", prefs.GetChosenResolution());
        Assert.False(prefs.GetMusicMuteStatus());
        Assert.False(prefs.GetSoundMuteStatus());
        Assert.Equal(0, prefs.GetIsFirstRun());
        // The last two getters take a fallback from the caller, so an absent key yields that
        // argument rather than a fixed value.
        Assert.Equal("DefaultSkin", prefs.GetCurrentPlayerVisual("DefaultSkin"));
        Assert.Equal(Color.Blue, prefs.GetPlayerSkinColor("Spark", Color.Blue));
    }

    /// <summary>
    /// Both setters write only a larger value. With 500 coming in, a stored 700 stays, 499 is
    /// replaced, and an absent key counts as 0 and becomes 500.
    /// </summary>
    [Theory]
    [InlineData(700, 700)]
    [InlineData(500, 500)]
    [InlineData(499, 500)]
    [InlineData(null, 500)]
    public void DistancesKeepARunningMaximum(int? stored, int expected)
    {
        // The null row fails this pattern match, which leaves both keys absent rather than set to
        // zero.
        if (stored is int s)
        {
            Store.SetInt("LevelDistance2", s);
            Store.SetInt("MaxLevelDistance2", s);
        }

        prefs.SetMaxLevelDistance(500, 2);
        prefs.SetNewLevelDistance(500, 2);

        Assert.Equal(expected, Store.GetInt("LevelDistance2"));
        Assert.Equal(expected, Store.GetInt("MaxLevelDistance2"));
        Assert.Equal(expected, prefs.GetMaxDistanceForLevel(2));
        // Asking for the level before 3 reads LevelDistance2, the key just written for level 2.
        Assert.Equal(expected, prefs.GetPreviousLevelDistance(3));
    }

    /// <summary>
    /// The key uses the level minus one with a floor of zero: 3 reads key 2, 1 reads key 0, and 0
    /// also reads key 0 instead of going to -1.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelDistance0")]
    [InlineData(1, "LevelDistance0")]
    [InlineData(3, "LevelDistance2")]
    public void PreviousLevelDistanceReadsTheLevelBelow(int level, string key)
    {
        Store.SetInt(key, 42);
        Assert.Equal(42, prefs.GetPreviousLevelDistance(level));
    }

    /// <summary>
    /// The literal keys pin the format: distances join the number directly, while unlock and
    /// tutorial flags put an underscore before it. Renaming a key in the handler would make
    /// existing saves read as empty.
    /// </summary>
    [Fact]
    public void KeysAreBuiltFromThePlainLevelNumber()
    {
        prefs.SetNewLevelDistance(10, 3);
        prefs.SetMaxLevelDistance(10, 3);
        prefs.SetIsLevelUnlocked(3, true);
        prefs.SetTutorialShown(prefs.ShownPowerUpTutorialsKey, 4);
        prefs.SetTutorialShown(prefs.ShownAbilityTutorialsKey, 1);

        Assert.Equal(10, Store.GetInt("LevelDistance3"));
        Assert.Equal(10, Store.GetInt("MaxLevelDistance3"));
        Assert.Equal(1, Store.GetInt("IsLevelUnlocked_3"));
        Assert.Equal(1, Store.GetInt("ShownPowerUpTutorials_4"));
        Assert.Equal(1, Store.GetInt("ShownAbilityTutorials_1"));
        Assert.True(prefs.IsTutorialShown("ShownPowerUpTutorials", 4));
        Assert.False(prefs.IsTutorialShown("ShownPowerUpTutorials", 3));
    }

    /// <summary>
    /// Each channel is clamped to 0..1, multiplied by 255, rounded with halves going to the even
    /// number, and written as two digits in the order red, green, blue, alpha.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(1f, 0f, 0f, 0.5f, "FF000080")]  // 127.5 goes to the even 128
    [InlineData(0.5f / 255f, 1.5f / 255f, 2.5f / 255f, 1f, "000202FF")] // 0.5 → 0, 1.5 → 2, 2.5 → 2
    [InlineData(-0.2f, 1.3f, 0.2f, 0f, "00FF3300")] // clamped; 51 exactly
    public void ColoursAreSavedAsEightUppercaseHexDigits(float r, float g, float b, float a, string text)
    {
        prefs.SetPlayerSkinColor("Frost", new Color(r, g, b, a));
        Assert.Equal(text, Store.GetString("SkinColor_Frost"));
    }

    /// <summary>
    /// Saving loses precision: alpha 0.5 is stored as 80 hex, or 128, and comes back as 128/255,
    /// about 0.502. Comparing with the colour that went in would fail.
    /// </summary>
    [Fact]
    public void ASavedColourReadsBackAsBytesOver255()
    {
        prefs.SetPlayerSkinColor("Frost", new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), prefs.GetPlayerSkinColor("Frost", Color.White));
    }

    /// <summary>
    /// Bad digits, empty text, a wrong length and a leading hash all end in the caller's default,
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("ZZ0000FF")]
    [InlineData("")]
    [InlineData("FF000")]  // five digits: no colour form
    [InlineData("#FF0000")]
    public void AnUnreadableColourGivesTheDefault(string stored)
    {
        Store.SetString("SkinColor_Frost", stored);
        Assert.Equal(Color.Green, prefs.GetPlayerSkinColor("Frost", Color.Green));
    }

    /// <summary>
    /// In the short forms each digit is doubled, so an alpha of 8 reads as 88 hex, or 136/255.
    /// Forms without alpha read as opaque.
    /// </summary>
    [Theory]
    [InlineData("F00", 1f, 0f, 0f, 1f)]
    [InlineData("F008", 1f, 0f, 0f, 0x88 / 255f)]
    [InlineData("00ff00", 0f, 1f, 0f, 1f)]
    public void ShortAndLowercaseColourFormsAlsoRead(string stored, float r, float g, float b, float a)
    {
        Store.SetString("SkinColor_Frost", stored);
        Assert.Equal(new Color(r, g, b, a), prefs.GetPlayerSkinColor("Frost", Color.White));
    }

    /// <summary>
    /// The upper id is inclusive: a limit of 4 clears the five ids 0 to 4 and leaves 5. The log
    /// capture opens after the setup, so it holds just the reset's messages, in ascending id order.
    /// </summary>
    [Fact]
    public void ResettingTutorialsDeletesEachIdAndLogsIt()
    {
        for (int i = 0; i <= 5; i++) prefs.SetTutorialShown("ShownPowerUpTutorials", i);
        using var log = new LogCapture();

        prefs.ResetTutorials("ShownPowerUpTutorials", 4);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"PlayerPrefsHandler::ResetTutorials:: Reset tutorial: ShownPowerUpTutorials_{i}"), log.Infos);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Store.HasKey($"ShownPowerUpTutorials_{i}")));
        Assert.True(prefs.IsTutorialShown("ShownPowerUpTutorials", 5));
    }

    /// <summary>
    /// The range from 0 up to -1 is empty, so even id 0 keeps its flag and nothing is logged.
    /// </summary>
    [Fact]
    public void ResettingTutorialsUpToANegativeIdDoesNothing()
    {
        prefs.SetTutorialShown("ShownAbilityTutorials", 0);
        using var log = new LogCapture();
        prefs.ResetTutorials("ShownAbilityTutorials", -1);
        Assert.Empty(log.Entries);
        Assert.True(prefs.IsTutorialShown("ShownAbilityTutorials", 0));
    }

    /// <summary>
    /// Names must be compared whole. A plain substring search would find Ember inside Embers, and
    /// mber inside Ember, and would skip those purchases as already owned.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ember", "Frost" }, "Ember,Frost,")]
    [InlineData(new[] { "Ember", "Ember" }, "Ember,")]
    [InlineData(new[] { "Embers", "Ember" }, "Embers,Ember,")]
    [InlineData(new[] { "Ember", "Embers", "mber" }, "Ember,Embers,mber,")]
    public void PurchasesAreAListOfWholeNamesEachWithAComma(string[] purchases, string stored)
    {
        foreach (var name in purchases) prefs.AddPurchasedSkin(name);
        Assert.Equal(stored, Store.GetString("PurchasedSkins"));
        Assert.All(purchases, name => Assert.True(prefs.IsSkinPurchased(name)));
    }

    /// <summary>
    /// The empty name has its own row because splitting the stored text at its commas leaves an
    /// empty piece after the last one, which must not count as a skin.
    /// </summary>
    [Theory]
    [InlineData("Ember", false)]
    [InlineData("Embers", true)]
    [InlineData("Frost", true)]
    [InlineData("mber", false)]
    [InlineData("", false)]
    public void OwningALongerNameDoesNotOwnAShorterOne(string name, bool owned)
    {
        Store.SetString("PurchasedSkins", "Embers,Frost,");
        Assert.Equal(owned, prefs.IsSkinPurchased(name));
    }

    [Fact]
    public void WornSkinAndFlagsRoundTrip()
    {
        prefs.SetCurrentPlayerVisual("Frost");
        prefs.SetChosenResolution("Low");
        prefs.SetMusicMuteStatus(true);
        prefs.SetSoundMuteStatus(true);
        prefs.SetLastLevelPlayed(true);
        prefs.SetQuizButtonSpawnAnimationStatus(true);
        prefs.SetInitialTutorialShown();
        prefs.SetIsFirstRun(1);

        // The fallback differs from the saved name, so a lost write would show up as Spark.
        Assert.Equal("Frost", prefs.GetCurrentPlayerVisual("Spark"));
        Assert.Equal("Low", prefs.GetChosenResolution());
        Assert.True(prefs.GetMusicMuteStatus());
        Assert.True(prefs.GetSoundMuteStatus());
        Assert.True(prefs.GetLastLevelPlayed());
        Assert.True(prefs.GetQuizButtonSpawnAnimationStatus());
        Assert.True(prefs.IsInitialTutorialShown());
        Assert.Equal(1, prefs.GetIsFirstRun());
        foreach (var key in new[] { "MuteMusic", "MuteSound", "LastLevelPlayed", "QuizButtonSpawned", "InitialTutorialShown", "IsFirstRun" })
            Assert.Equal(1, Store.GetInt(key));

        prefs.SetSoundMuteStatus(false);
        // The fallback of -1 tells a stored 0 apart from a missing key: switching a flag off
        // writes 0 and keeps the key.
        Assert.Equal(0, Store.GetInt("MuteSound", -1));
        Assert.False(prefs.GetSoundMuteStatus());
    }

    /// <summary>
    /// Flags are compared with exactly 1, so other non-zero numbers read as false.
    /// </summary>
    [Fact]
    public void AFlagCountsOnlyWhenItIsOne()
    {
        Store.SetInt("MuteSound", 2);
        Store.SetInt("IsLevelUnlocked_2", -1);
        Assert.False(prefs.GetSoundMuteStatus());
        Assert.False(prefs.GetIsLevelUnlocked(2));
    }

    /// <summary>
    /// Records start out owned and red, so a reset has something visible to change. Names follow
    /// the ids: id 2 becomes Skin2.
    /// </summary>
    static List<SkinData> Skins(params int[] ids) =>
        ids.Select(id => new SkinData { skindId = id, skinName = "Skin" + id, isPurchased = true, savedSkinColor = Color.Red }).ToList();

    /// <summary>
    /// The default skin is matched by name. In the second row no record is called Skin1, so nothing
    /// stays owned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { true, false, false })]
    [InlineData(new[] { 2, 3 }, new[] { false, false })]
    public void ResettingPurchasesKeepsOnlyTheDefaultSkinOwned(int[] ids, bool[] owned)
    {
        var skins = Skins(ids);
        prefs.AddPurchasedSkin("Skin2");

        prefs.ResetPurchasedSkins(skins, "Skin1");

        Assert.Equal(owned, skins.Select(s => s.isPurchased));
        // The whole key goes, so the default skin's ownership survives in its record and not in
        // the store.
        Assert.False(Store.HasKey("PurchasedSkins"));
    }

    /// <summary>
    /// Unlike the purchase reset, this one makes no exception for the default skin. Keys are
    /// removed for the records passed in, which is why the colour of Other stays.
    /// </summary>
    [Fact]
    public void ResettingColoursWhitensEveryRecordAndDeletesItsKey()
    {
        var skins = Skins(1, 2);
        prefs.SetPlayerSkinColor("Skin1", Color.Red);
        prefs.SetPlayerSkinColor("Skin2", Color.Red);
        prefs.SetPlayerSkinColor("Other", Color.Red);

        prefs.ResetPurchasedSkinColors(skins, "Skin1");

        Assert.All(skins, s => Assert.Equal(Color.White, s.savedSkinColor));
        Assert.False(Store.HasKey("SkinColor_Skin1"));
        Assert.False(Store.HasKey("SkinColor_Skin2"));
        Assert.True(Store.HasKey("SkinColor_Other"));
    }
}
