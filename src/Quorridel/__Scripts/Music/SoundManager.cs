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
        /// <summary>How many of it may sound at once; one more takes the oldest one's voice.</summary>
        public int voices = int.MaxValue;
        /// <summary>A start sooner than this after the last one is dropped (seconds).</summary>
        public float minimumInterval;
        /// <summary>Each quick repeat (within <see cref="streakGap"/> of the last) plays this many semitones higher, up to <see cref="streakSteps"/>.</summary>
        public float streakSemitones;
        public int streakSteps;
        public float streakGap = 0.4f;
        /// <summary>Whose voice it may take when too much is sounding: only a lower priority's.</summary>
        public SoundPriority priority = SoundPriority.Interface;
        /// <summary>The music dips this many decibels for <see cref="duckSeconds"/> when it plays (0: no dip).</summary>
        public float duckDecibels;
        public float duckSeconds;
    }

    /// <summary>More one-shots than this at once and a new one takes the voice of a less important one.</summary>
    internal const int MaxOneShotVoices = 16;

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
    // One-shots waiting to end before their source goes back to the pool, oldest first.
    readonly List<OneShot> playingOneShots = new();
    readonly Dictionary<string, (double StartedAt, int Streak)> lastStarts = new(StringComparer.Ordinal);

    readonly record struct OneShot(AudioSource Source, Sound Sound, double StartedAt);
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
        double now = World.Audio.Time;
        bool seen = lastStarts.TryGetValue(soundName, out var last);
        if (seen && now - last.StartedAt < sound.minimumInterval) return;
        int streak = seen && now - last.StartedAt <= sound.streakGap ? last.Streak + 1 : 0;

        var source = VoiceFor(sound);
        if (source == null) return;
        lastStarts[soundName] = (now, streak);
        source.Pitch = MathF.Pow(2f, Math.Min(streak, sound.streakSteps) * sound.streakSemitones / 12f);
        PlayOneShot(source, sound);
        playingOneShots.Add(new OneShot(source, sound, now));
        if (sound.duckDecibels > 0f) World.Audio.Duck(sound.duckDecibels, sound.duckSeconds);
    }

    /// <summary>
    /// A source for a new one-shot: the oldest of its own kind's once it has all its voices, a less important
    /// sound's oldest when the mix is full, else one from the pool; none when everything sounding matters more.
    /// </summary>
    AudioSource? VoiceFor(Sound sound)
    {
        int own = 0, sounding = 0, oldestOwn = -1, oldestLower = -1;
        for (int i = 0; i < playingOneShots.Count; i++)
        {
            var shot = playingOneShots[i];
            if (!shot.Source.IsAlive || !shot.Source.IsPlaying) continue;
            sounding++;
            if (shot.Sound == sound) { own++; if (oldestOwn < 0) oldestOwn = i; }
            else if (shot.Sound.priority < sound.priority && oldestLower < 0) oldestLower = i;
        }
        int steal = own >= sound.voices ? oldestOwn : sounding >= MaxOneShotVoices ? oldestLower : -2;
        if (steal == -1) return null;
        if (steal >= 0)
        {
            var taken = playingOneShots[steal].Source;
            playingOneShots.RemoveAt(steal);
            taken.Stop();
            return taken;
        }
        var source = GetAudioSourceFromPool();
        if (source == null) WarnNoSource(sound.name);
        return source;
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
        source.Pitch = 1f;
        source.Clip = sound.clip;
        source.Volume = sound.volume;
        source.Loop = true;
        source.Play();
    }

    // Checked once a frame on this object, which outlives scene loads, so one-shots return across them.
    void ReturnFinishedOneShots()
    {
        for (int i = playingOneShots.Count - 1; i >= 0; i--)
        {
            var source = playingOneShots[i].Source;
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
