using System.Globalization;
using Quorridel.Engine.Storage;

namespace Brannoch.Replays;

/// <summary>
/// Where the kept runs lie, in <c>runs/</c> beside the save file: <c>level-N-best.rec</c> for each level's best,
/// <c>weekly-2027-W01.rec</c> for a week's best attempt at its challenge.
/// </summary>
public static class BestRunFiles
{
    public const string Folder = "runs";

    /// <summary>The file for <paramref name="level"/>'s best run; null where the saved data is kept in no file.</summary>
    public static string? PathFor(KeyValueStore store, int level) =>
        In(store, "level-" + level.ToString(CultureInfo.InvariantCulture) + "-best.rec");

    public static string? WeeklyPathFor(KeyValueStore store, WeeklyChallenge.Week week) => In(store, "weekly-" + week.Name + ".rec");

    static string? In(KeyValueStore store, string name)
    {
        if (store.FilePath is not { } save || Path.GetDirectoryName(Path.GetFullPath(save)) is not { } folder) return null;
        return Path.Combine(folder, Folder, name);
    }
}
