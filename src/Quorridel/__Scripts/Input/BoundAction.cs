namespace Brannoch.Input;

/// <summary>What the player can bind keys to.</summary>
public enum BoundAction
{
    LaneUp,
    LaneDown,
    Pause,
    FirstAbility,
    SecondAbility,
}
