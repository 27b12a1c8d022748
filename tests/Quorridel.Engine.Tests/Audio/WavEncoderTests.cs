/*
 * Checks the conversion of float samples to 16 bits and the byte layout of a whole WAV image. The
 * image is read back field by field at fixed offsets, in little-endian order, with the samples
 * starting at byte 44.
 */
using System.Buffers.Binary;
using Quorridel.Engine.Audio;

namespace Quorridel.Engine.Tests.Audio;

public class WavEncoderTests
{
    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and the value -32768 is not reached.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(2f, 32767)]     // clipped
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]   // 16383.5 rounds to even
    public void SamplesBecome16Bit(float sample, short expected) => Assert.Equal(expected, WavEncoder.ToInt16(sample));

    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public void AWavImageHasACanonicalHeaderAndTheSamples(int rate, int channels)
    {
        float[] samples = [0f, 0.25f, -0.25f, 1f];
        var wav = WavEncoder.Wav(samples, rate, channels).AsSpan();
        // Four samples of two bytes follow the header, whatever the channel count; with two
        // channels they form two frames.
        Assert.Equal(44 + 8, wav.Length);
        Assert.True(wav[..4].SequenceEqual("RIFF"u8));
        // The RIFF size leaves out its own first eight bytes: 52 - 8 = 44.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.True(wav[8..16].SequenceEqual("WAVEfmt "u8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));            // PCM
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.True(wav[36..40].SequenceEqual("data"u8));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        // Byte 46 is the second sample (44 + 2) and byte 50 the fourth (44 + 6).
        Assert.Equal(8192, BinaryPrimitives.ReadInt16LittleEndian(wav[46..]));        // 0.25 × 32767 rounded
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(wav[50..]));
    }
}
