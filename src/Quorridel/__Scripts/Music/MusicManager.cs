using System.Collections;
using Brannoch.Config;
using Brannoch.Core;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Music;

/// <summary>
/// Plays the background music on one audio source that lives for the whole application: the menu's
/// music (with its intro on the first display after start-up), the chosen level's music faded in, and
/// fades out when a scene change is asked for. Keeps the saved music mute setting.
/// </summary>
public sealed class MusicManager : Component
{
    bool isMuted;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal FloatVariable? actionScreenDuration;
    internal AudioClip? mainMenuMusicWithIntro;
    internal AudioClip? mainMenuMusicWithoutIntro;
    internal float targetVolumeMainMenuMusic = 1f;
    internal float targetVolumeLevelMusic = 0.75f;
    LevelConfig? currentLevelConfig;
    /// <summary>The level whose music plays in the run, once a level has been chosen.</summary>
    public LevelConfig? CurrentLevelConfig => currentLevelConfig;
    AudioSource? musicAudioSource;
    bool isInMainMenu;

    /// <summary>The registered manager of the current world, or none.</summary>
    public static MusicManager? Instance => SingleInstance<MusicManager>.Current;

    public bool IsMuted
    {
        get => isMuted;
        // Changes the field alone; the source follows only through SetMute.
        set => isMuted = value;
    }

    internal AudioSource? MusicAudioSource => musicAudioSource;
    internal bool IsInMainMenu => isInMainMenu;
    internal bool IsLoopQueuedAfterIntro => musicAudioSource?.QueuedClip != null;

    protected override void OnCreated()
    {
        if (!SingleInstance<MusicManager>.Claim(this, keepAcrossLoads: true)) return;
        musicAudioSource = Owner.Get<AudioSource>();
        if (musicAudioSource == null) Log.Error($"MusicManager: there is no audio source on '{Owner.Name}'.");
        else musicAudioSource.Bus = AudioBus.Music;
    }

    protected override void OnEnabled()
    {
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnFirstFrame()
    {
        // Without a preferences handler the music starts unmuted.
        isMuted = playerPrefsHandler?.GetMusicMuteStatus() ?? false;
        SetMute(isMuted);
    }

    void OnSceneLoaded(string sceneName)
    {
        switch (sceneName)
        {
            case SceneNames.MainMenu:
                isInMainMenu = true;
                PlayMainMenuMusic();
                break;
            case SceneNames.GameScene:
                isInMainMenu = false;
                musicAudioSource?.QueueNext(null);
                PlayLevelMusic();
                this.StartSequence(FadeInMusic());
                break;
        }
    }

    /// <summary>Stores the chosen level; its tune starts being made now, so it is ready when the run begins.</summary>
    public void SetCurrentLevelConfig(LevelConfig levelConfig)
    {
        currentLevelConfig = levelConfig;
        // A null config or one without music is accepted; there is then nothing to prepare.
        levelConfig?.GetLevelMusic()?.Prepare();
    }

    public void PlayMainMenuMusic()
    {
        if (playerPrefsHandler == null)
        {
            Log.Error("PlayerPrefsHandler is not assigned!");
            return;
        }
        if (musicAudioSource == null) return;
        var clip = playerPrefsHandler.GetIsFirstRun() == 0 ? mainMenuMusicWithIntro : mainMenuMusicWithoutIntro;
        musicAudioSource.Clip = clip;
        if (musicAudioSource.Clip == null)
        {
            Log.Error("Music clip is not assigned!");
            return;
        }
        musicAudioSource.Volume = targetVolumeMainMenuMusic;
        if (clip == mainMenuMusicWithIntro)
        {
            // The loop follows the intro's last sample in the mix, not a frame later.
            musicAudioSource.Loop = false;
            musicAudioSource.Play();
            musicAudioSource.QueueNext(mainMenuMusicWithoutIntro);
        }
        else
        {
            musicAudioSource.Loop = true;
            musicAudioSource.Play();
        }
    }

    public void PlayLevelMusic()
    {
        // With no source, config or level music, whatever the source is doing is left alone.
        if (musicAudioSource == null || currentLevelConfig?.GetLevelMusic() is not { } clip) return;
        musicAudioSource.Clip = clip;
        musicAudioSource.Loop = true;
        // Silent until FadeInMusic raises it; calling this method alone gives no audible music.
        musicAudioSource.Volume = 0f;
        musicAudioSource.Play();
    }

    public IEnumerator FadeInMusic()
    {
        float target = targetVolumeLevelMusic;
        float elapsed = 0f;
        // A duration of 0 skips the loop, which also avoids dividing by zero, and the volume jumps
        // to the target below.
        while (elapsed < FadeDuration)
        {
            elapsed += Clock.Delta;
            // With a duration of 2 and a target of 0.75, 0.5 seconds give 0.25 * 0.75 = 0.1875.
            // The clamp holds the last step, which may overshoot the duration, at the target.
            if (musicAudioSource != null) musicAudioSource.Volume = Math.Clamp(elapsed / FadeDuration, 0f, 1f) * target;
            yield return TimedWait.NextFrame;
        }
        if (musicAudioSource != null) musicAudioSource.Volume = target;
    }

    public IEnumerator FadeOutMusic()
    {
        // Starts from the current volume, so there is no jump: from 0.6, half the duration gives
        // 0.3.
        float start = musicAudioSource?.Volume ?? 0f;
        float elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            elapsed += Clock.Delta;
            if (musicAudioSource != null) musicAudioSource.Volume = start + (0f - start) * Math.Clamp(elapsed / FadeDuration, 0f, 1f);
            yield return TimedWait.NextFrame;
        }
        if (musicAudioSource == null) yield break;
        musicAudioSource.Volume = 0f;
        // Stopped only after reaching silence, so the cut is not heard.
        musicAudioSource.Stop();
    }

    float FadeDuration => actionScreenDuration?.Value ?? 0f;

    public void ToggleMute()
    {
        isMuted = !isMuted;
        SetMute(isMuted);
        playerPrefsHandler?.SetMusicMuteStatus(isMuted);
    }

    /// <summary>Mutes or unmutes the source without stopping it and without saving.</summary>
    public void SetMute(bool muteStatus)
    {
        // Leaves isMuted untouched; ToggleMute updates that field itself before calling here.
        if (musicAudioSource != null) musicAudioSource.Mute = muteStatus;
    }
}
