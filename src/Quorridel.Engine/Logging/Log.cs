namespace Quorridel.Engine.Logging;

/// <summary>
/// The game's log: info, warning and error lines to the log of the world running here (its own sinks, then its
/// host's), or to the host's log where no world runs yet.
/// </summary>
/// <remarks>
/// "Here" is the flow of execution: a test, a tool or the game's own start. Each begins its host log on first use as a
/// copy of the console log the process starts with, so tests running side by side never see each other's lines or
/// switches.
/// </remarks>
public static class Log
{
    static readonly GameLog process = new(new ConsoleLogSink());
    static readonly AsyncLocal<GameLog?> host = new();

    /// <summary>The log of whatever runs here: the current world's, else the host's.</summary>
    public static GameLog Current => World.CurrentOrNull?.Log ?? Host;

    /// <summary>The log of the host running here, which every world it makes writes on to.</summary>
    public static GameLog Host => host.Value ??= process.Copy();

    /// <summary>Off silences the host's log (released builds switch it off at start).</summary>
    public static bool Enabled
    {
        get => Host.Enabled;
        set => Host.Enabled = value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => Current.Write(level, message);

    /// <summary>Lets every sink that folds repeated lines write the count of the line still repeating (at quit).</summary>
    public static void FlushRepeats() => Host.FlushRepeats();

    /// <summary>Adds a sink to the host's log: it gets the lines of every world the host runs.</summary>
    public static void AddSink(ILogSink sink) => Host.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Host.RemoveSink(sink);

    /// <summary>Adds or removes the host's console sink (tests and benchmarks keep their output clean).</summary>
    public static void SetConsole(bool on) => Host.SetConsole(on);
}
