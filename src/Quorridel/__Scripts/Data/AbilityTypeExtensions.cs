/*
 * Named equality checks for AbilityType; an undeclared value fails both.
 */
namespace Brannoch.Data;

public static class AbilityTypeExtensions
{
    public static bool IsShield(this AbilityType type) => type == AbilityType.Shield;
    public static bool IsClearPath(this AbilityType type) => type == AbilityType.ClearPath;
}
