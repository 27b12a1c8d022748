namespace Brannoch.Music;

/// <summary>
/// The names the sound effects are played under, one constant per sound; callers of
/// <see cref="SoundManager"/> name a sound only through these. Each has one row in the content's sound
/// catalog, which says how it is made and how loud it plays.
/// </summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    public const string SwipeSound = "Swipe_Sound";
    public const string CrowSound01 = "CrowSound_01";
    public const string PlayerHit = "PlayerHit";
    public const string PlayerDie = "PlayerDie";
    public const string CoinPickUp = "Coin_PickUp";
    public const string CollectablePickUp = "Collectable_PickUp";
    public const string SpeedUpPickUp = "SpeedUp_PickUp";
    public const string SpeedDownPickUp = "SpeedDown_PickUp";
    public const string ControllSwitcherPickUp = "ControllSwitcher_PickUp";
    public const string MagnetCollectorPickUp = "MagnetCollector_PickUp";
    public const string LightBulbPickUp = "LightBulb_PickUp";
    public const string ClearPathAbility = "ClearPath_Ability";
    public const string ExplosionSound = "Explosion_Sound";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string MainMenuEvents = "MainMenuEvents";
    public const string NewMessage = "NewMessage";
    public const string AddCoinsSound = "AddCoins_Sound";
    public const string WarningMessage = "WarningMessage";
    public const string PurchaseNewSkinOutfit = "PurchaseNewSkin_Outfit";
    public const string PurchaseNewSkinCoinSpending = "PurchaseNewSkin_CoinSpending";
    public const string ShieldProtectionSound = "ShieldProtection_Sound";
    public const string MagnetCollectorSound = "MagnetCollector_Sound";
}
