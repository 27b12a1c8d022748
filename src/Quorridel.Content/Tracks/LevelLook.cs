using Quorridel.Engine;

namespace Brannoch.Content.Tracks;

/// <summary>How one level looks: its sky, skyline, moon and cloud tints, poles and wires.</summary>
public sealed record LevelLook
{
    public required int LevelNumber { get; init; }
    public required string SkySprite { get; init; }
    public Color SkyTint { get; init; } = Color.White;
    public Color StarTint { get; init; } = Color.White;
    public Color CityFarTint { get; init; } = Color.White;
    public Color CityMidTint { get; init; } = Color.White;
    public Color HousesTint { get; init; } = Color.White;
    public Color GroundTint { get; init; } = Color.White;
    /// <summary>The faint light along the ground's edge, where the houses' glow meets the embankment.</summary>
    public Color GroundEdge { get; init; } = new(0.75f, 0.55f, 1f, 0.22f);
    public required Color[] MoonColors { get; init; }
    public required Color[] CloudColors { get; init; }
    /// <summary>Cloud rows: one sparse far row, and a near row when the level is stormy.</summary>
    public int CloudRows { get; init; } = 1;
    public Color PoleTint { get; init; } = Color.White;
    /// <summary>The glow along each wire that makes the lanes readable against the sky, by tier.</summary>
    public required Color[] WireGlowByTier { get; init; }
    public Color WireTint { get; init; } = Color.White;
    /// <summary>Span lengths of the four segment shapes of each tier (tier 1 first).</summary>
    public required float[][] SpansByTier { get; init; }
    /// <summary>How far the middle of a span hangs, per tier.</summary>
    public required float[] SagByTier { get; init; }
    public required Color BackgroundColor { get; init; }
}
