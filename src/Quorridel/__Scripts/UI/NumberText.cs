using System.Globalization;

namespace Brannoch.UI;

/// <summary>
/// Whole numbers as the HUD shows them ("{0}"). Each text is made once and kept, so numbers that climb
/// every second during a run are written without allocating once they have been seen.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers made up front: farther than most runs go.</summary>
    public const int Prepared = 2048;
    static string[] cache = Prepare();

    static string[] Prepare()
    {
        var texts = new string[Prepared];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    public static string Of(int value)
    {
        if (value < 0 || value > 10_000_000) return value.ToString(CultureInfo.InvariantCulture);
        if (value >= cache.Length) Array.Resize(ref cache, Math.Max(value + 1, cache.Length * 2));
        return cache[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
