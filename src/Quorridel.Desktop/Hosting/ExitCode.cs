namespace Quorridel.Desktop.Hosting;

/// <summary>What the program's exit status means; README and --help list the same table.</summary>
public static class ExitCode
{
    public const int Done = 0;
    /// <summary>Something failed while the game ran; the log says what.</summary>
    public const int Failed = 1;
    public const int BadCommandLine = 2;
    /// <summary>A window was asked for and there is no display to open it on.</summary>
    public const int NoDisplay = 3;
    /// <summary>The data folder cannot be made or written (for instance it is a file).</summary>
    public const int DataFolderUnusable = 4;
    /// <summary>Output that was asked for (sounds, report, screenshot) could not be written.</summary>
    public const int OutputNotWritten = 5;
    /// <summary>Another copy of the game is already running with the same data folder.</summary>
    public const int AlreadyRunning = 6;
    /// <summary>A replay's state differed from its recording at a checkpoint.</summary>
    public const int ReplayDiffered = 7;
    /// <summary>The recording to replay is not one, is damaged, or cannot be read.</summary>
    public const int RecordingRefused = 8;

    public const string Table =
        "Exit codes: 0 done, 1 the game failed (see the log), 2 the command line was not understood, 3 no display,\n" +
        "4 the data folder cannot be used, 5 the asked-for output could not be written,\n" +
        "6 another copy of the game is running with the same data folder,\n" +
        "7 a replay went differently from its recording, 8 the recording cannot be played.";
}
