using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Tracks;

/// <summary>
/// How the run is framed: the camera looks at the three lines from a fixed height, the spark in the left
/// third of the screen so that what comes is in view. The sky is laid out around the camera's start.
/// </summary>
public static class RunFraming
{
    /// <summary>Half the screen's height in world units: the lines, the skyline below and the sky above.</summary>
    public const float CameraSize = 5.5f;
    /// <summary>World height of the screen's centre: a little above the middle line, so the sky gets the room.</summary>
    public const float ViewCentreY = 4.7f;
    public const float CameraDepth = -10f;
    /// <summary>Sideways offset while the player waits at the entrance: the spark near the middle.</summary>
    public const float StartOffsetX = 1.5f;
    /// <summary>Sideways offset while running, reached one second after the start.</summary>
    public const float RunningOffsetX = 5.5f;

    /// <summary>The shape the run is composed for; narrower windows show the same width and more sky and ground.</summary>
    public const float ReferenceAspect = 16f / 9f;
    /// <summary>Narrowest picture, a tall phone held upright: a taller window gets bars above and below.</summary>
    public const float NarrowestAspect = 9f / 20f;
    /// <summary>Taller windows show mostly more sky: a quarter of the extra height goes below, to the ground.</summary>
    public const float GrowthBelow = 0.25f;
    /// <summary>Widest picture: the track is laid and the sky rows reach this far to the right; a wider window gets side bars.</summary>
    public const float WidestAspect = 2.4f;

    /// <summary>Half the height of the tallest picture.</summary>
    public const float TallestHalfHeight = CameraSize * ReferenceAspect / NarrowestAspect;
    /// <summary>The highest and lowest world heights any window shows: the sky and the ground reach this far.</summary>
    public const float HighestShown = ViewCentreY + CameraSize + (1f - GrowthBelow) * 2f * (TallestHalfHeight - CameraSize);
    public const float LowestShown = ViewCentreY - CameraSize - GrowthBelow * 2f * (TallestHalfHeight - CameraSize);

    /// <summary>
    /// Wider or narrower windows keep the left edge where 16:9 has it, so the spark keeps its place and at least
    /// as much track ahead is in view.
    /// </summary>
    public static CameraFraming Framing => new()
    {
        ReferenceAspect = ReferenceAspect,
        AnchorX = 0f,
        AnchorY = GrowthBelow,
        MinAspect = NarrowestAspect,
        MaxAspect = WidestAspect,
    };

    public static Vector3 StartOffset => new(StartOffsetX, ViewCentreY, CameraDepth);
    public static Vector3 RunningOffset => new(RunningOffsetX, ViewCentreY, CameraDepth);

    /// <summary>The camera's first position (its holder starts at the origin).</summary>
    public static Vector3 CameraStart => StartOffset;
}
