using Brannoch.Tools.Replays;
using Quorridel.Desktop.Options;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Replays;

namespace Quorridel.Desktop.Hosting;

/// <summary>The world a window or headless run steps, with the recording it writes or the replay that feeds it.</summary>
public sealed record RunWorld(World World, InputRecorder? Recorder = null, InputReplayer? Replay = null, string? RecordPath = null)
{
    /// <summary>A normal run; with --record, recorded from its first frame.</summary>
    public static RunWorld Create(LaunchOptions options, IAudioBackend audio, string dataFolder, float firstStep)
    {
        var world = GameSetup.Create(options, audio, dataFolder);
        if (options.RecordPath == null) return new RunWorld(world);
        var recorder = RunRecording.Start(world, options.Seed ?? 0, world.Scenes.PendingSceneName ?? "", options.Level,
            WindowRunner.FixedStep, firstStep, options.Script);
        return new RunWorld(world, recorder, RecordPath: options.RecordPath);
    }

    /// <summary>A replay of <paramref name="recording"/>.</summary>
    public static RunWorld Replaying(Recording recording, IAudioBackend audio)
    {
        var (world, replayer) = RunRecording.Prepare(recording, audio);
        world.ApplicationVersion = GameVersion.Current;
        if (recording.GameVersion != world.ApplicationVersion)
            Quorridel.Engine.Logging.Log.Warning($"The recording was made by version {recording.GameVersion}; this is {world.ApplicationVersion}, so it may play differently.");
        return new RunWorld(world, Replay: replayer);
    }

    /// <summary>
    /// Saves the recording and says where, or tells how the replay went; the exit code. A replay that stopped before
    /// the recording's end counts as differing unless <paramref name="stoppedOnPurpose"/> (--frames, the window closed).
    /// </summary>
    public int Finish(bool stoppedOnPurpose = false)
    {
        if (Recorder != null && RecordPath != null)
        {
            Recorder.Dispose();
            try
            {
                RecordingFile.Save(Recorder.Recording, RecordPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Quorridel: Could not write the recording to {RecordPath}: {e.Message}");
                return ExitCode.OutputNotWritten;
            }
            Console.WriteLine($"Recorded {Recorder.Recording.Frames} frames to {Path.GetFullPath(RecordPath)} ({new FileInfo(RecordPath).Length} bytes).");
        }
        if (Replay != null)
        {
            if (Replay.Difference != null)
            {
                Console.Error.WriteLine($"Quorridel: The replay went differently from its recording at {Replay.Difference}.");
                return ExitCode.ReplayDiffered;
            }
            if (Replay.Frame < Replay.RecordedFrames)
            {
                string unreached = $"{Replay.CheckpointsNotReached} checkpoints were not reached";
                if (!stoppedOnPurpose)
                {
                    Console.Error.WriteLine($"Quorridel: The replay ended at frame {Replay.Frame}, before the recording's end at frame {Replay.RecordedFrames}: {unreached}.");
                    return ExitCode.ReplayDiffered;
                }
                Console.WriteLine($"Replayed {Replay.Frame} of {Replay.RecordedFrames} frames before it was stopped: all {Replay.CheckpointsMatched} checkpoints up to there matched, {unreached}.");
                return ExitCode.Done;
            }
            Console.WriteLine($"Replayed {Replay.Frame} frames: all {Replay.CheckpointsMatched} checkpoints matched.");
        }
        return ExitCode.Done;
    }
}
