/*
 * Exports all effects and music to a temporary folder, then reads the WAV bytes back and checks
 * the header fields at fixed offsets and the samples behind the 44-byte header. Clips already held
 * as 16-bit samples must match exactly at regular intervals; float clips are checked at their
 * loudest sample.
 */
using System.Buffers.Binary;
using Brannoch.Content.Sound;
using Brannoch.Tools.Sound;

namespace Quorridel.Tests.Sound;

public class SoundExportTests
{
    [Fact]
    public void EveryClipIsWrittenAs16Bit44kWavNamedForIt()
    {
        // The GUID keeps runs that overlap, or that left files behind, out of each other's
        // folders.
        string dir = Path.Combine(Path.GetTempPath(), "quorridel-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            int count = SoundExport.WriteAll(dir);
            Assert.Equal(SoundLibrary.Names.Count + MusicLibrary.Names.Count, count);
            foreach (string name in SoundLibrary.Names.Concat(MusicLibrary.Names))
            {
                byte[] bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
                var clip = SoundLibrary.Names.Contains(name) ? SoundLibrary.Get(name)! : MusicLibrary.Get(name)!;
                Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
                Assert.Equal("WAVE"u8.ToArray(), bytes[8..12]);
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));   // PCM
                Assert.Equal(clip.Channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
                Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
                int sampleCount = clip.FrameCount * clip.Channels;
                // Two bytes per sample: one second of 44100 Hz stereo takes 176400.
                Assert.Equal(sampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
                Assert.Equal(44 + sampleCount * 2, bytes.Length);

                if (clip.Is16Bit)
                {
                    // The music is kept as 16 bits already: the file holds exactly those samples.
                    var pcm = clip.Pcm16;
                    // Sampling every 997th value keeps long tracks quick, and the odd step lands
                    // on both channels of a stereo clip in turn.
                    for (int i = 0; i < pcm.Length; i += 997) Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)));
                    continue;
                }
                // The loudest sample survives the conversion to 16 bits.
                int loudest = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(Math.Abs));
                short written = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + loudest * 2));
                // The tolerance of 1 accepts rounding or truncation: 0.5 scales to 16383.5, so
                // 16383 and 16384 both pass.
                Assert.Equal(clip.Samples[loudest] * 32767f, written, 1f);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
