using System.Numerics;
using Brannoch.Obstacles;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// Keeps a crow's seat on its line in a pooled segment. A segment can be retired and laid out again
/// elsewhere while one of its crows is still flying off; the crow then comes back to its seat in the
/// segment, not to the spot in the world where it took off.
/// </summary>
public sealed class CrowPerch : Component
{
    internal Vector3 seat;
    Obstacle? crow;

    protected override void OnCreated() => crow = Get<Obstacle>();

    protected override void OnDisabled()
    {
        if (crow != null && crow.IsFlying) crow.ResetPosition();
        Owner.LocalPosition = seat;
    }
}
