using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Physics;

/// <summary>Base of the 2D trigger shapes.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger = true;
}
