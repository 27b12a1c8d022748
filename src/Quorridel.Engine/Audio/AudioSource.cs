using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Timing follows the audio clock, so a one-shot stops being "playing" after
/// its clip's length and a loop keeps playing, with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    AudioClip? queued;
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    bool loop;
    bool playing;
    bool paused;
    double startedAt;
    double pausedAt;

    public AudioClip? Clip
    {
        get => clip;
        set { if (clip != value) { Stop(); clip = value; } }
    }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); Sync(); }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; Sync(); }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; Sync(); }
    }

    /// <summary>Playback speed and pitch together (1 is as made); it takes effect at the next <see cref="Play"/>.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.25f, 4f);
    }

    /// <summary>The bus the source is mixed on; set it before playing.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>The clip that follows the playing one, sample for sample, or none.</summary>
    public AudioClip? QueuedClip => queued;

    /// <summary>How loud the backend plays it: its volume, silenced by mute, times its world's gain.</summary>
    public float Loudness => mute ? 0f : volume * System.Gain;

    /// <summary>Plays when the source is enabled (the content's "play on awake").</summary>
    public bool PlayOnEnable;

    AudioSystem System => World.Audio;

    public bool IsPlaying => playing && !paused && (loop || queued != null || clip == null || Elapsed * pitch < clip.Length);
    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip (wrapped for loops).</summary>
    public float Time
    {
        get
        {
            if (!playing || clip == null || clip.Length <= 0f) return 0f;
            double t = Elapsed * pitch;
            return (float)(loop ? t % clip.Length : Math.Min(t, clip.Length));
        }
    }

    double Elapsed => (paused ? pausedAt : System.Time) - startedAt;

    public void Play()
    {
        if (clip == null) return;
        playing = true;
        paused = false;
        startedAt = System.Time;
        if (System.Silent) return;
        System.Backend.Play(this);
        if (queued != null) System.Backend.Queue(this, queued);
    }

    /// <summary>When the playing clip has played out, <paramref name="next"/> follows it at once and loops (an intro into its loop).</summary>
    public void QueueNext(AudioClip? next)
    {
        queued = next;
        if (playing && !System.Silent) System.Backend.Queue(this, next);
    }

    /// <summary>Moves on to the queued clip once the playing one has ended by the audio clock.</summary>
    internal void TakeQueuedClipIfDue()
    {
        if (queued == null || !playing || paused || clip == null || Elapsed * pitch < clip.Length) return;
        startedAt += clip.Length / pitch;
        clip = queued;
        queued = null;
        loop = true;
    }

    public void PlayOneShot(AudioClip oneShot)
    {
        Clip = oneShot;
        Play();
    }

    public void Stop()
    {
        queued = null;
        if (!playing) return;
        playing = false;
        paused = false;
        System.Backend.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        pausedAt = System.Time;
        System.Backend.Pause(this);
    }

    public void Resume()
    {
        if (!playing || !paused) return;
        startedAt += System.Time - pausedAt;
        paused = false;
        System.Backend.Resume(this);
    }

    void Sync()
    {
        if (IsAlive && playing) System.Backend.Update(this);
    }

    protected override void OnEnabled()
    {
        System.Register(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        System.Backend.Release(this);
        System.Unregister(this);
    }
}
