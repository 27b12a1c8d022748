namespace Quorridel.Engine.Logging;

/// <summary>
/// One log: the sinks its lines go to, and whether it is on. Every world has one of its own, which hands its
/// lines on to the log of the host that made it (<see cref="Log.Host"/>).
/// </summary>
public sealed class GameLog
{
    readonly object gate = new();
    readonly GameLog? parent;
    ILogSink[] sinks;

    public GameLog(params ILogSink[] sinks) : this(null, sinks) { }

    GameLog(GameLog? parent, ILogSink[] sinks)
    {
        this.parent = parent;
        this.sinks = sinks;
    }

    /// <summary>A log whose lines go to its own sinks and then to <paramref name="parent"/>'s.</summary>
    internal static GameLog Under(GameLog parent) => new(parent, []);

    /// <summary>A log of its own with the same sinks and switch as this one, for a host that starts from it.</summary>
    internal GameLog Copy()
    {
        lock (gate) return new GameLog(parent, sinks) { Enabled = Enabled };
    }

    /// <summary>Off silences this log; a log under one that is off is silent too (released builds switch it off at start).</summary>
    public bool Enabled { get; set; } = true;

    bool IsOn => Enabled && (parent == null || parent.IsOn);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!IsOn) return;
        WriteHere(level, message);
    }

    void WriteHere(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try { sink.Write(level, message); }
            catch { /* a failing sink must not take the game down */ }
        }
        parent?.WriteHere(level, message);
    }

    /// <summary>Lets every sink that folds repeated lines write the count of the line still repeating (at quit).</summary>
    public void FlushRepeats()
    {
        foreach (var sink in sinks)
        {
            try { sink.FlushRepeats(); }
            catch { /* as for Write */ }
        }
        parent?.FlushRepeats();
    }

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Adds or removes this log's console sink.</summary>
    public void SetConsole(bool on)
    {
        lock (gate)
        {
            sinks = sinks.Where(s => s is not ConsoleLogSink).ToArray();
            if (on) sinks = [new ConsoleLogSink(), .. sinks];
        }
    }
}
