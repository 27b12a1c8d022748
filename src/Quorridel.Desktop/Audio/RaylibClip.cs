using System.Runtime.InteropServices;
using Quorridel.Engine.Audio;
using Raylib_cs;

namespace Quorridel.Desktop.Audio;

/// <summary>
/// A clip made playable: a Raylib sound (for one-shots, played through aliases so sources never share a
/// voice) and a WAV image in unmanaged memory that loop streams decode from.
/// </summary>
sealed unsafe class RaylibClip : IDisposable
{
    public readonly Sound Sound;
    public readonly byte* Wav;
    public readonly int WavSize;

    public RaylibClip(AudioClip clip)
    {
        WavSize = WavEncoder.WavSize(clip.Samples.Length);
        Wav = (byte*)NativeMemory.Alloc((nuint)WavSize);
        var span = new Span<byte>(Wav, WavSize);
        WavEncoder.WriteWav(clip.Samples, clip.SampleRate, clip.Channels, span);
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = Wav + WavEncoder.WavHeaderSize,
        };
        Sound = Raylib.LoadSoundFromWave(wave); // copies the samples into its own buffer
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
        Raylib.UnloadSound(Sound);
        NativeMemory.Free(Wav);
    }
}
