/*
 * Turns float samples into little-endian 16-bit PCM and can put a 44-byte WAV header in front. The
 * span methods write into a buffer the caller has sized, with WavSize giving the bytes needed; the
 * Wav methods allocate that buffer themselves. Sample counts cover all channels together, so a
 * stereo frame counts as two.
 */
using System.Buffers.Binary;

namespace Quorridel.Engine.Audio;

/// <summary>Float samples to 16-bit PCM, bare or wrapped in a WAV file image.</summary>
public static class WavEncoder
{
    /// <summary>
    /// Clamping first keeps loud input from wrapping round. Scaling by 32767 makes the range
    /// symmetric: −1 gives −32767, and 0.5 gives 16383.5, which rounds to the even 16384.
    /// </summary>
    public static short ToInt16(float sample) =>
        (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue, MidpointRounding.ToEven);

    /// <summary>
    /// Needs two bytes of destination per sample; a shorter span throws part way, after earlier
    /// samples are written.
    /// </summary>
    public static void WritePcm16(ReadOnlySpan<float> samples, Span<byte> destination)
    {
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(destination.Slice(i * 2, 2), ToInt16(samples[i]));
    }

    public const int WavHeaderSize = 44;

    public static int WavSize(int sampleCount) => WavHeaderSize + sampleCount * 2;

    /// <summary>A canonical 44-byte-header WAV (PCM, 16 bit) of the samples.</summary>
    public static void WriteWav(ReadOnlySpan<float> samples, int sampleRate, int channels, Span<byte> destination)
    {
        WriteHeader(samples.Length, sampleRate, channels, destination);
        WritePcm16(samples, destination[WavHeaderSize..]);
    }

    public static void WriteWav(ReadOnlySpan<short> pcm16, int sampleRate, int channels, Span<byte> destination)
    {
        WriteHeader(pcm16.Length, sampleRate, channels, destination);
        var data = destination[WavHeaderSize..];
        for (int i = 0; i < pcm16.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.Slice(i * 2, 2), pcm16[i]);
    }

    /// <summary>The 44-byte header of a 16-bit WAV holding <paramref name="sampleCount"/> samples.</summary>
    public static void WriteHeader(int sampleCount, int sampleRate, int channels, Span<byte> destination)
    {
        int dataBytes = sampleCount * 2;
        var h = destination[..WavHeaderSize];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes, hence 44 − 8 = 36 plus the data: two
        // samples give 40 in a 48-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        // Bytes per frame, all channels together: 4 for stereo.
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    public static byte[] Wav(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var bytes = new byte[WavSize(samples.Length)];
        WriteWav(samples, sampleRate, channels, bytes);
        return bytes;
    }

    public static byte[] Wav(AudioClip clip)
    {
        if (!clip.Is16Bit) return Wav(clip.Samples, clip.SampleRate, clip.Channels);
        // Already 16-bit, so the values are written unchanged; a deferred clip makes its samples
        // here, or waits for them.
        var pcm = clip.Pcm16;
        var bytes = new byte[WavSize(pcm.Length)];
        WriteWav(pcm, clip.SampleRate, clip.Channels, bytes);
        return bytes;
    }

    /// <summary>Float samples as 16-bit PCM.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToInt16(samples[i]);
        return pcm;
    }
}
