using System.Numerics;
using Brannoch.Obstacles;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// In a replay of a death: rings the crow that will hit, once it sits where the hit happened, and keeps the
/// ring on it (it flies off with the crow).
/// </summary>
public sealed class HitRing : Component
{
    const float SamePlace = 0.05f;

    internal Vector3 at;
    /// <summary>Puts the ring on the crow given; answers the ring.</summary>
    internal Func<SceneObject, SceneObject>? ring;

    /// <summary>The crow ringed; null until it is found.</summary>
    public SceneObject? Crow { get; private set; }

    protected override void OnLateFrame()
    {
        if (Crow != null || ring == null) return;
        foreach (var crow in World.FindAll<Obstacle>())
        {
            if (!crow.Owner.IsActiveInTree || Vector3.Distance(crow.Owner.Position, at) > SamePlace) continue;
            Crow = crow.Owner;
            ring(Crow);
            return;
        }
    }
}
