/*
 * Two fixed tables pair a type value with the sprite names, colour and glyph drawing of its
 * pickup. CollectableSet.Game is built on both and looks rows up by type, while the InOrder
 * methods walk the enum and index the tables, so a value without a row throws
 * KeyNotFoundException.
 */
using Brannoch.Content.Art.Drawings;
using Brannoch.Data;

namespace Brannoch.Content.Art;

/// <summary>The look of every power-up and ability, one row each, keyed by its type.</summary>
internal static class PickupLooks
{
    /// <summary>
    /// Each row names a countdown sprite, because CollectableSet.CountdownSpritesByPanel takes it
    /// as non-null. CollectableSet.With copies this table before adding a look, so additions never
    /// show up here.
    /// </summary>
    public static IReadOnlyDictionary<PowerUpType, PickupLook> PowerUps { get; } = new Dictionary<PowerUpType, PickupLook>
    {
        [PowerUpType.SpeedUp] = new(ArtNames.PowerUpSpeedUp, ArtNames.CountdownSpeedUp, PickupArt.SpeedUpColor, c => Glyphs.SpeedUp(c, Palette.Text)),
        [PowerUpType.SlowDown] = new(ArtNames.PowerUpSlowDown, ArtNames.CountdownSlowDown, PickupArt.SlowDownColor, c => Glyphs.SlowDown(c, Palette.GoldLight)),
        [PowerUpType.ControlSwitcher] = new(ArtNames.PowerUpInvertedControls, ArtNames.CountdownInvertedControls, PickupArt.InvertedColor, c => Glyphs.Inverted(c, Palette.Text)),
        [PowerUpType.MagnetCollector] = new(ArtNames.PowerUpCoinMagnet, ArtNames.CountdownCoinMagnet, PickupArt.MagnetColor, c => Glyphs.Magnet(c, Palette.Harm)),
        [PowerUpType.LightEndurance] = new(ArtNames.PowerUpLightEndurance, ArtNames.CountdownLightEndurance, Palette.CyanDeep, c => Glyphs.Bulb(c, PickupArt.LightColor)),
    };

    /// <summary>
    /// The countdown sprite is null because abilities have no HUD countdown panel.
    /// </summary>
    public static IReadOnlyDictionary<AbilityType, PickupLook> Abilities { get; } = new Dictionary<AbilityType, PickupLook>
    {
        [AbilityType.Shield] = new(ArtNames.AbilityShield, null, PickupArt.ShieldColor, c => Glyphs.Shield(c, Palette.Cyan)),
        [AbilityType.ClearPath] = new(ArtNames.AbilityClearPath, null, PickupArt.ClearPathColor, c => Glyphs.Lightning(c, Palette.SparkYellow)),
    };

    /// <summary>The power-ups' looks in the order of their type values.</summary>
    public static IEnumerable<PickupLook> PowerUpsInOrder() => Enum.GetValues<PowerUpType>().Select(t => PowerUps[t]);

    /// <summary>
    /// Evaluated lazily, so a missing row throws during enumeration, not at the call.
    /// </summary>
    public static IEnumerable<PickupLook> AbilitiesInOrder() => Enum.GetValues<AbilityType>().Select(t => Abilities[t]);
}
