using System.Globalization;

namespace Quorridel.Engine.Logging;

/// <summary>The game's log: info, warning and error lines to every installed sink, unless switched off.</summary>
public static class Log
{
    static readonly object gate = new();
    static ILogSink[] sinks = [new ConsoleLogSink()];

    /// <summary>Off silences every sink (released builds switch it off at start).</summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    // The last line written and how often it came again since: a flood of one line is folded into a count,
    // so it never scrolls a different warning out of sight.
    static LogLevel lastLevel;
    static string? lastMessage;
    static int repeats;

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        ILogSink[] targets;
        string? folded = null;
        LogLevel foldedLevel = default;
        lock (gate)
        {
            if (message == lastMessage && level == lastLevel)
            {
                repeats++;
                return;
            }
            if (repeats > 0) (folded, foldedLevel) = (RepeatLine(repeats), lastLevel);
            lastLevel = level;
            lastMessage = message;
            repeats = 0;
            targets = sinks;
        }
        if (folded != null) WriteTo(targets, foldedLevel, folded);
        WriteTo(targets, level, message);
    }

    /// <summary>Writes the count of a line that is still repeating (at quit, or before reading the log).</summary>
    public static void FlushRepeats()
    {
        ILogSink[] targets;
        string folded;
        LogLevel level;
        lock (gate)
        {
            if (repeats == 0) return;
            (folded, level) = (RepeatLine(repeats), lastLevel);
            repeats = 0;
            lastMessage = null;
            targets = sinks;
        }
        WriteTo(targets, level, folded);
    }

    static string RepeatLine(int n) => string.Create(CultureInfo.InvariantCulture, $"… repeated {n} times");

    static void WriteTo(ILogSink[] targets, LogLevel level, string message)
    {
        foreach (var sink in targets)
        {
            try { sink.Write(level, message); }
            catch { /* a failing sink must not take the game down */ }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
            lastMessage = null; // a new listener hears the next line even when it repeats the last
            repeats = 0;
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Removes the console sink (tests and benchmarks keep their output clean).</summary>
    public static void SetConsole(bool on)
    {
        lock (gate)
        {
            sinks = sinks.Where(s => s is not ConsoleLogSink).ToArray();
            if (on) sinks = [new ConsoleLogSink(), .. sinks];
        }
    }
}
