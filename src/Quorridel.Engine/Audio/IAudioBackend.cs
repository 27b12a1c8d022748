namespace Quorridel.Engine.Audio;

/// <summary>Where audio sources actually sound: Raylib on the desktop, silence with real timing headless.</summary>
public interface IAudioBackend
{
}
