/*
 * Prepares save folders by running the game's own storage and level objects in a headless host,
 * one folder per player situation. Each call of Write starts from an empty folder, applies the
 * given changes and flushes them to disk.
 */
using Brannoch.Config;
using Brannoch.Content.Data;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.MenuAnimations;

/// <summary>
/// Writes data folders for looking at the menu in the desktop build (--data-dir): a returning player,
/// one with a newly unlocked level and one who has played the last level. On demand only.
/// </summary>
public sealed class MenuSaveFixtures
{
    public const string Switch = "QUORRIDEL_MENU_SAVES";
    /// <summary>
    /// The environment variable chooses the target; without it the folders go below the system's
    /// temporary directory.
    /// </summary>
    static string Root => Environment.GetEnvironmentVariable("QUORRIDEL_MENU_SAVES_DIR") ?? Path.Combine(Path.GetTempPath(), "menu-saves");

    [OnDemandFact(Switch)]
    [Trait("Category", "Manual")]
    public void WriteTheMenuSaves()
    {
        Write("returning", p => p.SetPlayerCoins(1234));
        Write("unlock3", p =>
        {
            p.SetPlayerCoins(860);
            p.SetIsLevelUnlocked(2, true);
            p.SetIsLevelUnlocked(3, true);
        }, levels =>
        {
            // The list starts at level 1, so index 1 is level 2. Marking it as shown leaves level
            // 3 as the one still to be announced.
            levels[1].SetAnimationShown();
            levels[1].SetXpRequirementAnimationShown();
        });
        Write("quiz", p =>
        {
            for (int k = 2; k <= 4; k++) p.SetIsLevelUnlocked(k, true);
            p.SetLastLevelPlayed(true);
        }, levels =>
        {
            foreach (var l in levels) { l.SetAnimationShown(); l.SetXpRequirementAnimationShown(); }
        });
    }

    static void Write(string name, Action<PlayerPrefsHandler> save, Action<IReadOnlyList<LevelConfig>>? levels = null)
    {
        var dir = Path.Combine(Root, name);
        // An old folder is removed with its contents, so that no value from an earlier run
        // survives.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        var store = KeyValueStore.Open(dir);
        var host = new HeadlessHost(store);
        var assets = GameAssets.For(host.World);
        // Set before the callback, which can therefore still change it.
        assets.PlayerPrefsHandler.SetIsFirstRun(1);
        save(assets.PlayerPrefsHandler);
        levels?.Invoke(assets.Levels);
        store.Flush();
        Assert.True(File.Exists(Path.Combine(dir, "save.dat")));
    }
}
