using Quorridel.Engine.Objects;

namespace Brannoch.Obstacles;

/// <summary>A crow perched on a lane. For now it only leaves the line when asked to.</summary>
public class Obstacle : Component
{
    /// <summary>Takes the crow off its line.</summary>
    public virtual void RemoveObstacle() => Owner.SetActive(false);
}
