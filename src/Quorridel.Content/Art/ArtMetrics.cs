namespace Brannoch.Content.Art;

/// <summary>Where things sit on the drawn track sprites, in world units, for whoever places them.</summary>
public static class ArtMetrics
{
    /// <summary>Heights above a pole's foot (its pivot) where the wires of lanes 1, 2 and 3 rest.</summary>
    public static readonly float[] PoleLaneHeights = [3.0f, 4.6f, 6.2f];
    public const float LaneSpacing = 1.6f;
    /// <summary>Height of a pole sprite from its foot to its top.</summary>
    public const float PoleHeight = 7.6f;
    /// <summary>Width of <see cref="ArtNames.PowerLinesSpan"/>: the distance between two poles it spans.</summary>
    public const float SpanLength = 10.24f;
    /// <summary>How far the middle of a span hangs below its ends.</summary>
    public const float SpanSag = 0.4f;
    /// <summary>A perched crow's pivot is at its feet; this is the height of its body centre above them.</summary>
    public const float CrowBodyHeight = 0.6f;
}
