/*
 * Tells coin, power-up and ability pickups apart, as CollectableEventChannel does.
 */
namespace Brannoch.Data;

public enum CollectableType
{
    Coin = 0,
    PowerUp = 1,
    Ability = 2,
}
