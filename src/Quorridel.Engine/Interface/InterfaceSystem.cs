namespace Quorridel.Engine.Interface;

/// <summary>The canvases of the world: layout, hit-testing and button clicks.</summary>
public sealed class InterfaceSystem
{
    readonly World world;
    internal InterfaceSystem(World world) => this.world = world;
    internal void ProcessInput() { _ = world; }
}
