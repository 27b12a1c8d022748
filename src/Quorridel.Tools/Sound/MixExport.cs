using Brannoch.Tools.Replays;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Mixing;
using Quorridel.Engine.Replays;

namespace Brannoch.Tools.Sound;

/// <summary>
/// Renders a recorded run's whole mix offline, as the speakers would get it: the run is replayed headless through
/// the same software mixer the desktop plays (music, effects, ducking, limiter), 1/60 s of sound after each
/// frame, into a 16-bit stereo WAV. The same recording always gives the same file.
/// </summary>
public static class MixExport
{
    /// <summary>The sounds still ringing when the recording ends are let out for this long.</summary>
    const float TailSeconds = 1f;

    /// <summary>
    /// Writes the mix to <paramref name="path"/> (through a temporary file) and returns how the replay went; a replay
    /// that differed leaves no file. With <paramref name="solo"/>, only that bus is written (a stem for measuring).
    /// </summary>
    public static InputReplayer Write(Recording recording, string path, AudioBus? solo = null)
    {
        var backend = new MixerBackend();
        backend.Mixer.Solo = solo;
        var (world, replayer) = RunRecording.Prepare(recording, backend);
        string temporary = path + ".part";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var wav = new WavStream(file);
                double due = 0;
                bool first = true;
                while (!replayer.Finished && !world.QuitRequested)
                {
                    float step = first ? recording.FirstStep : recording.Step;
                    first = false;
                    world.Loop.Step(step, step);
                    due += step * Mixer.SampleRate;
                    wav.Append(backend.Mixer, (long)Math.Round(due) - wav.Frames);
                }
                world.Quit();
                wav.Append(backend.Mixer, (long)(TailSeconds * Mixer.SampleRate));
                wav.Finish();
                file.Flush(flushToDisk: true);
            }
            if (replayer.Difference != null) File.Delete(temporary);
            else File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        return replayer;
    }

    /// <summary>A 16-bit stereo WAV written as it goes; its header is filled in at the end.</summary>
    sealed class WavStream(Stream file)
    {
        readonly float[] mix = new float[Mixer.SampleRate / 10 * 2];
        readonly byte[] bytes = new byte[Mixer.SampleRate / 10 * 2 * 2];

        public long Frames { get; private set; }

        public void Append(Mixer mixer, long frames)
        {
            if (Frames == 0 && file.Position == 0) file.Write(new byte[WavEncoder.WavHeaderSize]);
            while (frames > 0)
            {
                int n = (int)Math.Min(frames, mix.Length / 2);
                var chunk = mix.AsSpan(0, n * 2);
                mixer.Render(chunk);
                WavEncoder.WritePcm16(chunk, bytes);
                file.Write(bytes, 0, n * 4);
                Frames += n;
                frames -= n;
            }
        }

        public void Finish()
        {
            long samples = Frames * 2;
            if (samples * 2 > int.MaxValue - WavEncoder.WavHeaderSize) throw new IOException("The run is too long for one WAV file.");
            var header = new byte[WavEncoder.WavHeaderSize];
            WavEncoder.WriteHeader((int)samples, Mixer.SampleRate, 2, header);
            file.Position = 0;
            file.Write(header);
        }
    }
}
