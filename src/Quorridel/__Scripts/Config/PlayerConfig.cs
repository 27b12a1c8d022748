/*
 * Turns the saved XP into a player level and gives the XP totals at which levels begin. The level
 * is not stored but counted up from the XP on each request, and the totals for the current and
 * next level build on that count. XP and coins come from the preferences handler, which must be
 * assigned first.
 */
using System.Globalization;
using System.Text;
using Brannoch.Core;
using Quorridel.Engine.Logging;

namespace Brannoch.Config;

/// <summary>
/// The curve from saved XP to player level: reaching level L takes T(L) = L(L−1)/2 · m · f XP
/// (150, 450, 900, 1500 ... with the defaults).
/// </summary>
public sealed class PlayerConfig : DataAsset
{
    internal PlayerPrefsHandler playerPrefsHandler = null!;
    internal float levelXpMultiplier = 100f;
    internal float xpFactor = 1.5f;

    public int PlayerXp => playerPrefsHandler.GetPlayerXp();
    public int PlayerCoins => playerPrefsHandler.GetPlayerCoins();
    public int PlayerLevel => GetCurrentPlayerLevel();

    /// <summary>
    /// Counts the level starts the XP has reached. With the defaults, 0 XP passes only the start at
    /// 0 and gives level 1, while 150 XP also passes 150 and gives level 2. Both factors must be
    /// positive, since the loop ends only when the total exceeds the XP.
    /// </summary>
    public int GetCurrentPlayerLevel()
    {
        float xp = playerPrefsHandler.GetPlayerXp();
        int n = 0;
        while (TotalXpBelow(n) <= xp) n++;
        return n;
    }

    // f × (m × (n(n+1) × 0.5)): the XP at which level n+1 starts, in single precision.
    float TotalXpBelow(int n) => xpFactor * (levelXpMultiplier * ((float)(n * (n + 1)) * 0.5f));

    /// <summary>
    /// Level 1 gives 0 and level 3 gives 3 · 2 · 0.5 · 100 · 1.5 = 450. It multiplies in another
    /// order than TotalXpBelow, so with other factors the two may round differently.
    /// </summary>
    public float CalculateTotalXpForLevel(int level) => (float)(level * (level - 1)) * 0.5f * levelXpMultiplier * xpFactor;

    public float TotalXpForCurrentLevel()
    {
        int level = GetCurrentPlayerLevel();
        float total = CalculateTotalXpForLevel(level);
        Log.Info("currentLevel: " + Text(level));
        Log.Info("totalXpForLevel: " + Text(total));
        return total;
    }

    public float TotalXpForNextLevel()
    {
        int level = GetCurrentPlayerLevel();
        // TotalXpBelow takes the level before the one that starts, so the current level is passed
        // as it is: 200 XP is level 2, and the result is 450.
        float total = TotalXpBelow(level);
        Log.Info("nextLevel: " + Text(level + 1));
        Log.Info("totalXpForNextLevel: " + Text(total));
        return total;
    }

    /// <summary>
    /// The two total methods log their own lines while the text is built, so those appear before
    /// the summary.
    /// </summary>
    public void DebugPlayerDataEditor()
    {
        var line = new StringBuilder();
        line.Append(Format("Player Level = {0}, ", GetCurrentPlayerLevel()));
        line.Append(Format("Player Xp = {0}, ", PlayerXp));
        line.Append(Format("Player Coins = {0}, ", PlayerCoins));
        line.Append(Format("Total Xp For Current Level = {0}, ", TotalXpForCurrentLevel()));
        line.Append(Format("Total Xp For Next Level = {0}", TotalXpForNextLevel()));
        Log.Info(line.ToString());
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
    static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
