using Brannoch.Content.Art;
using Quorridel.Engine;

namespace Brannoch.Content.Tracks;

/// <summary>How one level looks: its sky, skyline, street, ground, weather, moon and cloud tints, poles, wires and crows.</summary>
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

    /// <summary>The pieces of the level's near street, strung together by the scenery's own seeded stream.</summary>
    public required string[] Street { get; init; }
    /// <summary>The far skyline's pieces (hill town, towers, peaks, refinery), strung together by the scenery's stream.</summary>
    public string[] FarSkyline => ArtNames.FarSkylineOf(LevelNumber);
    /// <summary>The nearer row's pieces: roofs, blocks, snowed-in roofs, yards.</summary>
    public string[] MidSkyline => ArtNames.MidSkylineOf(LevelNumber);
    /// <summary>The embankment's own ground: a lawn, wet asphalt, a snow bank, cinders.</summary>
    public string GroundSprite => ArtNames.GroundOf(LevelNumber);
    /// <summary>What the poles carry, one picked per pole by the scenery's stream (a bare pole among them).</summary>
    public string[] PoleFittings => ArtNames.PoleFittingsOf(LevelNumber);
    /// <summary>The hat the level's crows wear.</summary>
    public string CrowHat => ArtNames.CrowHatOf(LevelNumber);
    public LevelWeather Weather { get; init; } = LevelWeather.Clear;
    /// <summary>A bank of low fog over the ground, in this colour; none when fully transparent.</summary>
    public Color Fog { get; init; } = Color.Clear;
    /// <summary>A sky object of the level's own (the frozen night's aurora), drifting with the far stars; none when null.</summary>
    public string? SkyObject { get; init; }
    public Color SkyObjectTint { get; init; } = Color.White;
    /// <summary>The cable sprite of the wires: frosted where the level is frozen.</summary>
    public string WireSprite { get; init; } = ArtNames.Wire;
    /// <summary>The crows' feathers: a frost-bloomed or rain-wet variant of the bird (the hat is the level's own too).</summary>
    public Color CrowTint { get; init; } = Color.White;
}

/// <summary>What falls from a level's sky.</summary>
public enum LevelWeather
{
    Clear,
    Rain,
    Snow,
}
