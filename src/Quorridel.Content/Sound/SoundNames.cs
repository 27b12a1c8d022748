/*
 * Holds the string keys for the sound effects, as constants plus two lists built from them. The
 * lists are filled once, when the class is first used, and nothing here makes or loads audio.
 * SoundLibrary takes its names and looping flags from the SoundCatalog rows, so a name added here
 * yields a clip only if a row carries the same string; otherwise SoundLibrary.Get logs a warning
 * and returns null.
 */
namespace Brannoch.Content.Sound;

/// <summary>The names the sound effects are registered and played under.</summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    /// <summary>
    /// Identifier and value can differ, here by an underscore, so pass the constant and not nameof.
    /// SoundLibrary's cache compares keys ordinally, so case counts too.
    /// </summary>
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

    /// <summary>
    /// A new constant does not enter this list by itself; it has to be added by hand.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        ButtonClick, SwipeSound, CrowSound01, PlayerHit, PlayerDie, CoinPickUp, CollectablePickUp,
        SpeedUpPickUp, SpeedDownPickUp, ControllSwitcherPickUp, MagnetCollectorPickUp, LightBulbPickUp,
        ClearPathAbility, ExplosionSound, UnlockedLevel, MainMenuEvents, NewMessage, AddCoinsSound,
        WarningMessage, PurchaseNewSkinOutfit, PurchaseNewSkinCoinSpending, ShieldProtectionSound,
        MagnetCollectorSound,
    ];

    /// <summary>The sounds played with looping on.</summary>
    public static IReadOnlyList<string> Looping { get; } = [ShieldProtectionSound, MagnetCollectorSound];
}
