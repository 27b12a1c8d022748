/*
 * Checks that a FileLogSink folds consecutive identical lines into one line and a count, while
 * other listeners still receive each message. The count is held back until a different line
 * arrives, a flush is requested or the sink is closed.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Tests.Storage;

namespace Quorridel.Engine.Tests.Logging;

public class LogRepeatTests
{
    [Fact]
    public void AFloodOfOneLineIsFoldedSoTheNextWarningStaysInView()
    {
        using var folder = new TempFolder();
        using (var sink = new FileLogSink(folder.Path))
        {
            // The first of the 500 is written as usual and the other 499 are only counted.
            for (int i = 0; i < 500; i++) sink.Write(LogLevel.Warning, "The stick is loose.");
            sink.Write(LogLevel.Error, "Could not save data.");
            sink.Write(LogLevel.Info, "x");
            sink.Write(LogLevel.Warning, "x"); // the same text at another level is no repeat
            sink.Write(LogLevel.Info, "once");
            sink.Write(LogLevel.Info, "once");
            sink.FlushRepeats();
            // The first flush has already written the count, so this one must add nothing.
            sink.FlushRepeats();
            sink.Write(LogLevel.Info, "last");
            sink.Write(LogLevel.Info, "last");
        } // closing writes the count still pending

        // The timestamp and its space take 24 characters and are cut off, as they differ from run
        // to run.
        var lines = File.ReadAllLines(folder.File(FileLogSink.FileName)).Select(l => l[24..]).ToArray();
        Assert.Equal(
        [
            "WARN  The stick is loose.",
            "WARN  … repeated 499 times",
            "ERROR Could not save data.",
            "INFO  x",
            "WARN  x",
            "INFO  once",
            "INFO  … repeated 1 times",
            "INFO  last",
            "INFO  … repeated 1 times",
        ], lines);
    }

    [Fact]
    public void ListenersThatAreNotReadByAPersonHearEveryLine()
    {
        using var log = new LogCapture();
        // Folding happens in the file sink, not in the log itself, so the capture counts three.
        for (int i = 0; i < 3; i++) Log.Warning("again");
        Assert.Equal(3, log.Warnings.Count());
    }
}
