/*
 * Wraps either a music stream or a sound alias behind one set of playback calls. The constructor
 * picks the kind once, and every later call branches on it. The owner checks Valid before the
 * first Start, calls Step while the source plays, and disposes the voice before its clip.
 */
using Quorridel.Engine.Audio;
using Raylib_cs;

namespace Quorridel.Desktop.Audio;

/// <summary>What one audio source sounds through: a sound alias for one-shots, a music stream for loops and music.</summary>
sealed unsafe class RaylibVoice : IDisposable
{
    public readonly AudioClip Clip;
    public readonly bool IsStream;
    readonly Sound alias;
    Music music;
    /// <summary>
    /// Kept because Raylib reports a paused sound as not playing; without it, Step would restart a
    /// paused looping alias.
    /// </summary>
    bool paused;

    public RaylibVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        var made = RaylibClip.Of(clip);
        IsStream = RaylibClip.Streams(clip, loop);
        if (IsStream)
        {
            // The stream reads from the clip's WAV memory while it plays, so that memory must
            // outlive this voice. Raylib picks the decoder by the zero-terminated extension.
            fixed (byte* ext = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, made.Wav, made.WavSize);
            music.Looping = loop;
        }
        else alias = Raylib.LoadSoundAlias(made.Sound);
    }

    public bool Valid => IsStream ? Raylib.IsMusicValid(music) : Raylib.IsSoundValid(alias);

    public void Start(float volume)
    {
        paused = false;
        SetVolume(volume);
        if (IsStream)
        {
            // Stopping first rewinds, so a repeated Start plays from the beginning.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            Raylib.StopSound(alias);
            Raylib.PlaySound(alias);
        }
    }

    public void Stop()
    {
        paused = false;
        if (IsStream) Raylib.StopMusicStream(music);
        else Raylib.StopSound(alias);
    }

    public void Pause()
    {
        paused = true;
        if (IsStream) Raylib.PauseMusicStream(music);
        else Raylib.PauseSound(alias);
    }

    public void Resume()
    {
        paused = false;
        if (IsStream) Raylib.ResumeMusicStream(music);
        else Raylib.ResumeSound(alias);
    }

    public void SetVolume(float volume)
    {
        if (IsStream) Raylib.SetMusicVolume(music, volume);
        else Raylib.SetSoundVolume(alias, volume);
    }

    /// <summary>Feeds the stream; for a one-shot voice that was switched to looping, starts it over when it ends.</summary>
    public void Step(bool loop)
    {
        if (paused) return;
        if (IsStream)
        {
            // Follows a loop change made during playback, as a 16-bit clip keeps its stream
            // whichever way Loop is set.
            if (music.Looping != loop) music.Looping = loop;
            Raylib.UpdateMusicStream(music);
        }
        else if (loop && !Raylib.IsSoundPlaying(alias)) Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        // Unloading an alias leaves the samples alone; they belong to the clip's sound, which
        // other voices may still use.
        if (IsStream) Raylib.UnloadMusicStream(music);
        else Raylib.UnloadSoundAlias(alias);
    }
}
