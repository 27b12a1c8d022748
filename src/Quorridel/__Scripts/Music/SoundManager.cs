using Brannoch.Config;
using Brannoch.EventChannels;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Music;

/// <summary>
/// Plays every sound effect by name from a pool of audio sources on its own object, which lives for the
/// whole application. Sources are reused and never destroyed; each is idle in the pool, playing a
/// one-shot, or playing a loop.
/// </summary>
public sealed partial class SoundManager : Component
{
    /// <summary>One entry of the sound table.</summary>
    public sealed class Sound
    {
        public string name = "";
        public AudioClip? clip;
        public float volume = 1f;
    }

    bool isMuted;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal GameEventChannel? gameEventChannel;
    internal int initialPoolSize = 7;
    Queue<AudioSource> audioSourcePool = new();
    internal List<Sound> soundsList = new();
    readonly Dictionary<string, Sound> soundDictionary = new(StringComparer.Ordinal);
    readonly Dictionary<string, (AudioSource Source, int Count)> activeLoopingSounds = new(StringComparer.Ordinal);

    // Every source ever made, so that mute reaches the ones busy with a one-shot too.
    readonly List<AudioSource> allSources = new();
    // One-shots waiting to end before their source goes back to the pool.
    readonly List<AudioSource> playingOneShots = new();
    bool appliedMute;

    /// <summary>The registered manager of the current world; failing that, the first one in the scenes.</summary>
    public static SoundManager? Instance => SingleInstance<SoundManager>.FindOrRegister();

    public bool IsMuted
    {
        get => isMuted;
        set => isMuted = value;
    }

    internal int IdleSourceCount => audioSourcePool.Count;
    internal IReadOnlyList<AudioSource> AllSources => allSources;
    internal int ActiveLoopCount(string soundName) => activeLoopingSounds.TryGetValue(soundName, out var e) ? e.Count : 0;
    internal AudioSource? LoopSource(string soundName) => activeLoopingSounds.TryGetValue(soundName, out var e) ? e.Source : null;

    // A second manager made by a later scene removes itself and does nothing else.
    protected override void OnCreated() => SingleInstance<SoundManager>.Claim(this, keepAcrossLoads: true);

    protected override void OnEnabled()
    {
        if (gameEventChannel != null)
        {
            gameEventChannel.OnPauseGame += MuteLoopingSounds;
            gameEventChannel.OnUnpauseGame += UnmuteLoopingSounds;
        }
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled()
    {
        if (gameEventChannel != null)
        {
            gameEventChannel.OnPauseGame -= MuteLoopingSounds;
            gameEventChannel.OnUnpauseGame -= UnmuteLoopingSounds;
        }
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnFirstFrame()
    {
        InitializeAudioSourcePool();
        InitializeSoundDictionary();
        isMuted = playerPrefsHandler?.GetSoundMuteStatus() ?? false;
        SetMute(isMuted);
    }

    protected override void OnFrame() => ReturnFinishedOneShots();

    void OnSceneLoaded(string sceneName) => CheckMuteStats();

    void InitializeAudioSourcePool()
    {
        for (int i = 0; i < initialPoolSize; i++) audioSourcePool.Enqueue(CreateNewAudioSource());
    }

    void InitializeSoundDictionary()
    {
        soundDictionary.Clear();
        foreach (var sound in soundsList)
        {
            if (!soundDictionary.TryAdd(sound.name, sound))
                Log.Warning("Sound with name " + sound.name + " already exists in dictionary.");
        }
    }

    AudioSource? GetAudioSourceFromPool()
    {
        while (audioSourcePool.Count > 0)
        {
            var source = audioSourcePool.Dequeue();
            if (source.IsAlive) return source;
        }
        return IsAlive ? CreateNewAudioSource() : null;
    }

    AudioSource CreateNewAudioSource()
    {
        var source = Owner.Add<AudioSource>(s => s.PlayOnEnable = false);
        source.Mute = appliedMute;
        allSources.Add(source);
        return source;
    }

    public void PlaySound(string soundName)
    {
        if (!soundDictionary.TryGetValue(soundName, out var sound))
        {
            Log.Warning("Sound with name " + soundName + " not found.");
            return;
        }
        var source = GetAudioSourceFromPool();
        if (source == null)
        {
            WarnNoSource(soundName);
            return;
        }
        PlayOneShot(source, sound);
        ReturnSourceWhenDone(source);
    }

    static void WarnNoSource(string soundName) => Log.Warning("No audio source available to play sound " + soundName + ".");

    void PlayOneShot(AudioSource source, Sound sound)
    {
        source.Clip = sound.clip;
        source.Volume = sound.volume;
        source.Play();
    }

    void PlayLoop(AudioSource source, Sound sound)
    {
        source.Clip = sound.clip;
        source.Volume = sound.volume;
        source.Loop = true;
        source.Play();
    }

    // Checked once a frame on this object, which outlives scene loads, so one-shots return across them.
    void ReturnSourceWhenDone(AudioSource source) => playingOneShots.Add(source);

    void ReturnFinishedOneShots()
    {
        for (int i = playingOneShots.Count - 1; i >= 0; i--)
        {
            var source = playingOneShots[i];
            if (source.IsAlive && source.IsPlaying) continue;
            playingOneShots.RemoveAt(i);
            if (!source.IsAlive) continue;
            source.Clip = null;
            ReturnAudioSourceToPool(source);
        }
    }

    void ReturnAudioSourceToPool(AudioSource source)
    {
        if (source.IsAlive) audioSourcePool.Enqueue(source);
    }

    public void PlayLoopingSound(string soundName)
    {
        if (!soundDictionary.TryGetValue(soundName, out var sound))
        {
            Log.Warning("Sound with name '" + soundName + "' not found.");
            return;
        }
        if (activeLoopingSounds.TryGetValue(soundName, out var entry))
        {
            activeLoopingSounds[soundName] = (entry.Source, entry.Count + 1);
            return;
        }
        var source = GetAudioSourceFromPool();
        if (source == null)
        {
            WarnNoSource(soundName);
            return;
        }
        PlayLoop(source, sound);
        activeLoopingSounds[soundName] = (source, 1);
    }

    /// <summary>One stop ends the loop, however many times it was started.</summary>
    public void StopLoopingSound(string soundName)
    {
        if (!soundDictionary.ContainsKey(soundName))
        {
            Log.Warning("Sound with name '" + soundName + "' not found.");
            return;
        }
        if (!activeLoopingSounds.Remove(soundName, out var entry))
        {
            Log.Warning("Looping sound '" + soundName + "' is not active.");
            return;
        }
        var source = entry.Source;
        if (!source.IsAlive) return;
        source.Stop();
        source.Loop = false;
        source.Clip = null;
        ReturnAudioSourceToPool(source);
    }

    public void ToggleMute()
    {
        isMuted = !isMuted;
        SetMute(isMuted);
        playerPrefsHandler?.SetSoundMuteStatus(isMuted);
    }

    /// <summary>Applies a mute state to every source, including those made later; nothing is saved.</summary>
    public void SetMute(bool muteStatus)
    {
        appliedMute = muteStatus;
        foreach (var source in allSources)
            if (source.IsAlive) source.Mute = muteStatus;
    }

    public void CheckMuteStats()
    {
        isMuted = playerPrefsHandler?.GetSoundMuteStatus() ?? false;
        SetMute(isMuted);
    }

    // Paused loops keep playing, silently.
    void MuteLoopingSounds()
    {
        foreach (var (source, _) in activeLoopingSounds.Values)
            if (source.IsAlive) source.Mute = true;
    }

    void UnmuteLoopingSounds()
    {
        foreach (var (source, _) in activeLoopingSounds.Values)
            if (source.IsAlive) source.Mute = isMuted;
    }

    /// <summary>Stops every loop and every idle source; one-shots that are playing finish on their own.</summary>
    public void ResetAllAudioSources()
    {
        foreach (var (source, _) in activeLoopingSounds.Values)
        {
            if (!source.IsAlive) continue;
            source.Loop = false;
            source.Stop();
            source.Clip = null;
            ReturnAudioSourceToPool(source);
        }
        activeLoopingSounds.Clear();

        var refreshed = new Queue<AudioSource>(audioSourcePool.Count);
        while (audioSourcePool.Count > 0)
        {
            var source = audioSourcePool.Dequeue();
            if (source.IsAlive)
            {
                source.Mute = appliedMute;
                source.Loop = false;
                source.Stop();
            }
            refreshed.Enqueue(source);
        }
        audioSourcePool = refreshed;
    }
}
