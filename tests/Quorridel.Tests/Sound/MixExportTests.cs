/*
 * Checks the exported sound of a recorded run by measuring the WAV files the exporter writes. One
 * autopilot run is played and recorded on first use, and the measuring tests reach it through
 * Render, which exports the whole mix or a single bus to a temporary file, decodes it to floats
 * and caches the result. On those samples the tests check length, true peak, loudness, the balance
 * between music and effects, and gaps in the music. The repeatability test compares file bytes
 * instead, and an on-demand test exports the buses of a recording named in the environment.
 */
using System.Buffers.Binary;
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.Sound;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Analysis;
using Quorridel.Engine.Audio.Mixing;
using Quorridel.Engine.Replays;

namespace Quorridel.Tests.Sound;

/// <summary>The offline render of a recorded run's whole mix, measured as a listener's meter would.</summary>
public class MixExportTests
{
    /// <summary>
    /// Seed and length are fixed, and the Lazy plays the run only once, so the tests measure one
    /// and the same performance.
    /// </summary>
    static readonly Lazy<Recording> run = new(() =>
    {
        using var session = new AutopilotSession(1, seed: 11, human: HumanLikeness.Default, record: true);
        session.Play(45f);
        return session.Recorder!.Recording;
    });

    /// <summary>
    /// Holds one entry per bus name, with "mix" for the full mix. The arrays are handed out
    /// uncopied, so a test may only read them.
    /// </summary>
    static readonly Dictionary<string, float[]> rendered = new();

    /// <summary>The run's mix (or one bus of it) as written to a WAV and read back, interleaved stereo.</summary>
    static float[] Render(AudioBus? solo = null)
    {
        string key = solo?.ToString() ?? "mix";
        // The lock is held through the whole export: a second caller for the same key waits and
        // then finds the finished array instead of rendering again.
        lock (rendered)
        {
            if (rendered.TryGetValue(key, out var done)) return done;
            string path = Path.Combine(Path.GetTempPath(), $"quorridel-mix-{Guid.NewGuid():N}.wav");
            try
            {
                var replay = MixExport.Write(run.Value, path, solo);
                Assert.Null(replay.Difference);
                Assert.False(File.Exists(path + ".part"));
                // The entry is stored only after the replay and header checks have passed, so a
                // failed export is not cached for the next test.
                return rendered[key] = ReadStereo(File.ReadAllBytes(path));
            }
            finally { File.Delete(path); }
        }
    }

    /// <summary>
    /// The offsets are those of a plain 44-byte PCM header: channels at 22, sample rate at 24, bits
    /// per sample at 34, data size at 40. An extra chunk before the data would shift them and fail
    /// the checks.
    /// </summary>
    static float[] ReadStereo(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(Mixer.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        int bytes = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - WavEncoder.WavHeaderSize, bytes);
        var samples = new float[bytes / 2];
        // Dividing by 32768 maps the 16-bit range onto -1 up to just below 1; a stored 16384 reads
        // as 0.5.
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavEncoder.WavHeaderSize + 2 * i)) / 32768f;
        return samples;
    }

    [Fact]
    public void TheWholeMixStaysUnderMinusOneDbtpAtAGameLikeLoudness()
    {
        var mix = Render();
        double seconds = mix.Length / 2.0 / Mixer.SampleRate;
        // Recordings count 60 frames a second, so 2700 frames make 45 s and the file must last
        // between 45.9 and 46.1 s.
        Assert.InRange(seconds, run.Value.Frames / 60.0 + 0.9, run.Value.Frames / 60.0 + 1.1); // the run and a second of its tail
        Assert.True(TruePeak.InDecibels(mix, 2) <= -1f, $"true peak {TruePeak.InDecibels(mix, 2):F2} dBTP");
        Assert.InRange(Loudness.Integrated(mix, 2, Mixer.SampleRate), -20f, -11f);
    }

    [Fact]
    public void TheMusicSitsWithinThreeLuOfTheEffects()
    {
        float music = Loudness.Integrated(Render(AudioBus.Music), 2, Mixer.SampleRate);
        float effects = Loudness.Integrated(Render(AudioBus.Effects), 2, Mixer.SampleRate);
        Assert.True(Math.Abs(music - effects) <= 3f, $"music {music:F1} LUFS, effects {effects:F1} LUFS");
    }

    [Fact]
    public void TheMusicNeverDropsOutOnceItHasStarted()
    {
        var music = Render(AudioBus.Music);
        // Halving turns a sample index into a stereo frame, so index 7 is frame 3. A wholly silent
        // render gives -1, which halves to 0, and the gap check at the end then fails.
        int first = Array.FindIndex(music, x => x != 0f) / 2;
        Assert.True(first < Mixer.SampleRate * 2, "the music starts with the run");
        int end = music.Length / 2 - Mixer.SampleRate; // the last second is the tail after the recording
        int longest = 0, run = 0;
        for (int i = first; i < end; i++)
        {
            // A frame counts as silent only when both sides are exactly zero; sound on either side
            // starts the count again.
            run = music[2 * i] == 0f && music[2 * i + 1] == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest < 16, $"{longest} samples of digital silence inside the music");
    }

    [Fact]
    public void TheSameRecordingRendersTheSameFile()
    {
        string a = Path.GetTempFileName(), b = Path.GetTempFileName();
        try
        {
            var shortRun = run.Value;
            // Calls the exporter directly, because Render would answer the second request from its
            // cache and the comparison would prove nothing.
            MixExport.Write(shortRun, a, AudioBus.Effects);
            MixExport.Write(shortRun, b, AudioBus.Effects);
            Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
        }
        finally
        {
            File.Delete(a);
            File.Delete(b);
        }
    }

    [OnDemandFact(OnDemand.MixStems)]
    [Trait("Category", "Manual")]
    public void WritesTheMusicAndTheEffectsOfARecordingApart()
    {
        string path = Environment.GetEnvironmentVariable("QUORRIDEL_MIX_RECORDING") ?? throw new InvalidOperationException("Set QUORRIDEL_MIX_RECORDING to a recording.");
        var recording = RecordingFile.Load(path);
        // Each file lands beside the recording with the bus in its name: "run.rec" gives
        // "run.music.wav" and "run.effects.wav".
        foreach (var bus in new[] { AudioBus.Music, AudioBus.Effects })
            Assert.Null(MixExport.Write(recording, Path.ChangeExtension(path, bus.ToString().ToLowerInvariant() + ".wav"), bus).Difference);
    }
}
