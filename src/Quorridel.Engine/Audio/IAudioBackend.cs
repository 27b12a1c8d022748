namespace Quorridel.Engine.Audio;

/// <summary>Where audio sources actually sound: the desktop's audio device, or silence headless.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    /// <summary>Volume, mute or loop of a playing source changed.</summary>
    void Update(AudioSource source);
    /// <summary>The source was disabled or destroyed: whatever the backend holds for it can go.</summary>
    void Release(AudioSource source);
    /// <summary>Called once a frame (finished voices are released).</summary>
    void Step();
    /// <summary>When the source's clip plays out, it goes straight on with <paramref name="next"/>, looping (none: it just ends).</summary>
    void Queue(AudioSource source, AudioClip? next) { }
    /// <summary>The music is pulled down by <paramref name="decibels"/> for <paramref name="seconds"/>, then eased back.</summary>
    void Duck(float decibels, float seconds) { }
}
