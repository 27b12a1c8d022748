using Brannoch.Config;
using Brannoch.Data;

namespace Brannoch.UI;

/// <summary>
/// Which power-ups and abilities have been explained: each kind is due once per installation. Loaded
/// from the saved data and recorded there (without a flush) the moment a kind comes due.
/// </summary>
public sealed class ShownTutorials
{
    readonly HashSet<AbilityType> abilities = new();
    readonly HashSet<PowerUpType> powerUps = new();

    /// <summary>Adds every kind the saved data records as explained.</summary>
    public void Load(PlayerPrefsHandler? prefs)
    {
        if (prefs == null) return;
        foreach (var v in Enum.GetValues<AbilityType>())
            if (prefs.IsTutorialShown(prefs.ShownAbilityTutorialsKey, (int)v)) abilities.Add(v);
        foreach (var v in Enum.GetValues<PowerUpType>())
            if (prefs.IsTutorialShown(prefs.ShownPowerUpTutorialsKey, (int)v)) powerUps.Add(v);
    }

    /// <summary>True the first time for each power-up, which is then recorded as explained.</summary>
    public bool ShouldShowPowerUp(PowerUpType type, PlayerPrefsHandler? prefs)
    {
        if (!powerUps.Add(type)) return false;
        prefs?.SetTutorialShown(prefs.ShownPowerUpTutorialsKey, (int)type);
        return true;
    }

    public bool ShouldShowAbility(AbilityType type, PlayerPrefsHandler? prefs)
    {
        if (!abilities.Add(type)) return false;
        prefs?.SetTutorialShown(prefs.ShownAbilityTutorialsKey, (int)type);
        return true;
    }
}
