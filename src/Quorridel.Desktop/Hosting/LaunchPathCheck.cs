/*
 * Tests the paths given on the command line one after another and returns the first problem as an
 * exit code and message, or null when none is found. Options left unset are skipped. Output paths
 * refuse with OutputNotWritten, the font with BadCommandLine.
 */
using Quorridel.Desktop.Options;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Hosting;

/// <summary>Every path the command line names, checked before any work starts: a refusal then, not a failure after the work.</summary>
public static class LaunchPathCheck
{
    public readonly record struct Refusal(int Code, string Message);

    public static Refusal? Check(LaunchOptions o)
    {
        // The second pattern matches only when a problem text comes back, so null means the path
        // passed. Pattern variables of an if stay in scope for the rest of the method, hence a
        // different name in each test.
        if (o.ExportAudioDir is { } sounds && OutputPath.ProblemWithFolder(sounds) is { } a)
            return new(ExitCode.OutputNotWritten, $"Could not write the sounds to {sounds}: {a}");
        if (o.ExportIconsDir is { } icons && OutputPath.ProblemWithFolder(icons) is { } f)
            return new(ExitCode.OutputNotWritten, $"Could not write the icon files to {icons}: {f}");
        if (o.BalanceReportCsv is { } csv && OutputPath.ProblemWithFile(csv) is { } b)
            return new(ExitCode.OutputNotWritten, $"Could not write the balance report to {csv}: {b}");
        if (o.RecordDir is { } recordings && OutputPath.ProblemWithFolder(recordings) is { } c)
            return new(ExitCode.OutputNotWritten, $"Could not write recordings into {recordings}: {c}");
        if (o.RecordPath is { } record && OutputPath.ProblemWithFile(record) is { } d)
            return new(ExitCode.OutputNotWritten, $"Could not write the recording to {record}: {d}");
        if (o.ExportMixPath is { } mix && OutputPath.ProblemWithFile(mix) is { } g)
            return new(ExitCode.OutputNotWritten, $"Could not write the mix to {mix}: {g}");
        if (o.ScreenshotPath is { } picture && OutputPath.ProblemWithFile(picture) is { } e)
            return new(ExitCode.OutputNotWritten, $"Could not write the screenshot to {picture}: {e}");
        // The font is an input, so it is really read here and the result dropped; an empty reason
        // is reported as a missing file.
        if (o.FontPath is { } font && SystemFonts.Read(font, out _, out string why) != ReadKind.Read)
            return new(ExitCode.BadCommandLine, $"--font {font} cannot be used: {(why.Length > 0 ? why : "there is no such file")}.");
        return null;
    }
}
