namespace Quorridel.Engine.Audio;

public sealed class SilentAudioBackend : IAudioBackend
{
}
