using Brannoch.Core;

namespace Brannoch.Parallax;

/// <summary>A drift speed shared by the sky layers that move together, in units per second.</summary>
public sealed class MovementSpeedType : DataAsset
{
    internal float speed = 1f;

    public float Speed => speed;
}
