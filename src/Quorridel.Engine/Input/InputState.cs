namespace Quorridel.Engine.Input;

/// <summary>Pointer, keys and swipes of this frame, fed by the host.</summary>
public sealed class InputState
{
    readonly World world;
    internal InputState(World world) => this.world = world;
    internal void BeginFrame() { _ = world; }
    internal void AfterInterface() { }
}
