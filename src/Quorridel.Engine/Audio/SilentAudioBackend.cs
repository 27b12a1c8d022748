namespace Quorridel.Engine.Audio;

/// <summary>Plays nothing; sources keep their timing from the audio clock.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Update(AudioSource source) { }
    public void Release(AudioSource source) { }
    public void Step() { }
}
