using System.Runtime.InteropServices;
using Quorridel.Engine.Audio;
using Raylib_cs;

namespace Quorridel.Desktop.Audio;

/// <summary>
/// A clip made playable: a WAV image in unmanaged memory that streams decode from, and, for one-shots
/// of float clips, a Raylib sound (played through aliases so sources never share a voice). 16-bit clips
/// (the music) always stream, so they never get the sound's own full-size copy of their samples.
/// </summary>
sealed unsafe class RaylibClip : IDisposable
{
    readonly AudioClip clip;
    Sound sound;
    bool hasSound;
    public readonly byte* Wav;
    public readonly int WavSize;

    public RaylibClip(AudioClip clip)
    {
        this.clip = clip;
        int sampleCount = clip.FrameCount * clip.Channels;
        WavSize = WavEncoder.WavSize(sampleCount);
        Wav = (byte*)NativeMemory.Alloc((nuint)WavSize);
        var span = new Span<byte>(Wav, WavSize);
        if (clip.Is16Bit) WavEncoder.WriteWav(clip.Pcm16, clip.SampleRate, clip.Channels, span);
        else WavEncoder.WriteWav(clip.Samples, clip.SampleRate, clip.Channels, span);
    }

    /// <summary>Whether sources play this clip from a stream rather than from a loaded sound.</summary>
    public static bool Streams(AudioClip clip, bool loop) => loop || clip.Is16Bit;

    public Sound Sound
    {
        get
        {
            if (hasSound) return sound;
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = Wav + WavEncoder.WavHeaderSize,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into its own buffer
            hasSound = true;
            return sound;
        }
    }

    public static RaylibClip Of(AudioClip clip)
    {
        if (clip.BackendHandle is RaylibClip made) return made;
        var c = new RaylibClip(clip);
        clip.BackendHandle = c;
        return c;
    }

    public void Dispose()
    {
        if (hasSound) Raylib.UnloadSound(sound);
        NativeMemory.Free(Wav);
    }
}
