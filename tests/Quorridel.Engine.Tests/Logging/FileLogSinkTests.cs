/*
 * Checks the log file that FileLogSink writes: the form of its lines, rotation at a size cap,
 * writes from several threads, and what becomes of lines while the file cannot be written. Each
 * test gives the sink a temporary folder and, where it reads the file back, disposes the sink
 * first.
 */
using System.Text.RegularExpressions;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tests.Storage;

namespace Quorridel.Engine.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void LinesCarryATimestampAndTheLevelAndAreAppendedAcrossSessions()
    {
        using var folder = new TempFolder();
        using (var sink = new FileLogSink(folder.Path))
        {
            sink.Write(LogLevel.Info, "started");
            sink.Write(LogLevel.Warning, "Sound 'Coin' nije pronađen");
        }
        // Opening a second sink on the same folder must add to the file, not start it over. The
        // line break inside the message is written as it stands.
        using (var sink = new FileLogSink(folder.Path))
            sink.Write(LogLevel.Error, "two\nlines");

        string text = File.ReadAllText(folder.File("quorridel.log"));
        var stamp = @"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}";
        Assert.Matches(new Regex($"^{stamp} INFO  started\n{stamp} WARN  Sound 'Coin' nije pronađen\n{stamp} ERROR two\nlines\n$"), text);
    }

    [Fact]
    public void TheFileRotatesOnceWhenTheNextLineWouldPassTheCap()
    {
        using var folder = new TempFolder();
        const long cap = 4096;
        // An entry takes 81 bytes: 23 of timestamp, 7 around the level, 50 of message and a line
        // break. So 50 fit in 4096, and 1000 entries fill the file twenty times; only the last two
        // fills remain, 900 to 949 and 950 to 999.
        using (var sink = new FileLogSink(folder.Path, cap))
            for (int i = 0; i < 1000; i++) sink.Write(LogLevel.Info, $"line {i:D4} " + new string('.', 40));

        Assert.Equal(["quorridel.log", "quorridel.log.1"], folder.Names());
        var current = File.ReadAllText(folder.File("quorridel.log"));
        var previous = File.ReadAllText(folder.File("quorridel.log.1"));
        Assert.InRange(new FileInfo(folder.File("quorridel.log")).Length, 1, cap);
        Assert.InRange(new FileInfo(folder.File("quorridel.log.1")).Length, cap - 100, cap);
        Assert.EndsWith("line 0999 " + new string('.', 40) + "\n", current);
        // no line is lost or split between the two files
        var lines = (previous + current).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var numbers = lines.Select(l => int.Parse(Regex.Match(l, @"line (\d{4})").Groups[1].Value)).ToArray();
        // The numbers left must run without a gap up to 999; only the oldest may be gone.
        Assert.Equal(Enumerable.Range(1000 - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public void ALineLongerThanTheCapIsCutToFit()
    {
        using var folder = new TempFolder();
        using (var sink = new FileLogSink(folder.Path, 1024))
        {
            sink.Write(LogLevel.Info, "short");
            // This letter takes two bytes in UTF-8, so the message is 10000 bytes long; a cap
            // counted in characters would let the file pass 1024.
            sink.Write(LogLevel.Info, new string('ž', 5000));
        }
        Assert.InRange(new FileInfo(folder.File("quorridel.log")).Length, 1, 1024);
        Assert.EndsWith(" [...]\n", File.ReadAllText(folder.File("quorridel.log")));
    }

    [Fact]
    public void WritesFromManyThreadsStayWholeLines()
    {
        using var folder = new TempFolder();
        using (var sink = new FileLogSink(folder.Path))
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 250; i++) sink.Write(LogLevel.Info, $"thread {t} line {i}");
            });

        var lines = File.ReadAllLines(folder.File("quorridel.log"));
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@" INFO  thread \d line \d+$", l));
        // Skipping 24 characters drops the timestamp and its space, so a message written twice at
        // different times would still be caught as a duplicate.
        Assert.Equal(2000, lines.Select(l => l[24..]).Distinct().Count());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenDropsLinesWithoutThrowing()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        // A folder cannot be made below a file, so this path fails for any user. The test has no
        // assertion: it passes when the constructor, both writes and Dispose do not throw.
        var sink = new FileLogSink(Path.Combine(blocker, "data"));
        sink.Write(LogLevel.Error, "nowhere to go");
        sink.Dispose();
        sink.Write(LogLevel.Error, "after dispose");
    }

    [Theory]
    [InlineData("a full disk")] // the log file a link to /dev/full: every write fails with no space left
    [InlineData("a folder in the way")]
    public void LinesWrittenWhileTheFileCannotTakeThemArriveOnceItCan(string trouble)
    {
        using var folder = new TempFolder();
        var sink = new FileLogSink(folder.Path);
        string path = folder.File(FileLogSink.FileName);
        // Both obstacles need the name to be free, so the sink must not create its file before the
        // first write.
        if (trouble == "a full disk") File.CreateSymbolicLink(path, "/dev/full");
        else Directory.CreateDirectory(path);

        sink.Write(LogLevel.Warning, "Could not save data: no space left");
        // With the warning, MaxWaitingLines + 6 lines meet the obstacle. The first MaxWaitingLines
        // are held, ending with line MaxWaitingLines - 2, and 6 are lost; the notice of the loss
        // and "space again" bring the file to MaxWaitingLines + 2.
        for (int i = 0; i < FileLogSink.MaxWaitingLines + 5; i++) sink.Write(LogLevel.Info, $"line {i}");

        if (trouble == "a full disk") File.Delete(path);
        else Directory.Delete(path);
        sink.Write(LogLevel.Info, "space again");
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        // the first lines waited (the warning that says what went wrong among them), the rest are counted
        Assert.EndsWith("Could not save data: no space left", lines[0]);
        Assert.EndsWith($"line {FileLogSink.MaxWaitingLines - 2}", lines[FileLogSink.MaxWaitingLines - 1]);
        Assert.EndsWith("6 log lines were lost while the log file could not be written.", lines[^2]);
        Assert.EndsWith("space again", lines[^1]);
        Assert.Equal(FileLogSink.MaxWaitingLines + 2, lines.Length);
    }

    [Fact]
    public void InstalledInTheLogItReceivesTheGamesLines()
    {
        using var folder = new TempFolder();
        using (var sink = new FileLogSink(folder.Path))
        {
            Log.AddSink(sink);
            // Log is shared by the process, so the sink is taken out even on failure, before it is
            // disposed.
            try { Log.Warning("through the log"); }
            finally { Log.RemoveSink(sink); }
        }
        Assert.EndsWith(" WARN  through the log\n", File.ReadAllText(folder.File("quorridel.log")));
    }
}
