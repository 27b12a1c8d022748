/*
 * Named equality checks for PowerUpType, one per declared value.
 */
namespace Brannoch.Data;

public static class PowerUpTypeExtensions
{
    public static bool IsSpeedUp(this PowerUpType type) => type == PowerUpType.SpeedUp;
    public static bool IsSlowDown(this PowerUpType type) => type == PowerUpType.SlowDown;
    /// <summary>
    /// Despite the past tense, this compares the type only and does not tell whether the effect is
    /// running.
    /// </summary>
    public static bool IsControllSwitched(this PowerUpType type) => type == PowerUpType.ControlSwitcher;
    public static bool IsMagnetCollected(this PowerUpType type) => type == PowerUpType.MagnetCollector;
    public static bool IsLightEnduranceCollected(this PowerUpType type) => type == PowerUpType.LightEndurance;
}
