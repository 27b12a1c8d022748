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
    public static float? Inset(TutorialViewNew.Collectables c) => Card(c)?.Inset;

    public static string Impact(TutorialViewNew.Collectables c) => Card(c) switch
    {
        null => "",
        { Harmful: true } => Negative,
        _ => Positive,
    };

    public static string Usage(TutorialViewNew.Collectables c, GameConfig? config)
    {
        if (PowerUp(c) is { } powerUp) return Seconds(config == null ? null : PowerUpDefinitions.Of(powerUp)!.Duration(config));
        if (Ability(c) is { } ability)
        {
            var lasts = AbilityDefinitions.Of(ability)!.Duration;
            return lasts == null ? OneShot : Seconds(config == null ? null : lasts(config));
        }
        return NotApplicable;
    }

    /// <summary>The card of the power-up or ability that <paramref name="c"/> stands for, or null.</summary>
    static PopupCard? Card(TutorialViewNew.Collectables c)
    {
        if (PowerUp(c) is { } powerUp) return PowerUpDefinitions.Of(powerUp)!.Popup;
        if (Ability(c) is { } ability) return AbilityDefinitions.Of(ability)!.Popup;
        return null;
    }

    /// <summary>"{0} sec" with the number in its shortest form: 5 sec, 2.5 sec.</summary>
    public static string Seconds(float? seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0} sec", seconds ?? 0f);

    public static PowerUpType? PowerUp(TutorialViewNew.Collectables c) => PowerUpDefinitions.ExplainedBy(c);

    public static AbilityType? Ability(TutorialViewNew.Collectables c) => AbilityDefinitions.ExplainedBy(c);

    /// <summary>True when the impact text reads negative (trimmed, any case): the particles go red.</summary>
    public static bool IsNegative(string? impact) =>
        string.Equals(impact?.Trim(), "negative", StringComparison.OrdinalIgnoreCase);
}
