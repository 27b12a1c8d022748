/*
 * Ties the name of each sound effect to the recipe that builds it and to its levels and loop flag.
 * Rows is filled once, when the class is first used, and holds method references, so listing a
 * sound doesn't build it. Find looks a row up by name.
 */
using Brannoch.Music;

namespace Brannoch.Content.Sound.Effects;

/// <summary>Every sound effect of the game, one row each; the name list, the recipes and the sound table all come from here.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// A new sound needs a recipe and a row here. Names should be unique, as Find stops at the
    /// first match. The loops sit at volumes 0.4 and 0.35, below the quietest one-shot, the swipe
    /// at 0.45; keep new loops under that too.
    /// </summary>
    public static IReadOnlyList<SoundRow> Rows { get; } =
    [
        new(SoundNames.ButtonClick, InterfaceSounds.ButtonClick, Gain: 0.5f, Volume: 0.6f),
        new(SoundNames.SwipeSound, RunSounds.Swipe, Gain: 0.55f, Volume: 0.45f),
        new(SoundNames.CrowSound01, RunSounds.Crow, Gain: 0.75f, Volume: 0.8f),
        new(SoundNames.PlayerHit, RunSounds.PlayerHit, Gain: 0.8f, Volume: 0.9f),
        new(SoundNames.PlayerDie, RunSounds.PlayerDie, Gain: 0.9f, Volume: 1f),
        new(SoundNames.CoinPickUp, PickUpSounds.Coin, Gain: 0.7f, Volume: 0.5f),
        new(SoundNames.CollectablePickUp, PickUpSounds.Collectable, Gain: 0.7f, Volume: 0.7f),
        new(SoundNames.SpeedUpPickUp, PickUpSounds.SpeedUp, Gain: 0.75f, Volume: 0.75f),
        new(SoundNames.SpeedDownPickUp, PickUpSounds.SpeedDown, Gain: 0.75f, Volume: 0.75f),
        new(SoundNames.ControllSwitcherPickUp, PickUpSounds.ControllSwitcher, Gain: 0.7f, Volume: 0.75f),
        new(SoundNames.MagnetCollectorPickUp, PickUpSounds.MagnetCollector, Gain: 0.75f, Volume: 0.75f),
        new(SoundNames.LightBulbPickUp, PickUpSounds.LightBulb, Gain: 0.75f, Volume: 0.75f),
        new(SoundNames.ClearPathAbility, RunSounds.ClearPath, Gain: 0.85f, Volume: 0.9f),
        new(SoundNames.ExplosionSound, RunSounds.Explosion, Gain: 0.92f, Volume: 0.9f),
        new(SoundNames.UnlockedLevel, InterfaceSounds.UnlockedLevel, Gain: 0.8f, Volume: 0.8f),
        new(SoundNames.MainMenuEvents, InterfaceSounds.MainMenuEvents, Gain: 0.6f, Volume: 0.6f),
        new(SoundNames.NewMessage, InterfaceSounds.NewMessage, Gain: 0.6f, Volume: 0.7f),
        new(SoundNames.AddCoinsSound, InterfaceSounds.AddCoins, Gain: 0.65f, Volume: 0.7f),
        new(SoundNames.WarningMessage, InterfaceSounds.WarningMessage, Gain: 0.65f, Volume: 0.7f),
        new(SoundNames.PurchaseNewSkinOutfit, InterfaceSounds.PurchaseOutfit, Gain: 0.8f, Volume: 0.8f),
        new(SoundNames.PurchaseNewSkinCoinSpending, InterfaceSounds.PurchaseCoinSpending, Gain: 0.7f, Volume: 0.8f),
        // Loops play under the one-shots so that pickups stay audible over them.
        new(SoundNames.ShieldProtectionSound, LoopSounds.ShieldProtection, Gain: 0.55f, Volume: 0.4f, Loops: true),
        new(SoundNames.MagnetCollectorSound, LoopSounds.MagnetCollector, Gain: 0.55f, Volume: 0.35f, Loops: true),
    ];

    /// <summary>
    /// Compares names exactly, including case, by walking the list from the top. An unknown name
    /// gives the default value instead of an exception, so callers must check the result before
    /// using it.
    /// </summary>
    public static SoundRow? Find(string name) => Rows.FirstOrDefault(r => r.Name == name);
}
