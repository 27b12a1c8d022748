namespace Brannoch.Content.Autopilot;

/// <summary>What the balance report plays: which levels, how many seeds each, how long a run may last, how fast the pilot reacts.</summary>
public sealed record BalanceSettings
{
    public IReadOnlyList<int> Levels { get; init; } = [1, 2, 3, 4];
    public int Seeds { get; init; } = 20;
    /// <summary>Seconds of play after which a run that is still alive is stopped and counted as it stands.</summary>
    public float MaxRunSeconds { get; init; } = 20f * 60f;
    public float ReactionDelay { get; init; } = AutopilotPlayer.HumanReactionDelay;
}
