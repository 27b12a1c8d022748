using System.Diagnostics;
using Quorridel.Desktop.Hosting;

namespace Quorridel.Desktop.Tests.Hosting;

/// <summary>
/// Every path on the command line is checked before any work starts: an empty value, a folder, a pipe or a
/// device where a file belongs is refused at once with one line and its exit code, never a crash or a hang.
/// </summary>
// the game runs in this process, on its console
[Collection(ProcessWide.Name)]
public class LaunchPathTests
{
    public static TheoryData<string, int, string> Cases => new()
    {
        // command line ({dir} a folder, {file} a plain file, {pipe} a named pipe, {zero} a link to /dev/zero), exit code, the line says
        { "--export-audio \"\"", ExitCode.BadCommandLine, "--export-audio needs a value" },
        { "--headless --replay \"\"", ExitCode.BadCommandLine, "--replay needs a value" },
        { "--headless --frames 1 --record \"\"", ExitCode.BadCommandLine, "--record needs a value" },
        { "--headless --frames 1 --data-dir \"\"", ExitCode.BadCommandLine, "--data-dir needs a value" },
        { "--headless --frames 1 --data-dir=", ExitCode.BadCommandLine, "--data-dir needs a value" },
        { "--export-audio {file}/sounds", ExitCode.OutputNotWritten, "Could not write the sounds" },
        { "--export-icons {file}/icons", ExitCode.OutputNotWritten, "Could not write the icon files" },
        { "--balance-report {dir}", ExitCode.OutputNotWritten, "it is a folder" },
        { "--balance-report /dev/full", ExitCode.OutputNotWritten, "not a regular file" },
        { "--balance-report {pipe}", ExitCode.OutputNotWritten, "not a regular file" },
        { "--balance-report {file}/report.csv", ExitCode.OutputNotWritten, "Could not write the balance report" },
        { "--balance-report {dir}/report.csv --record-dir {file}", ExitCode.OutputNotWritten, "is not a folder" },
        { "--headless --frames 1 --record {dir}", ExitCode.OutputNotWritten, "Could not write the recording" },
        { "--headless --frames 1 --record {pipe}", ExitCode.OutputNotWritten, "not a regular file" },
        { "--headless --frames 1 --font /dev/zero", ExitCode.BadCommandLine, "--font /dev/zero cannot be used" },
        { "--headless --frames 1 --font /dev/urandom", ExitCode.BadCommandLine, "more bytes than its size" },
        { "--headless --frames 1 --font {pipe}", ExitCode.BadCommandLine, "not a regular file" },
        { "--headless --frames 1 --font {dir}/none.ttf", ExitCode.BadCommandLine, "there is no such file" },
        { "--headless --replay {dir}", ExitCode.RecordingRefused, "it is a folder" },
        { "--headless --replay {pipe}", ExitCode.RecordingRefused, "not a regular file" },
        { "--headless --replay {zero}", ExitCode.RecordingRefused, "more bytes than its size" },
        { "--headless --replay /dev/null", ExitCode.RecordingRefused, "not a regular file" },
        { "--headless --replay {dir}/none.rec", ExitCode.RecordingRefused, "there is no file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APathThatCannotServeIsRefusedBeforeAnyWork(string commandLine, int code, string says)
    {
        using var place = new Place();
        var args = Split(place.Fill(commandLine));

        (int Code, string Error) result = (-1, "");
        var running = new Thread(() => result = ExitCodeTests.Run(args)) { IsBackground = true };
        running.Start();
        // the balance report's work alone takes far longer than this
        Assert.True(running.Join(TimeSpan.FromSeconds(15)), $"'{commandLine}' hung or did its work first");

        Assert.Equal(code, result.Code);
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quorridel: ", line);
        Assert.Contains(says, line);
        Assert.False(File.Exists(Path.Combine(place.Dir, "report.csv")));
    }

    [Theory]
    // the game's arguments, what its standard output and error are turned into
    [InlineData("--help", "> /dev/full")]
    [InlineData("--help", ">&-")]
    [InlineData("--help", "| true")]
    [InlineData("--headless --frames 30 --data-dir {dir}", "> /dev/full 2> /dev/full")]
    [InlineData("--headless --frames 30 --data-dir {dir}", ">&- 2>&-")]
    [InlineData("--headless --frames 30 --data-dir {dir}", "2>&1 | true")]
    public void StandardOutputThatCannotBeWrittenDoesNotStopTheGame(string args, string output)
    {
        using var place = new Place();
        string program = Path.Combine(AppContext.BaseDirectory, "Quorridel.Desktop.dll");
        // the exit code comes back on a descriptor of its own, since the game's are closed or full
        string game = $"dotnet '{program}' {place.Fill(args)}";
        string script = output.StartsWith('|')
            ? $"exec 9>&2; {{ {game}; echo \"exit $?\" >&9; }} {output}"
            : $"exec 9>&2; {game} {output}; echo \"exit $?\" >&9";
        using var process = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", script]) { RedirectStandardError = true })!;
        string said = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), $"'{script}' hung");
        Assert.Contains("exit 0", said);
        Assert.DoesNotContain("Unhandled exception", said);
    }

    internal static string[] Split(string commandLine) =>
        [.. System.Text.RegularExpressions.Regex.Matches(commandLine, "\"([^\"]*)\"|(\\S+)")
            .Select(m => m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value)];

    /// <summary>A scratch folder with a plain file, a named pipe and a link to an endless device in it.</summary>
    sealed class Place : IDisposable
    {
        public string Dir { get; } = Directory.CreateTempSubdirectory("quorridel-paths").FullName;

        public Place()
        {
            File.WriteAllText(Path.Combine(Dir, "file"), "");
            using (var mkfifo = Process.Start("mkfifo", [Path.Combine(Dir, "pipe")])) mkfifo.WaitForExit();
            File.CreateSymbolicLink(Path.Combine(Dir, "zero"), "/dev/zero");
        }

        public string Fill(string text) => text.Replace("{dir}", Dir).Replace("{file}", Path.Combine(Dir, "file"))
            .Replace("{pipe}", Path.Combine(Dir, "pipe")).Replace("{zero}", Path.Combine(Dir, "zero"));

        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }
}
