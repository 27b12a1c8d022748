using Quorridel.Desktop.Content;
using Quorridel.Desktop.Options;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Hosting;

/// <summary>Reads the command line and starts the kind of run it asks for.</summary>
public static class DesktopApp
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int BadCommandLine = 2;

    public static int Run(string[] args)
    {
        try
        {
            var options = LaunchOptionsParser.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(LaunchOptionsParser.HelpText);
                return 0;
            }
            if (options.ExportAudioDir != null) return ExportAudio(options.ExportAudioDir);
            if (options.BalanceReportCsv != null) return BalanceReport(options.BalanceReportCsv);

            ContentEntry.Prepare(options);
            using var logFile = new FileLogSink(DataDirectory.Resolve(options.DataDir));
            Log.AddSink(logFile);
            try
            {
                return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
            }
            finally
            {
                Log.RemoveSink(logFile);
            }
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"Quorridel: {e.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return BadCommandLine;
        }
    }

    static int BalanceReport(string csvPath)
    {
        try
        {
            ContentEntry.WriteBalanceReport(Console.Out, csvPath);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the balance report to {csvPath}: {e.Message}");
            return 1;
        }
    }

    static int ExportAudio(string folder)
    {
        try
        {
            int count = ContentEntry.ExportAudio(folder);
            Console.WriteLine($"Wrote {count} sounds to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the sounds to {folder}: {e.Message}");
            return 1;
        }
    }
}
