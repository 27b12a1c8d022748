using Quorridel.Engine.Logging;

namespace Quorridel.Desktop.Hosting;

/// <summary>Writes the log to quorridel.log in the data folder, started afresh each run.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    FileLogSink(StreamWriter writer) => this.writer = writer;

    /// <summary>The sink, or null when the folder cannot be written (the game then logs to the console only).</summary>
    public static FileLogSink? Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var w = new StreamWriter(Path.Combine(folder, "quorridel.log"), append: false) { AutoFlush = true };
            return new FileLogSink(w);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log file in {folder}: {e.Message}");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (writer) writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {message}");
    }

    public void Dispose()
    {
        lock (writer) writer.Dispose();
    }
}
