using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Audio;

/// <summary>Plays audio sources through Raylib's audio device. One voice per source, made on its first play.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioSource, RaylibVoice> voices = new();
    readonly HashSet<RaylibClip> clips = new();
    readonly List<KeyValuePair<AudioSource, RaylibVoice>> stepList = new();
    bool stepListDirty = true;

    RaylibAudioBackend() { }

    /// <summary>Opens the audio device; without one, the game runs silently and says so once.</summary>
    public static IAudioBackend Start()
    {
        QuietConsole.Run(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No audio device found: the game runs without sound.");
        return new SilentAudioBackend();
    }

    static float Loudness(AudioSource s) => s.Loudness;

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null || clip.FrameCount == 0) return;
        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip || voice.IsStream != RaylibClip.Streams(clip, source.Loop))
        {
            if (voice != null) Drop(source, voice);
            voice = new RaylibVoice(clip, source.Loop);
            if (clip.BackendHandle is RaylibClip made) clips.Add(made);
            if (!voice.Valid)
            {
                Log.Warning($"Could not play '{clip.Name}'.");
                voice.Dispose();
                return;
            }
            voices[source] = voice;
            stepListDirty = true;
        }
        voice.Start(Loudness(source));
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) v.Stop();
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) v.Pause();
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) v.Resume();
    }

    public void Update(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) v.SetVolume(Loudness(source));
    }

    public void Release(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) Drop(source, v);
    }

    void Drop(AudioSource source, RaylibVoice voice)
    {
        voice.Stop();
        voice.Dispose();
        voices.Remove(source);
        stepListDirty = true;
    }

    public void Step()
    {
        if (stepListDirty)
        {
            stepList.Clear();
            stepList.AddRange(voices);
            stepListDirty = false;
        }
        foreach (var (source, voice) in stepList)
            if (source.IsPlaying) voice.Step(source.Loop);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        foreach (var c in clips) c.Dispose();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
