using Quorridel.Engine;

namespace Brannoch.Content.Tracks;

/// <summary>One segment template: a pole at the entrance and a span of three sagging lines to the next pole.</summary>
public sealed record SegmentDesign
{
    public required int Level { get; init; }
    /// <summary>1, 2 or 3.</summary>
    public required int Tier { get; init; }
    /// <summary>0-based place among the tier's templates.</summary>
    public required int Index { get; init; }
    public required float SpanLength { get; init; }
    /// <summary>How far the middle of each line hangs below its ends.</summary>
    public required float Sag { get; init; }
    public required string PoleSprite { get; init; }
    public bool FlipPole { get; init; }
    public Color PoleTint { get; init; } = Color.White;
    public Color WireTint { get; init; } = Color.White;
    public string WireSprite { get; init; } = Brannoch.Content.Art.ArtNames.Wire;
    public Color CrowTint { get; init; } = Color.White;
    public required Color WireGlow { get; init; }
    /// <summary>Glows on the insulators: the line hums with current.</summary>
    public bool InsulatorGlow { get; init; }

    public string Name => $"Segment_L{Level}_T{Tier}_{Index + 1}";
}
