/*
 * Turns game values into entries of the current world's key-value store and back. Each entry's key
 * is a fixed name, alone or followed by a level number, tutorial id or skin name, and the reader
 * and writer of a value must build it the same way. Flags are stored as 1 or 0, owned skins as one
 * comma-separated list and skin colours as text. A missing entry reads as a default, so a new save
 * needs no setup.
 */
using System.Globalization;
using Brannoch.Core;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Brannoch.Config;

/// <summary>
/// Everything that outlives the application goes through here, straight to the key-value store;
/// nothing is cached. Some writes flush at once, the rest wait for the next flush or the one on quit.
/// </summary>
public sealed class PlayerPrefsHandler : DataAsset
{
    /// <summary>
    /// These strings are the names under which progress is saved. Changing one leaves the old entry
    /// behind, and the value reads as its default again.
    /// </summary>
    internal string playerXp = "PlayerXp";
    internal string playerCoins = "PlayerCoins";
    internal string levelDistance = "LevelDistance";
    internal string maxLevelDistance = "MaxLevelDistance";
    internal string assistedMaxLevelDistance = "AssistedMaxLevelDistance";
    internal string isFirstRun = "IsFirstRun";
    internal string shownAbilityTutorialsKey = "ShownAbilityTutorials";
    internal string shownPowerUpTutorialsKey = "ShownPowerUpTutorials";
    internal string chosenResolution = "ChosenResolution";
    internal string muteMusicKey = "MuteMusic";
    internal string muteSoundKey = "MuteSound";
    internal string currentPlayerVisualKey = "CurrentPlayerVisual";
    internal string purchasedSkinsKey = "PurchasedSkins";
    internal string isLevelUnlocked = "IsLevelUnlocked";
    internal string lastLevelKey = "LastLevelPlayed";
    internal string quizButtonSpawnedKey = "QuizButtonSpawned";
    internal string initialTutorialShownKey = "InitialTutorialShown";

    const string SkinColorPrefix = "SkinColor_";

    static KeyValueStore Store => World.Current.Store;

    public string ShownAbilityTutorialsKey => shownAbilityTutorialsKey;
    public string ShownPowerUpTutorialsKey => shownPowerUpTutorialsKey;

    /// <summary>
    /// Joins without a separator: "LevelDistance" and 3 give "LevelDistance3". The invariant
    /// culture keeps the key the same under any system language.
    /// </summary>
    static string Joined(string key, int number) => key + number.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Joins with an underscore: "IsLevelUnlocked" and 3 give "IsLevelUnlocked_3". Swapping the two
    /// helpers would lose sight of saved entries.
    /// </summary>
    static string Underscored(string key, int number) => key + "_" + number.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Only a stored 1 counts as set; a missing entry reads as 0 and so as false.
    /// </summary>
    static bool IsFlagSet(string key) => Store.GetInt(key, 0) == 1;

    static void SetFlag(string key, bool isSet)
    {
        Store.SetInt(key, isSet ? 1 : 0);
        Store.Flush();
    }

    // Experience and coins

    public int GetPlayerXp() => Store.GetInt(playerXp, 0);
    /// <summary>
    /// Not flushed here, and the value replaces the old one outright, so the caller passes the new
    /// total rather than a gain.
    /// </summary>
    public void SetPlayerXp(int xpValue) => Store.SetInt(playerXp, xpValue);
    public int GetPlayerCoins() => Store.GetInt(playerCoins, 0);
    public void SetPlayerCoins(int coinsValue) => Store.SetInt(playerCoins, coinsValue);

    // Distances: each key keeps a running maximum

    public void SetNewLevelDistance(int distanceToSet, int levelNumber)
    {
        var key = Joined(levelDistance, levelNumber);
        // With 120 stored, 90 changes nothing and 150 replaces it. This write is not flushed,
        // unlike the two maximums below.
        if (Store.GetInt(key, 0) < distanceToSet) Store.SetInt(key, distanceToSet);
    }

    public void SetMaxLevelDistance(int maxDistanceToSet, int levelNumber)
    {
        var key = Joined(maxLevelDistance, levelNumber);
        // An equal or shorter distance leaves before the write, which also saves the flush.
        if (Store.GetInt(key, 0) >= maxDistanceToSet) return;
        Store.SetInt(key, maxDistanceToSet);
        Store.Flush();
    }

    /// <summary>The best of the runs made below the normal speed: a table of its own.</summary>
    public void SetAssistedMaxLevelDistance(int distance, int levelNumber)
    {
        var key = Joined(assistedMaxLevelDistance, levelNumber);
        if (Store.GetInt(key, 0) >= distance) return;
        Store.SetInt(key, distance);
        Store.Flush();
    }

    public int GetAssistedMaxDistanceForLevel(int levelNumber) => Store.GetInt(Joined(assistedMaxLevelDistance, levelNumber), 0);

    /// <summary>
    /// Reads what SetNewLevelDistance stored for the level before: level 3 looks at
    /// "LevelDistance2". Level 0 is held at 0, so it shares that entry with level 1. LevelConfig
    /// checks the result against its distance requirement.
    /// </summary>
    public int GetPreviousLevelDistance(int levelNumber) => Store.GetInt(Joined(levelDistance, Math.Max(0, levelNumber - 1)), 0);
    public int GetMaxDistanceForLevel(int levelNumber) => Store.GetInt(Joined(maxLevelDistance, levelNumber), 0);

    // Level unlocking

    public bool GetIsLevelUnlocked(int levelNumber) => IsFlagSet(Underscored(isLevelUnlocked, levelNumber));
    public void SetIsLevelUnlocked(int levelNumber, bool isUnlocked) => SetFlag(Underscored(isLevelUnlocked, levelNumber), isUnlocked);

    // First run

    public int GetIsFirstRun() => Store.GetInt(isFirstRun, 0);
    public void SetIsFirstRun(int isFirstRunValue) => Store.SetInt(isFirstRun, isFirstRunValue);

    // Tutorials

    public void SetTutorialShown(string key, int tutorialId) => Store.SetInt(Underscored(key, tutorialId), 1);
    public bool IsTutorialShown(string key, int tutorialId) => IsFlagSet(Underscored(key, tutorialId));

    public void ResetTutorials(string key, int maxId)
    {
        // maxId is included: 2 clears ids 0, 1 and 2, and a negative one clears nothing. The
        // deletions are not flushed here.
        for (int i = 0; i <= maxId; i++)
        {
            Store.DeleteKey(Underscored(key, i));
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}::{1}:: Reset tutorial: {2}_{3}",
                nameof(PlayerPrefsHandler), nameof(ResetTutorials), key, i));
        }
    }

    // Resolution and sound

    public void SetChosenResolution(string resolution) => Store.SetString(chosenResolution, resolution);
    public string GetChosenResolution() => Store.GetString(chosenResolution, "");
    public void SetMusicMuteStatus(bool isMuted) => SetFlag(muteMusicKey, isMuted);
    public bool GetMusicMuteStatus() => IsFlagSet(muteMusicKey);
    public void SetSoundMuteStatus(bool isMuted) => SetFlag(muteSoundKey, isMuted);
    public bool GetSoundMuteStatus() => IsFlagSet(muteSoundKey);

    // Skins

    public void SetCurrentPlayerVisual(string selectedSkin)
    {
        Store.SetString(currentPlayerVisualKey, selectedSkin);
        Store.Flush();
    }

    /// <summary>
    /// The default is returned only while no skin has been saved; a saved name is not checked
    /// against the existing skins.
    /// </summary>
    public string GetCurrentPlayerVisual(string defaultSkin) => Store.GetString(currentPlayerVisualKey, defaultSkin);

    /// <summary>Appends "name," unless the name is already on the list.</summary>
    public void AddPurchasedSkin(string skinName)
    {
        if (string.IsNullOrEmpty(skinName)) return;
        var purchased = Store.GetString(purchasedSkinsKey, "");
        if (ListHolds(purchased, skinName)) return;
        // Adding "Frost" to "Ember," gives "Ember,Frost,". The comma is the separator, so a skin
        // name must not contain one.
        Store.SetString(purchasedSkinsKey, purchased + skinName + ",");
        Store.Flush();
    }

    /// <summary>
    /// The empty name is ruled out first, because the list's closing comma leaves an empty last
    /// piece that would match it.
    /// </summary>
    public bool IsSkinPurchased(string skinName) =>
        !string.IsNullOrEmpty(skinName) && ListHolds(Store.GetString(purchasedSkinsKey, ""), skinName);

    // Whole names only: owning "Embers" must not make "Ember" owned.
    static bool ListHolds(string purchased, string skinName)
    {
        foreach (var name in purchased.Split(','))
            if (string.Equals(name, skinName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Only the id-1 skin stays owned in memory; the saved list is dropped.</summary>
    public void ResetPurchasedSkins(List<SkinData> allSkins, string defaultSkinName)
    {
        // Ownership in memory goes by id, and defaultSkinName plays no part. With the list gone,
        // IsSkinPurchased answers false for every name, the id-1 skin included, so code that needs
        // that skin must look at isPurchased.
        foreach (var skin in allSkins) skin.isPurchased = skin.skindId == 1;
        Store.DeleteKey(purchasedSkinsKey);
        Store.Flush();
    }

    public void ResetPurchasedSkinColors(List<SkinData> allSkins, string defaultSkinName)
    {
        foreach (var skin in allSkins)
        {
            skin.savedSkinColor = Color.White;
            // The entry is deleted rather than set to white, so GetPlayerSkinColor then returns
            // whatever default its caller passes.
            Store.DeleteKey(SkinColorPrefix + skin.skinName);
        }
        Store.Flush();
    }

    public void SetPlayerSkinColor(string skinName, Color pickedColor)
    {
        // Keyed by skin name, so renaming a skin cuts it off from its saved colour.
        Store.SetString(SkinColorPrefix + skinName, SkinColorText.Encode(pickedColor));
        Store.Flush();
    }

    public Color GetPlayerSkinColor(string skinName, Color defaultColor)
    {
        var text = Store.GetString(SkinColorPrefix + skinName, "");
        if (string.IsNullOrEmpty(text)) return defaultColor;
        // The leading "#" is not part of the saved text and is put back for parsing. Text that
        // does not parse gives the default colour instead of an error.
        return Color.TryParseHex("#" + text, out var color) ? color : defaultColor;
    }

    // Other flags

    public void SetLastLevelPlayed(bool isPlayed) => SetFlag(lastLevelKey, isPlayed);
    public bool GetLastLevelPlayed() => IsFlagSet(lastLevelKey);
    public void SetQuizButtonSpawnAnimationStatus(bool isPlayed) => SetFlag(quizButtonSpawnedKey, isPlayed);
    public bool GetQuizButtonSpawnAnimationStatus() => IsFlagSet(quizButtonSpawnedKey);
    /// <summary>
    /// Takes no argument: this flag can only be switched on from here, and the flush makes it last
    /// at once.
    /// </summary>
    public void SetInitialTutorialShown() => SetFlag(initialTutorialShownKey, true);
    public bool IsInitialTutorialShown() => IsFlagSet(initialTutorialShownKey);
}
