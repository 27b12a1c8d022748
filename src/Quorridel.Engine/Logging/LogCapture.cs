namespace Quorridel.Engine.Logging;

/// <summary>Records every line of the host's log (<see cref="Log.Host"/>) while installed; dispose to remove it. For tests.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Message)> entries = new();
    readonly GameLog log = Log.Host;

    /// <summary>
    /// A live view, not a snapshot: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;
    /// <summary>
    /// Filtered anew at each enumeration, so it reflects the entries of that moment.
    /// </summary>
    public IEnumerable<string> Infos => entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);
    public IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public LogCapture() => log.AddSink(this);

    // the host's threads (sound making, saving) may write at the same time
    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    public bool Contains(LogLevel level, string message) => entries.Contains((level, message));
    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose() => log.RemoveSink(this);
}
