using System.Globalization;
using Brannoch.Config;
using Brannoch.Data;

namespace Brannoch.UI;

/// <summary>
/// What the popup shows of each collectable besides its name and description, read from the power-up and
/// ability rows: the picture's inset, whether its impact is positive or negative, how long it lasts, and the
/// power-up or ability it stands for.
/// </summary>
public static class CollectableCard
{
    public const string Positive = "POSITIVE";
    public const string Negative = "NEGATIVE";
    public const string OneShot = "One Shot";
    public const string NotApplicable = "N/A";

    /// <summary>The picture's left and right inset; null for a collectable outside the table.</summary>
    public static float? Inset(TutorialViewNew.Collectables c, CollectableCatalog? rows = null) => Rows(rows).CardOf(c)?.Inset;

    public static string Impact(TutorialViewNew.Collectables c, CollectableCatalog? rows = null) => Rows(rows).CardOf(c) switch
    {
        null => "",
        { Harmful: true } => Negative,
        _ => Positive,
    };

    public static string Usage(TutorialViewNew.Collectables c, GameConfig? config, CollectableCatalog? rows = null)
    {
        if (Rows(rows).PowerUpExplainedBy(c) is { } powerUp) return Seconds(config == null ? null : powerUp.Duration(config));
        if (Rows(rows).AbilityExplainedBy(c) is { } ability)
            return ability.Duration == null ? OneShot : Seconds(config == null ? null : ability.Duration(config));
        return NotApplicable;
    }

    static CollectableCatalog Rows(CollectableCatalog? rows) => rows ?? CollectableCatalog.Game;

    /// <summary>"{0} sec" with the number in its shortest form: 5 sec, 2.5 sec.</summary>
    public static string Seconds(float? seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0} sec", seconds ?? 0f);

    public static PowerUpType? PowerUp(TutorialViewNew.Collectables c, CollectableCatalog? rows = null) => Rows(rows).PowerUpExplainedBy(c)?.Type;

    public static AbilityType? Ability(TutorialViewNew.Collectables c, CollectableCatalog? rows = null) => Rows(rows).AbilityExplainedBy(c)?.Type;

    /// <summary>True when the impact text reads negative (trimmed, any case): the particles go red.</summary>
    public static bool IsNegative(string? impact) =>
        string.Equals(impact?.Trim(), "negative", StringComparison.OrdinalIgnoreCase);
}
