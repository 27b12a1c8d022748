/*
 * Starts the desktop in this process with arguments it must refuse, then checks the exit code and
 * the one line on the error stream. Each case has a fresh folder holding a plain file, because
 * nothing can be created beneath a file. Run captures the errors, and Recorded first makes a real
 * recording for the case that needs one to get as far as writing the mix. Both swap a console
 * stream shared by the whole process, so they restore it in a finally.
 */
using Quorridel.Desktop.Hosting;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Tests.Hosting;

/// <summary>Each way a start can be refused gives one clear line and its own exit code, before any window.</summary>
// the game runs in this process and its refusals are read off the process's console
[Collection(ProcessWide.Name)]
public class ExitCodeTests
{
    /// <summary>
    /// The tuple is evaluated from left to right, so the captured text is read only after the run
    /// has ended.
    /// </summary>
    internal static (int Code, string Error) Run(params string[] args)
    {
        var err = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try { return (DesktopApp.Run(args), captured.ToString()); }
        finally { Console.SetError(err); }
    }

    /// <summary>A second of a run recorded into the folder.</summary>
    static string Recorded(string root)
    {
        string path = Path.Combine(root, "run.rec");
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        // Asserting success here keeps a failed recording from being mistaken for the refusal
        // under test.
        try { Assert.Equal(ExitCode.Done, DesktopApp.Run(["--headless", "--frames", "60", "--scene", "GameScene", "--record", path, "--data-dir", Path.Combine(root, "data")])); }
        finally { Console.SetOut(output); }
        return path;
    }

    [Theory]
    [InlineData("data-dir-is-a-file", ExitCode.DataFolderUnusable, "is a file")]
    [InlineData("export-under-a-file", ExitCode.OutputNotWritten, "Could not write the sounds")]
    [InlineData("folder-in-use", ExitCode.AlreadyRunning, "already running")]
    [InlineData("mix-under-a-file", ExitCode.OutputNotWritten, "Could not write the mix")]
    [InlineData("mix-without-a-replay", ExitCode.BadCommandLine, "--export-mix goes with --replay")]
    public void ARefusedStartSaysWhyOnceAndExitsWithItsCode(string situation, int code, string says)
    {
        string root = Path.Combine(Path.GetTempPath(), "quorridel-exit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "plain-file");
        File.WriteAllText(file, "");
        DataFolderLock? held = null;
        try
        {
            // Recorded runs while the arguments are being built, before Run captures the errors,
            // so nothing it prints counts towards the single line. The last arm serves
            // "folder-in-use".
            string[] args = situation switch
            {
                "data-dir-is-a-file" => ["--headless", "--frames", "1", "--data-dir", file],
                "export-under-a-file" => ["--export-audio", Path.Combine(file, "sounds")],
                "mix-under-a-file" => ["--replay", Recorded(root), "--export-mix", Path.Combine(file, "mix.wav")],
                "mix-without-a-replay" => ["--export-mix", Path.Combine(root, "mix.wav")],
                _ => ["--headless", "--frames", "1", "--data-dir", root],
            };
            // The test itself holds the lock while the start is tried; the finally releases it
            // before deleting the folder.
            if (situation == "folder-in-use") Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(root, out held, out _));

            var (exit, error) = Run(args);

            Assert.Equal(code, exit);
            // The line break at the end leaves an empty entry, which is dropped; a second message
            // would fail here.
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Quorridel: ", line);
            Assert.Contains(says, line);
            Assert.Contains(code.ToString(System.Globalization.CultureInfo.InvariantCulture), ExitCode.Table);
        }
        finally
        {
            held?.Dispose();
            Directory.Delete(root, recursive: true);
        }
    }
}
