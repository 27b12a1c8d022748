namespace Brannoch.Data;

/// <summary>
/// The values are part of saved keys and the member names key the activation counts (ToString gives
/// them exactly): never rename or renumber them.
/// </summary>
public enum PowerUpType
{
    SpeedUp = 0,
    SlowDown = 1,
    ControlSwitcher = 2,
    MagnetCollector = 3,
    LightEndurance = 4,
}
