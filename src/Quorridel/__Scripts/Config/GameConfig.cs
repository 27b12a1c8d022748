/*
 * Holds the numbers a run is tuned by and works out what its pickups pay. Fields carry defaults
 * that the content may overwrite, and other code reads them through the properties. The two payout
 * methods build on each other: the ad reward multiplies the purse coins, so a change to the coin
 * factor moves both.
 */
using Brannoch.Core;
using Brannoch.Utils;

namespace Brannoch.Config;

/// <summary>The run's tuning. Read-only at run time; the content sets the fields.</summary>
public sealed class GameConfig : DataAsset
{
    // Game Configuration
    internal float initialDifficultyFactor = 1.0f;
    internal float difficultyIncreaseRate = 0.01f;
    internal float xpFactor = 2.25f;
    /// <summary>
    /// Purse coins for each pickup: at 10, 7 pickups give 70, and an ad with coefficient 2 pays
    /// 140.
    /// </summary>
    internal int coinFactor = 10;
    internal float initialPlayerSpeed = 5.0f;
    internal int minPlayerSpeed = 5;
    /// <summary>
    /// Has no default, so it reads 0 until the content sets it.
    /// </summary>
    internal float maxPlayerSpeed;

    // Player Configuration
    internal float playerStartDelay = 2.0f;
    internal int initialHp = 3;
    internal float invincibilityDuration = 2.0f; // 0 to 5

    // PowerUps Configuration
    internal float speedUpDuration;
    /// <summary>
    /// Like speedUpDuration, it is 0 seconds until the content sets it.
    /// </summary>
    internal float speedDownDuration;
    internal float speedUpFactor = 5.0f;
    internal float speedDownFactor = 2.0f;
    internal float speedUpToleranceFactor = 5.0f;
    internal float controlSwitchDuration = 10.0f;
    internal float magnetCollectorDuration = 5.0f;
    internal float magnetCollectorRadius = 10.0f;
    internal float coinCollectorOffset = 1.0f;
    internal float lightEnduranceStartDuration = 20.0f;
    internal float lightEnduranceExtendedDuration = 3.0f;
    /// <summary>
    /// Starts at 0, below the minimum's 5.5, so the content has to supply it.
    /// </summary>
    internal float maxIlluminationStregnht;
    internal float minIlluminationStrenght = 5.5f;
    internal float lightDecreaseThreshold = 10.0f;

    // Abilities Configuration
    internal float shieldDuration = 7.0f;

    // Advertisement Reward
    internal int rewardCoefficient = 2;

    public float InitialDifficultyFactor => initialDifficultyFactor;
    public float DifficultyIncreaseRate => difficultyIncreaseRate;
    public float XpFactor => xpFactor;
    public int CoinFactor => coinFactor;
    public float InitialPlayerSpeed => initialPlayerSpeed;
    public int MinPlayerSpeed => minPlayerSpeed;
    public float MaxPlayerSpeed => maxPlayerSpeed;
    public float PlayerStartDelay => playerStartDelay;
    public int InitialHp => initialHp;
    public float InvincibilityDuration => invincibilityDuration;
    public float SpeedUpDuration => speedUpDuration;
    public float SpeedDownDuration => speedDownDuration;
    public float SpeedUpFactor => speedUpFactor;
    public float SpeedDownFactor => speedDownFactor;
    public float SpeedUpToleranceFactor => speedUpToleranceFactor;
    public float ControlSwitchDuration => controlSwitchDuration;
    public float MagnetCollectorDuration => magnetCollectorDuration;
    public float MagnetCollectorRadius => magnetCollectorRadius;
    /// <summary>
    /// Callers depend on this spelling, which differs from the field's; rename both sides together.
    /// </summary>
    public float CoinCollectorOffest => coinCollectorOffset;
    /// <summary>Seconds of light a run starts with (a tool may stage a run at another).</summary>
    public float LightEnduranceStartDuration
    {
        get => lightEnduranceStartDuration;
        // Writes to the asset itself, so everything that reads this asset afterwards gets the new
        // value until it is set again.
        set => lightEnduranceStartDuration = value;
    }
    public float LightEnduranceExtendedDuration => lightEnduranceExtendedDuration;
    public float MaxIlluminationStrenght => maxIlluminationStregnht;
    public float MinIlluminationStrenght => minIlluminationStrenght;
    public float LightDecreaseThreshold => lightDecreaseThreshold;
    public float ShieldDuration => shieldDuration;
    /// <summary>
    /// AdReward does not read this: its caller passes the coefficient in, so a changed value counts
    /// only where it is handed over.
    /// </summary>
    public int RewardCoefficient => rewardCoefficient;

    /// <summary>What a run's pickups are worth in the purse.</summary>
    public int PurseCoins(int pickups) => SaturatingMath.Multiply(pickups, coinFactor);

    /// <summary>What a watched ad pays in place of the run's purse coins: those coins times the coefficient.</summary>
    public int AdReward(int pickups, int coefficient) => SaturatingMath.Multiply(coefficient, PurseCoins(pickups));
}
