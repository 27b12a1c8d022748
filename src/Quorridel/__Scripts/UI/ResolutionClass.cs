using Brannoch.Config;

namespace Brannoch.UI;

/// <summary>
/// The three shapes of screen the menu and the run screens are laid out for, told apart by aspect ratio,
/// and the one stored choice both scenes read.
/// </summary>
public static class ResolutionClass
{
    public const string High = "High";
    public const string Medium = "Medium";
    public const string Low = "Low";

    public const float HighScale = 2.1f;
    public const float MediumMinScale = 1.5f;
    public const float MediumMaxScale = 2.1f;

    /// <summary>Exactly one of the three names (ordinal, case-sensitive).</summary>
    public static bool IsKnown(string? name) => name is High or Medium or Low;

    /// <summary>"High" from <paramref name="high"/>, "Medium" strictly between the two medium bounds, "Low" otherwise.</summary>
    public static string For(int width, int height, float high = HighScale, float mediumMin = MediumMinScale, float mediumMax = MediumMaxScale)
    {
        float ratio = (float)width / height;
        if (ratio >= high) return High;
        if (ratio > mediumMin && ratio < mediumMax) return Medium;
        return Low;
    }

    /// <summary>
    /// The stored class when it is one of the three; otherwise the class of this screen, stored now, as the
    /// menu does before it lays itself out. A start straight into the run comes through here too.
    /// </summary>
    public static string Choose(PlayerPrefsHandler prefs, int width, int height)
    {
        string stored = prefs.GetChosenResolution();
        if (IsKnown(stored)) return stored;
        string chosen = For(width, height);
        prefs.SetChosenResolution(chosen);
        return chosen;
    }
}
