/*
 * Stands in for an audio device in tests, turning calls into lines of text whose order a test can
 * compare as one list.
 */
using Quorridel.Engine.Audio;

namespace Quorridel.Engine.Tests.Audio;

/// <summary>Silent backend that writes down what it was asked to do.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();

    public void Play(AudioSource source) => Calls.Add($"Play {source.Clip?.Name}");
    public void Stop(AudioSource source) => Calls.Add("Stop");
    public void Pause(AudioSource source) => Calls.Add("Pause");
    public void Resume(AudioSource source) => Calls.Add("Resume");
    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.5 reads "0.50" on any machine.
    /// </summary>
    public void Update(AudioSource source) => Calls.Add(FormattableString.Invariant($"Update {source.Volume:F2} mute={source.Mute} loop={source.Loop}"));
    public void Release(AudioSource source) => Calls.Add("Release");
    /// <summary>
    /// Left out of Calls, so expected lists don't depend on frame counts.
    /// </summary>
    public void Step() { }
}
