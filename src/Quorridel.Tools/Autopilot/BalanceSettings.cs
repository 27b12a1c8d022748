namespace Brannoch.Tools.Autopilot;

/// <summary>What the balance report plays: which levels, how many seeds each, how long a run may last, how the pilot reacts.</summary>
public sealed record BalanceSettings
{
    public IReadOnlyList<int> Levels { get; init; } = [1, 2, 3, 4];
    public int Seeds { get; init; } = 20;
    /// <summary>Seconds of play after which a run that is still alive is stopped and counted as it stands.</summary>
    public float MaxRunSeconds { get; init; } = 20f * 60f;
    public float ReactionDelay { get; init; } = AutopilotPlayer.HumanReactionDelay;
    /// <summary>How the pilot errs like a person; null plays the steady pilot with <see cref="ReactionDelay"/>.</summary>
    public HumanLikeness? Human { get; init; } = HumanLikeness.Default;
    /// <summary>A folder to write recordings of the flagged runs into; null records nothing.</summary>
    public string? RecordDir { get; init; }
}
