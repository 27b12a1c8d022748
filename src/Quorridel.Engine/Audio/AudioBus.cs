namespace Quorridel.Engine.Audio;

/// <summary>Where a source is mixed: the music is ducked under hits and deaths, the effects never are.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
