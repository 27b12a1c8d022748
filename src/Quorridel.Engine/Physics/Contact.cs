namespace Quorridel.Engine.Physics;

/// <summary>An ongoing touch between two colliders. Pooled by the physics world.</summary>
internal sealed class Contact
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int Slot;
    public int LastSeenStep;
    public bool EnterReported;
    public bool Ended;

    public bool Involves(Collider c) => A == c || B == c;
}
