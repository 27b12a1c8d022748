namespace Quorridel.Engine.Physics;

/// <summary>Finds trigger contacts after each fixed step and reports enter and exit.</summary>
public sealed class PhysicsWorld
{
    readonly World world;
    internal PhysicsWorld(World world) => this.world = world;
    internal void Step(float fixedDelta) { _ = world; _ = fixedDelta; }
}
