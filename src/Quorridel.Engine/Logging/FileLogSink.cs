using System.Globalization;
using System.Text;

namespace Quorridel.Engine.Logging;

/// <summary>
/// Appends log lines with a timestamp and level to quorridel.log in a folder. When the next line would take the
/// file past <see cref="MaxBytes"/>, the file is moved to quorridel.log.1 (replacing an older one) and a new one
/// is begun. Safe to call from any thread; never throws, a file that cannot be written just drops lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "quorridel.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    readonly object gate = new();
    readonly RepeatFold fold = new();
    FileStream? stream;
    long length;
    bool disposed;

    public string Path { get; }
    public string RotatedPath => Path + ".1";
    public long MaxBytes { get; }

    public FileLogSink(string directory, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        MaxBytes = Math.Max(maxBytes, 256);
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (disposed || !fold.Admit(level, message, out var count)) return;
            if (count is { } c) Append(c.Level, c.Message);
            Append(level, message);
        }
    }

    public void FlushRepeats()
    {
        lock (gate)
            if (!disposed && fold.Take() is { } c) Append(c.Level, c.Message);
    }

    /// <summary>
    /// Lines that could not be written (a full disk, the file in the way) wait here, the first few hundred of them,
    /// and go out ahead of the next line that can be: the first warnings of a bad moment say what went wrong.
    /// </summary>
    readonly Queue<byte[]> waiting = new();
    int lostWhileWaiting;
    public const int MaxWaitingLines = 200;

    void Append(LogLevel level, string message)
    {
        byte[] line = Utf8.GetBytes(Format(DateTime.Now, level, message, MaxBytes));
        try
        {
            if (Drain() && WriteLine(line)) return;
        }
        catch
        {
            // the log must never take the game down; a broken file is closed and reopened on the next line
            Close();
        }
        if (waiting.Count < MaxWaitingLines) waiting.Enqueue(line);
        else lostWhileWaiting++;
    }

    /// <summary>Writes the waiting lines; true when none are left.</summary>
    bool Drain()
    {
        while (waiting.Count > 0 && WriteLine(waiting.Peek())) waiting.Dequeue();
        if (waiting.Count == 0 && lostWhileWaiting > 0 && WriteLine(Utf8.GetBytes(Format(DateTime.Now, LogLevel.Warning,
                $"{lostWhileWaiting} log lines were lost while the log file could not be written.", MaxBytes))))
            lostWhileWaiting = 0;
        return waiting.Count == 0 && lostWhileWaiting == 0;
    }

    bool WriteLine(byte[] line)
    {
        if (stream == null && !TryOpen()) return false;
        if (length > 0 && length + line.Length > MaxBytes && !Rotate()) return false;
        stream!.Write(line);
        stream.Flush();
        length += line.Length;
        return true;
    }

    internal static string Format(DateTime time, LogLevel level, string message, long maxBytes)
    {
        string name = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        string stamp = time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        // a line longer than the whole cap is cut so the cap holds (3 bytes per UTF-16 unit at most)
        int room = (int)Math.Clamp(maxBytes / 3 - 64, 16, int.MaxValue);
        if (message.Length > room) message = message[..room] + " [...]";
        return $"{stamp} {name} {message}\n";
    }

    bool TryOpen()
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            length = stream.Length;
            return true;
        }
        catch
        {
            Close();
            return false;
        }
    }

    bool Rotate()
    {
        Close();
        try { File.Move(Path, RotatedPath, overwrite: true); }
        catch { /* cannot rotate: truncating below still keeps the cap */ }
        try
        {
            stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            length = 0;
            return true;
        }
        catch
        {
            Close();
            return false;
        }
    }

    void Close()
    {
        try { stream?.Dispose(); }
        catch { /* already broken */ }
        stream = null;
        length = 0;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (!disposed && fold.Take() is { } c) Append(c.Level, c.Message);
            if (!disposed)
            {
                try { Drain(); }
                catch { /* still nowhere to write them */ }
            }
            disposed = true;
            Close();
        }
    }
}
