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

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        WriteTo(sinks, level, message);
    }

    /// <summary>Lets every sink that folds repeated lines write the count of the line still repeating (at quit).</summary>
    public static void FlushRepeats()
    {
        foreach (var sink in sinks)
        {
            try { sink.FlushRepeats(); }
            catch { /* as for Write */ }
        }
    }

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
        lock (gate) sinks = [.. sinks, sink];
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
