using Brannoch.Content.Art;

namespace Brannoch.Content.Tracks;

/// <summary>Where the lanes run on every segment: the wires rest on the poles' insulators.</summary>
public static class TrackLayout
{
    public const int LaneCount = 3;

    /// <summary>Height of lane <paramref name="lane"/> (1 to 3) above a pole's foot.</summary>
    public static float LaneHeight(int lane) => ArtMetrics.PoleLaneHeights[Math.Clamp(lane, 1, LaneCount) - 1];

    /// <summary>Where along a span (0 entrance, 1 exit) the lane slots for crows, coins and pickups sit.</summary>
    public static readonly float[] SlotFractions = [1f / 6f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f];

    /// <summary>Pieces each wire is drawn with: the chord error of a 0.9 sag stays under a pixel, and the bend at each join is too small to see.</summary>
    public const int WirePieces = 10;
}
