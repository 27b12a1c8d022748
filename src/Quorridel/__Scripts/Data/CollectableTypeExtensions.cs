/*
 * Named equality checks for CollectableType, one per declared value, so at most one holds for any
 * input.
 */
namespace Brannoch.Data;

public static class CollectableTypeExtensions
{
    public static bool IsCoin(this CollectableType type) => type == CollectableType.Coin;
    public static bool IsPowerUp(this CollectableType type) => type == CollectableType.PowerUp;
    public static bool IsAbility(this CollectableType type) => type == CollectableType.Ability;
}
