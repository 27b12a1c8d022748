/*
 * Turns the command line into one run and hands its exit code back to the caller. Run goes through
 * its checks from cheap to costly: options, paths, the recording, the display, then the data
 * folder and its lock, and the first that fails ends the run through Refuse. Exports, the balance
 * report and replays branch off before the data folder is touched, so they take no lock and open
 * no log file. A normal run holds the lock and the log sink for as long as HeadlessRunner or
 * WindowRunner is at work.
 */
using Quorridel.Desktop.Content;
using Quorridel.Desktop.Options;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Hosting;

/// <summary>Reads the command line, checks what it can before anything opens, and starts the kind of run it asks for.</summary>
public static class DesktopApp
{
    /// <summary>The folder in the data folder where made art and sound is kept for the next start.</summary>
    public const string CacheFolderName = "cache";

    public static int Run(string[] args)
    {
        InstalledRaylib.AllowAsFallback();
        // the scenes silence a published build's log as they load; this keeps the lines before them out too
        Log.Enabled &= !BuildFlavour.IsPublished;
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            // Help and version are answered before the check below, so they work even when the
            // scene or level given with them would be refused.
            if (options.Help)
            {
                Console.WriteLine(LaunchOptionsParser.HelpText);
                Console.WriteLine(ExitCode.Table);
                return ExitCode.Done;
            }
            if (options.Version)
            {
                Console.WriteLine($"Quorridel {GameVersion.Current}");
                return ExitCode.Done;
            }
            LaunchOptionsCheck.Check(options, ContentEntry.SceneNames, ContentEntry.LevelCount);
        }
        catch (LaunchOptionsException e)
        {
            return Refuse(ExitCode.BadCommandLine, e.Message, "Run with --help to see the options.");
        }

        if (LaunchPathCheck.Check(options) is { } refusal) return Refuse(refusal.Code, refusal.Message, "");
        // Stays null unless a replay was asked for; further down, that alone decides between a
        // replay and a normal run.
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

        // The first match wins: with both export folders given, only the sounds are written.
        if (options.ExportAudioDir != null) return Export(options.ExportAudioDir, "sounds", ContentEntry.ExportAudio);
        if (options.ExportIconsDir != null) return Export(options.ExportIconsDir, "icon files", ContentEntry.ExportIcons);
        if (options.BalanceReportCsv != null) return BalanceReport(options.BalanceReportCsv, options.RecordDir);

        NativeHeap.Tune();
        // Headless runs and mix exports open no window, so they skip this check and can run on a
        // machine without a display.
        if (!options.Headless && options.ExportMixPath == null && DisplayCheck.Missing() is { } missing)
            return Refuse(ExitCode.NoDisplay, $"Cannot open a window: {missing}.", "--headless --frames N runs without a display.");

        if (recording != null) return Replay(options, recording);
        // A recorded run needs its seed settled before it starts, so one is drawn from the tick
        // count here; a seed given in the options is kept.
        if (options.RecordPath != null && options.Seed == null) options = options with { Seed = Environment.TickCount };

        if (!DataDirectory.TryResolve(options.DataDir, out string folder, out string problem))
            return Refuse(ExitCode.DataFolderUnusable, $"Cannot keep saved data: {problem}.", "Pass --data-dir DIR to keep it elsewhere.");

        // Only InUse stops the run. Unavailable lets the game go on without a lock, with a warning
        // once the log file is attached.
        var taken = DataFolderLock.TryTake(folder, out var folderLock, out string lockProblem);
        if (taken == DataFolderLock.Outcome.InUse)
            return Refuse(ExitCode.AlreadyRunning, $"The game is already running: {lockProblem}.",
                "Close the other copy, or start this one with --data-dir DIR.");

        // The log file starts afresh on opening, so it must come after the lock: a second copy
        // would otherwise wipe the log of the one running. Disposal runs in reverse, closing the
        // log before the folder is released.
        using (folderLock)
        using (var logFile = new FileLogSink(folder))
        {
            Log.AddSink(logFile);
            try
            {
                if (taken == DataFolderLock.Outcome.Unavailable) Log.Warning($"The data folder is not locked: {lockProblem}.");
                ContentEntry.Prepare(options, Path.Combine(folder, CacheFolderName));
                return options.Headless ? HeadlessRunner.Run(options, folder) : WindowRunner.Run(options, folder);
            }
            catch (LaunchOptionsException e)
            {
                // Some options are only judged while the scenes are registered:
                // ContentEntry.Register throws this for an unknown tour or a malformed script.
                return Refuse(ExitCode.BadCommandLine, e.Message, "Run with --help to see the options.");
            }
            catch (DllNotFoundException e)
            {
                // Takes the first text in single quotes from the loader's message, so "Unable to
                // load 'raylib'" gives raylib; a message without quotes gives "a native library".
                string library = System.Text.RegularExpressions.Regex.Match(e.Message, "'([^']+)'") is { Success: true } m ? m.Groups[1].Value : "a native library";
                return Refuse(ExitCode.Failed, $"Cannot start: {library} cannot be loaded.",
                    "The game's folder is incomplete, or this system needs it installed (for raylib: raylib 5.5, see the README).");
            }
            finally
            {
                // Held-back lines must be flushed while the sink is still attached, and the sink
                // removed before the using block closes its writer.
                Log.FlushRepeats();
                Log.RemoveSink(logFile);
            }
        }
    }

    /// <summary>A replay keeps nothing: it plays on the recording's saved data, in memory, and writes no log file.</summary>
    static int Replay(LaunchOptions options, Recording recording)
    {
        // Unless full screen was asked for, the window takes the recording's own size, so a run
        // recorded at 1280 by 720 replays at 1280 by 720.
        var replay = options with { Windowed = options.FullScreen ? null : new WindowSize(recording.ScreenWidth, recording.ScreenHeight) };
        // Passing no cache folder keeps made art and sound off the disk. The recording's scene
        // replaces the option for this call only.
        ContentEntry.Prepare(replay with { Scene = Brannoch.Tools.Replays.RunRecording.Scene(recording) });
        if (options.ExportMixPath != null) return ExportMix(recording, options.ExportMixPath);
        // The headless world is built here with silent audio, while the window runner gets a
        // function, since the audio backend is its to supply.
        return options.Headless
            ? HeadlessRunner.Run(replay, RunWorld.Replaying(recording, new Quorridel.Engine.Audio.SilentAudioBackend()))
            : WindowRunner.Run(replay, "none (replay)", audio => RunWorld.Replaying(recording, audio));
    }

    static int ExportMix(Recording recording, string path)
    {
        Quorridel.Engine.Replays.InputReplayer replayed;
        try
        {
            replayed = ContentEntry.ExportMix(recording, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(ExitCode.OutputNotWritten, $"Could not write the mix to {path}: {e.Message}", "");
        }
        // A replay that ran to a mismatch is no exception: it comes back as a non-null Difference
        // and gets its own exit code.
        if (replayed.Difference != null)
            return Refuse(ExitCode.ReplayDiffered, $"The replay went differently from its recording at {replayed.Difference}; no mix was written.", "");
        Console.WriteLine($"Wrote the mix of {replayed.Frame} frames to {Path.GetFullPath(path)}");
        return ExitCode.Done;
    }

    static int Refuse(int code, string message, string hint)
    {
        // Goes to standard error, leaving standard output to results. Trimming drops the space
        // left behind by an empty hint.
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

    /// <summary>Writes files for --export-audio or --export-icons: how many and where, or why not.</summary>
    static int Export(string folder, string what, Func<string, int> write)
    {
        try
        {
            int count = write(folder);
            Console.WriteLine($"Wrote {count} {what} to {Path.GetFullPath(folder)}");
            return ExitCode.Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(ExitCode.OutputNotWritten, $"Could not write the {what} to {folder}: {e.Message}", "");
        }
    }
}
