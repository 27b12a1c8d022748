/*
 * Passes each line through a RepeatFold and prints what it admits, preceded by the count of a run
 * that just ended.
 */
namespace Quorridel.Engine.Logging;

/// <summary>Info to the standard output, warnings and errors to the standard error; repeated lines folded.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly object gate = new();
    readonly RepeatFold fold = new();

    public void Write(LogLevel level, string message)
    {
        // RepeatFold is not thread-safe, and holding the lock while printing keeps a count line
        // directly before the line that ended its run.
        lock (gate)
        {
            if (!fold.Admit(level, message, out var count)) return;
            if (count is { } c) Print(c.Level, c.Message);
            Print(level, message);
        }
    }

    public void FlushRepeats()
    {
        lock (gate)
            if (fold.Take() is { } c) Print(c.Level, c.Message);
    }

    static void Print(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        });
    }
}
