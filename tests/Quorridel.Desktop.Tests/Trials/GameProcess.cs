using System.Diagnostics;

namespace Quorridel.Desktop.Tests.Trials;

/// <summary>The built game run as a player's shell runs it, with a time limit: its exit code and what it said.</summary>
internal static class GameProcess
{
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Quorridel.Desktop.dll");

    public readonly record struct Outcome(int Code, string Said, bool Hung)
    {
        /// <summary>The runtime gave up: an exception nobody caught, or an abort.</summary>
        public bool Crashed => !Hung && (Code is 134 or 139 || Said.Contains("Unhandled exception", StringComparison.Ordinal));
    }

    /// <summary>Runs <paramref name="file"/> with <paramref name="args"/>, no display, killed after <paramref name="limit"/>.</summary>
    public static Outcome Run(string file, IEnumerable<string> args, TimeSpan limit, string? workingFolder = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (workingFolder != null) start.WorkingDirectory = workingFolder;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Outcome(-1, error.Result, Hung: true);
        }
        return new Outcome(process.ExitCode, output.Result + error.Result, Hung: false);
    }

    public static Outcome Game(IEnumerable<string> args, TimeSpan limit) => Run("dotnet", [Program, .. args], limit);
}
