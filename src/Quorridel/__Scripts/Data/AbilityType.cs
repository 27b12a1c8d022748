namespace Brannoch.Data;

/// <summary>The values are part of saved keys: never renumber them.</summary>
public enum AbilityType
{
    Shield = 0,
    ClearPath = 1,
}
