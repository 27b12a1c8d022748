namespace Brannoch.Tools.Autopilot;

/// <summary>
/// How a person plays, for the balance report: a pilot that sees far and reacts with the same delay every
/// time never errs, so every level looks alike. Each number says why it is what it is. The draws come from
/// the pilot's own seeded random, apart from the game's, so a seed plays the same track and the same pilot.
/// </summary>
public sealed record HumanLikeness
{
    public static HumanLikeness Default { get; } = new();

    /// <summary>Seconds from seeing to pressing: a simple visual reaction is about a quarter of a second.</summary>
    public float ReactionMean { get; init; } = 0.25f;
    /// <summary>Spread of the reaction from one decision to the next; people vary by some 50–70 ms.</summary>
    public float ReactionSpread { get; init; } = 0.06f;
    /// <summary>Nobody reacts faster than this on purpose; quicker would be guessing.</summary>
    public float ReactionMin { get; init; } = 0.15f;
    /// <summary>The slowest ordinary reaction; anything slower is a lapse, drawn apart.</summary>
    public float ReactionMax { get; init; } = 0.45f;

    /// <summary>
    /// Warning a player takes in, in seconds of travel: the eyes stay near the spark, so faster runs give
    /// less time to read what comes, whatever the screen shows.
    /// </summary>
    public float LookAheadSeconds { get; init; } = 0.9f;

    /// <summary>
    /// Chance per decision and per unit of speed of a lapse (a late or missed press): 2 % at the start
    /// speed of 5, 6 % at the cap of 15, since hurried decisions go wrong more often.
    /// </summary>
    public float LapseChancePerSpeed { get; init; } = 0.004f;
    /// <summary>Most lapses ever counted; keeps the chance sane whatever the speed.</summary>
    public float LapseChanceMax { get; init; } = 0.1f;
    /// <summary>Seconds a lapse adds to the reaction, drawn evenly between these; one longer than the warning left is a miss.</summary>
    public float LapseMin { get; init; } = 0.15f;
    public float LapseMax { get; init; } = 0.5f;

    /// <summary>A reaction time: normal around <see cref="ReactionMean"/>, clamped to the ordinary range.</summary>
    public float DrawReaction(Random random)
    {
        // Box–Muller; 1 − NextDouble keeps the logarithm away from zero.
        double u1 = 1.0 - random.NextDouble(), u2 = random.NextDouble();
        double normal = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
        return Math.Clamp(ReactionMean + ReactionSpread * (float)normal, ReactionMin, ReactionMax);
    }

    /// <summary>Seconds a decision taken at <paramref name="speed"/> comes late by: 0 unless it is a lapse.</summary>
    public float DrawLapse(Random random, float speed)
    {
        float chance = Math.Clamp(LapseChancePerSpeed * speed, 0f, LapseChanceMax);
        if (random.NextDouble() >= chance) return 0f;
        return LapseMin + (LapseMax - LapseMin) * (float)random.NextDouble();
    }

    /// <summary>How far ahead a player reads the track at <paramref name="speed"/>, in world units.</summary>
    public float LookAheadAt(float speed) => LookAheadSeconds * speed;
}
