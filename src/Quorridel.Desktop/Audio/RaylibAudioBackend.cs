using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Mixing;
using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Audio;

/// <summary>
/// Plays the game's software mix through Raylib's audio device: one float stream whose samples the mixer makes
/// on the audio thread as the device asks for them, so a slow frame never starves the music.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Raylib pans every stream with a sine law whose centre is 0.6875 of full level; the output is brought back to unity.
    const float CentrePanLevel = 0.6875f;

    static Mixer? playing;
    static float outputCeiling = 1f;
    readonly MixerBackend mix = new();
    AudioStream stream;

    RaylibAudioBackend() { }

    /// <summary>Opens the audio device; without one, the game runs silently and says so once.</summary>
    public static IAudioBackend Start()
    {
        DeviceBuffer.Ask();
        QuietConsole.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device found: the game runs without sound.");
            return new SilentAudioBackend();
        }
        var backend = new RaylibAudioBackend();
        backend.Open();
        return backend;
    }

    void Open()
    {
        playing = mix.Mixer;
        outputCeiling = TruePeakLimiter.CeilingGain;
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.AttachAudioMixedProcessor(&Output);
        Raylib.PlayAudioStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (playing != null) playing.Render(samples);
            else samples.Clear();
        }
        catch
        {
            samples.Clear(); // an exception must not leave the audio thread
        }
    }

    /// <summary>On the device's own mixed output: undoes Raylib's pan level and holds everything under the ceiling.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Output(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        float ceiling = outputCeiling;
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] / CentrePanLevel, -ceiling, ceiling);
    }

    public void Play(AudioSource source) => mix.Play(source);
    public void Stop(AudioSource source) => mix.Stop(source);
    public void Pause(AudioSource source) => mix.Pause(source);
    public void Resume(AudioSource source) => mix.Resume(source);
    public void Update(AudioSource source) => mix.Update(source);
    public void Release(AudioSource source) => mix.Release(source);
    public void Queue(AudioSource source, AudioClip? next) => mix.Queue(source, next);
    public void Duck(float decibels, float seconds) => mix.Duck(decibels, seconds);
    public void Step() => mix.Step();

    public void Dispose()
    {
        Raylib.DetachAudioMixedProcessor(&Output);
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        playing = null;
        Raylib.CloseAudioDevice();
    }
}
