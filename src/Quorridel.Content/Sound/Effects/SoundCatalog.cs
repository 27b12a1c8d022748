using Brannoch.Music;

namespace Brannoch.Content.Sound.Effects;

/// <summary>Every sound effect of the game, one row each; the name list, the recipes and the sound table all come from here.</summary>
internal static class SoundCatalog
{
    public static IReadOnlyList<SoundRow> Rows { get; } =
    [
        // Volumes set the roles: hits and deaths on top, then abilities and pickups, the crows, the coins and the
        // interface under them, the swipe and the loops at the bottom (every clip is mastered to one loudness).
        new(SoundNames.ButtonClick, InterfaceSounds.ButtonClick, Volume: 0.5f),
        new(SoundNames.SwipeSound, RunSounds.Swipe, Volume: 0.35f) { Policy = SoundPolicy.Ambient },
        new(SoundNames.CrowSound01, RunSounds.Crow, Volume: 0.6f) { Policy = SoundPolicy.Ambient with { Voices = 3 } },
        new(SoundNames.PlayerHit, RunSounds.PlayerHit, Volume: 1f)
        {
            Policy = new(SoundPriority.Hit, Voices: 2, MinimumInterval: 0.08f, DuckDecibels: 5f, DuckSeconds: 0.6f),
        },
        new(SoundNames.PlayerDie, RunSounds.PlayerDie, Volume: 1f)
        {
            Policy = new(SoundPriority.Hit, Voices: 1, MinimumInterval: 0.3f, DuckDecibels: 8f, DuckSeconds: 1.6f),
        },
        // Three coins at most, the oldest giving way; a quick run of them climbs a semitone a coin.
        new(SoundNames.CoinPickUp, PickUpSounds.Coin, Volume: 0.45f)
        {
            Policy = new(SoundPriority.Coin, Voices: 3, MinimumInterval: 0.045f, StreakSemitones: 1f, StreakSteps: 7),
        },
        new(SoundNames.CollectablePickUp, PickUpSounds.Collectable, Volume: 0.7f) { Policy = SoundPolicy.Pickup },
        new(SoundNames.SpeedUpPickUp, PickUpSounds.SpeedUp, Volume: 0.75f) { Policy = SoundPolicy.Pickup },
        new(SoundNames.SpeedDownPickUp, PickUpSounds.SpeedDown, Volume: 0.75f) { Policy = SoundPolicy.Pickup },
        new(SoundNames.ControllSwitcherPickUp, PickUpSounds.ControllSwitcher, Volume: 0.75f) { Policy = SoundPolicy.Pickup },
        new(SoundNames.MagnetCollectorPickUp, PickUpSounds.MagnetCollector, Volume: 0.75f) { Policy = SoundPolicy.Pickup },
        new(SoundNames.LightBulbPickUp, PickUpSounds.LightBulb, Volume: 0.75f) { Policy = SoundPolicy.Pickup },
        new(SoundNames.ClearPathAbility, RunSounds.ClearPath, Volume: 0.9f) { Policy = SoundPolicy.Pickup with { Priority = SoundPriority.Hit } },
        new(SoundNames.ExplosionSound, RunSounds.Explosion, Volume: 0.9f) { Policy = SoundPolicy.Pickup with { Priority = SoundPriority.Hit } },
        new(SoundNames.UnlockedLevel, InterfaceSounds.UnlockedLevel, Volume: 0.7f),
        new(SoundNames.MainMenuEvents, InterfaceSounds.MainMenuEvents, Volume: 0.5f),
        new(SoundNames.NewMessage, InterfaceSounds.NewMessage, Volume: 0.55f),
        new(SoundNames.AddCoinsSound, InterfaceSounds.AddCoins, Volume: 0.5f),
        new(SoundNames.WarningMessage, InterfaceSounds.WarningMessage, Volume: 0.6f),
        new(SoundNames.PurchaseNewSkinOutfit, InterfaceSounds.PurchaseOutfit, Volume: 0.65f),
        new(SoundNames.PurchaseNewSkinCoinSpending, InterfaceSounds.PurchaseCoinSpending, Volume: 0.6f),
        // Loops play under the one-shots so that pickups stay audible over them.
        new(SoundNames.ShieldProtectionSound, LoopSounds.ShieldProtection, Volume: 0.35f, Loops: true) { Policy = SoundPolicy.Ambient },
        new(SoundNames.MagnetCollectorSound, LoopSounds.MagnetCollector, Volume: 0.3f, Loops: true) { Policy = SoundPolicy.Ambient },
    ];

    /// <summary>
    /// Compares names exactly, including case, by walking the list from the top. An unknown name
    /// gives the default value instead of an exception, so callers must check the result before
    /// using it.
    /// </summary>
    public static SoundRow? Find(string name) => Rows.FirstOrDefault(r => r.Name == name);
}
