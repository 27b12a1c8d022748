using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Clips everything below its object to its rect transform's rect, for drawing and for hit-testing.
/// The clip is the screen-aligned box around the rect (a rotated mask clips to its bounding box).
/// The mask object's own graphic is drawn unclipped.
/// </summary>
public sealed class Mask : Component
{
}
