using Quorridel.Desktop.Content;
using Quorridel.Desktop.Options;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Hosting;

/// <summary>Reads the command line, checks what it can before anything opens, and starts the kind of run it asks for.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(LaunchOptionsParser.HelpText);
                Console.WriteLine(ExitCode.Table);
                return ExitCode.Done;
            }
            LaunchOptionsCheck.Check(options, ContentEntry.SceneNames, ContentEntry.LevelCount);
        }
        catch (LaunchOptionsException e)
        {
            return Refuse(ExitCode.BadCommandLine, e.Message, "Run with --help to see the options.");
        }

        if (LaunchPathCheck.Check(options) is { } refusal) return Refuse(refusal.Code, refusal.Message, "");
        Recording? recording = null;
        if (options.ReplayPath != null)
        {
            try
            {
                recording = RecordingFile.Load(options.ReplayPath);
                Brannoch.Tools.Replays.RunRecording.Check(recording);
            }
            catch (RecordingRefusedException e)
            {
                return Refuse(ExitCode.RecordingRefused, $"Cannot play the recording {options.ReplayPath}: {e.Message}.", "");
            }
        }

        if (options.ExportAudioDir != null) return ExportAudio(options.ExportAudioDir);
        if (options.BalanceReportCsv != null) return BalanceReport(options.BalanceReportCsv, options.RecordDir);

        NativeHeap.Tune();
        if (!options.Headless && DisplayCheck.Missing() is { } missing)
            return Refuse(ExitCode.NoDisplay, $"Cannot open a window: {missing}.", "--headless --frames N runs without a display.");

        if (recording != null) return Replay(options, recording);
        if (options.RecordPath != null && options.Seed == null) options = options with { Seed = Environment.TickCount };

        if (!DataDirectory.TryResolve(options.DataDir, out string folder, out string problem))
            return Refuse(ExitCode.DataFolderUnusable, $"Cannot keep saved data: {problem}.", "Pass --data-dir DIR to keep it elsewhere.");

        var taken = DataFolderLock.TryTake(folder, out var folderLock, out string lockProblem);
        if (taken == DataFolderLock.Outcome.InUse)
            return Refuse(ExitCode.AlreadyRunning, $"The game is already running: {lockProblem}.",
                "Close the other copy, or start this one with --data-dir DIR.");

        using (folderLock)
        using (var logFile = new FileLogSink(folder))
        {
            Log.AddSink(logFile);
            try
            {
                if (taken == DataFolderLock.Outcome.Unavailable) Log.Warning($"The data folder is not locked: {lockProblem}.");
                ContentEntry.Prepare(options);
                return options.Headless ? HeadlessRunner.Run(options, folder) : WindowRunner.Run(options, folder);
            }
            catch (LaunchOptionsException e)
            {
                return Refuse(ExitCode.BadCommandLine, e.Message, "Run with --help to see the options.");
            }
            finally
            {
                Log.FlushRepeats();
                Log.RemoveSink(logFile);
            }
        }
    }

    /// <summary>A replay keeps nothing: it plays on the recording's saved data, in memory, and writes no log file.</summary>
    static int Replay(LaunchOptions options, Recording recording)
    {
        var replay = options with { Windowed = options.FullScreen ? null : new WindowSize(recording.ScreenWidth, recording.ScreenHeight) };
        ContentEntry.Prepare(replay with { Scene = Brannoch.Tools.Replays.RunRecording.Scene(recording) });
        return options.Headless
            ? HeadlessRunner.Run(replay, RunWorld.Replaying(recording, new Quorridel.Engine.Audio.SilentAudioBackend()))
            : WindowRunner.Run(replay, "none (replay)", audio => RunWorld.Replaying(recording, audio));
    }

    static int Refuse(int code, string message, string hint)
    {
        Console.Error.WriteLine($"Quorridel: {message} {hint}".TrimEnd());
        return code;
    }

    static int BalanceReport(string csvPath, string? recordDir)
    {
        try
        {
            ContentEntry.WriteBalanceReport(Console.Out, csvPath, recordDir);
            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(ExitCode.OutputNotWritten, $"Could not write the balance report to {csvPath}: {e.Message}", "");
        }
    }

    static int ExportAudio(string folder)
    {
        try
        {
            int count = ContentEntry.ExportAudio(folder);
            Console.WriteLine($"Wrote {count} sounds to {Path.GetFullPath(folder)}");
            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(ExitCode.OutputNotWritten, $"Could not write the sounds to {folder}: {e.Message}", "");
        }
    }
}
