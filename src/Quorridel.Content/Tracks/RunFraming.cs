using System.Numerics;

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

    public static Vector3 StartOffset => new(StartOffsetX, ViewCentreY, CameraDepth);
    public static Vector3 RunningOffset => new(RunningOffsetX, ViewCentreY, CameraDepth);

    /// <summary>The camera's first position (its holder starts at the origin).</summary>
    public static Vector3 CameraStart => StartOffset;
}
