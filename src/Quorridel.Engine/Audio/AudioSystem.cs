namespace Quorridel.Engine.Audio;

/// <summary>Audio sources, the audio clock and the backend that plays them.</summary>
public sealed class AudioSystem
{
    readonly World world;
    public IAudioBackend Backend { get; }
    internal AudioSystem(World world, IAudioBackend backend) { this.world = world; Backend = backend; }
    internal void Step() { _ = world; }
}
