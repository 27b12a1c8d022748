/*
 * Launches the desktop program's dll from the test output folder with the dotnet command and waits
 * for it to exit. A run that outlasts its limit, two minutes unless the caller gives another, is
 * killed along with its child processes and ends in a TimeoutException.
 */
using System.Diagnostics;

namespace Quorridel.Desktop.Tests.Screenshots;

/// <summary>Runs the built desktop program beside the tests and answers its exit code and what it printed.</summary>
static class DesktopProcess
{
    public static (int Code, string Stdout, string Stderr) Run(params string[] args) => Run(TimeSpan.FromMinutes(2), args);

    public static (int Code, string Stdout, string Stderr) Run(TimeSpan limit, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Quorridel.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs: left unread, a full pipe would block it
        // and it would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop did not finish within {limit.TotalMinutes:F0} minutes.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
