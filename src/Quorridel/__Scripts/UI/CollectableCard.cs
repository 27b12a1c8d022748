using System.Globalization;
using Brannoch.Config;
using Brannoch.Data;

namespace Brannoch.UI;

/// <summary>
/// What the popup shows of each collectable besides its name and description: the picture's inset, whether
/// its impact is positive or negative, how long it lasts, and the power-up or ability it stands for.
/// </summary>
public static class CollectableCard
{
    public const string Positive = "POSITIVE";
    public const string Negative = "NEGATIVE";
    public const string OneShot = "One Shot";
    public const string NotApplicable = "N/A";

    /// <summary>The picture's left and right inset; null for a collectable outside the table.</summary>
    public static float? Inset(TutorialViewNew.Collectables c) => c switch
    {
        TutorialViewNew.Collectables.SpeedUP or TutorialViewNew.Collectables.SpeedDOWN
            or TutorialViewNew.Collectables.ElectricalShoot or TutorialViewNew.Collectables.LightEndurance => 150f,
        TutorialViewNew.Collectables.Magnet or TutorialViewNew.Collectables.ControllSwitcher
            or TutorialViewNew.Collectables.Shield => 100f,
        _ => null,
    };

    public static string Impact(TutorialViewNew.Collectables c) => c switch
    {
        TutorialViewNew.Collectables.SpeedUP or TutorialViewNew.Collectables.ControllSwitcher => Negative,
        TutorialViewNew.Collectables.SpeedDOWN or TutorialViewNew.Collectables.Magnet or TutorialViewNew.Collectables.Shield
            or TutorialViewNew.Collectables.ElectricalShoot or TutorialViewNew.Collectables.LightEndurance => Positive,
        _ => "",
    };

    public static string Usage(TutorialViewNew.Collectables c, GameConfig? config) => c switch
    {
        TutorialViewNew.Collectables.SpeedUP => Seconds(config?.SpeedUpDuration),
        TutorialViewNew.Collectables.SpeedDOWN => Seconds(config?.SpeedDownDuration),
        TutorialViewNew.Collectables.Magnet => Seconds(config?.MagnetCollectorDuration),
        TutorialViewNew.Collectables.ControllSwitcher => Seconds(config?.ControlSwitchDuration),
        TutorialViewNew.Collectables.Shield => Seconds(config?.ShieldDuration),
        TutorialViewNew.Collectables.ElectricalShoot => OneShot,
        TutorialViewNew.Collectables.LightEndurance => Seconds(config?.LightEnduranceExtendedDuration),
        _ => NotApplicable,
    };

    /// <summary>"{0} sec" with the number in its shortest form: 5 sec, 2.5 sec.</summary>
    public static string Seconds(float? seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0} sec", seconds ?? 0f);

    public static PowerUpType? PowerUp(TutorialViewNew.Collectables c) => PowerUpDefinitions.ExplainedBy(c);

    public static AbilityType? Ability(TutorialViewNew.Collectables c) => AbilityDefinitions.ExplainedBy(c);

    /// <summary>True when the impact text reads negative (trimmed, any case): the particles go red.</summary>
    public static bool IsNegative(string? impact) =>
        string.Equals(impact?.Trim(), "negative", StringComparison.OrdinalIgnoreCase);
}
