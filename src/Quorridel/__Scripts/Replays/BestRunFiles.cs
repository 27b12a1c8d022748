using System.Globalization;
using Quorridel.Engine.Storage;

namespace Brannoch.Replays;

/// <summary>Where a level's best run is kept: <c>runs/level-N-best.rec</c> beside the save file.</summary>
public static class BestRunFiles
{
    public const string Folder = "runs";

    /// <summary>The file for <paramref name="level"/>'s best run; null where the saved data is kept in no file.</summary>
    public static string? PathFor(KeyValueStore store, int level)
    {
        if (store.FilePath is not { } save || Path.GetDirectoryName(Path.GetFullPath(save)) is not { } folder) return null;
        return Path.Combine(folder, Folder, "level-" + level.ToString(CultureInfo.InvariantCulture) + "-best.rec");
    }
}
