namespace Brannoch.Content.Sound.Effects;

/// <summary>Every sound effect of the game, by name.</summary>
internal static class SoundCatalog
{
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new(SoundNames.ButtonClick, InterfaceSounds.ButtonClick, 0.8f),
        new(SoundNames.SwipeSound, RunSounds.Swipe, 0.7f),
        new(SoundNames.CrowSound01, RunSounds.Crow, 0.9f),
        new(SoundNames.PlayerHit, RunSounds.PlayerHit, 1f),
        new(SoundNames.PlayerDie, RunSounds.PlayerDie, 1f),
        new(SoundNames.CoinPickUp, PickUpSounds.Coin, 0.6f),
        new(SoundNames.CollectablePickUp, PickUpSounds.Collectable, 0.8f),
        new(SoundNames.SpeedUpPickUp, PickUpSounds.SpeedUp, 0.8f),
        new(SoundNames.SpeedDownPickUp, PickUpSounds.SpeedDown, 0.8f),
        new(SoundNames.ControllSwitcherPickUp, PickUpSounds.ControllSwitcher, 0.8f),
        new(SoundNames.MagnetCollectorPickUp, PickUpSounds.MagnetCollector, 0.8f),
        new(SoundNames.LightBulbPickUp, PickUpSounds.LightBulb, 0.8f),
        new(SoundNames.ClearPathAbility, RunSounds.ClearPath, 0.9f),
        new(SoundNames.ExplosionSound, RunSounds.Explosion, 1f),
        new(SoundNames.UnlockedLevel, InterfaceSounds.UnlockedLevel, 0.9f),
        new(SoundNames.MainMenuEvents, InterfaceSounds.MainMenuEvents, 0.7f),
        new(SoundNames.NewMessage, InterfaceSounds.NewMessage, 0.8f),
        new(SoundNames.AddCoinsSound, InterfaceSounds.AddCoins, 0.8f),
        new(SoundNames.WarningMessage, InterfaceSounds.WarningMessage, 0.8f),
        new(SoundNames.PurchaseNewSkinOutfit, InterfaceSounds.PurchaseOutfit, 0.9f),
        new(SoundNames.PurchaseNewSkinCoinSpending, InterfaceSounds.PurchaseCoinSpending, 0.8f),
        new(SoundNames.ShieldProtectionSound, LoopSounds.ShieldProtection, 0.6f, Loops: true),
        new(SoundNames.MagnetCollectorSound, LoopSounds.MagnetCollector, 0.6f, Loops: true),
    ];

    public static SoundRecipe? Find(string name) => Recipes.FirstOrDefault(r => r.Name == name);
}
