using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Storage;

/// <summary>
/// save.dat on disk: reading it (moving a bad or newer file aside as a backup) and replacing it atomically.
/// Warns through the log and never throws.
/// </summary>
internal sealed class SaveFile
{
    public const string FileName = "save.dat";

    byte[] buffer = new byte[4096];
    bool failing;

    public string Directory { get; }
    public string Path { get; }
    string TempPath => Path + ".tmp";

    /// <summary>False after a bad file could not be moved aside: writing would destroy it, so nothing is written.</summary>
    public bool Writable { get; private set; } = true;

    public SaveFile(string directory)
    {
        Directory = System.IO.Path.GetFullPath(directory);
        Path = System.IO.Path.Combine(Directory, FileName);
    }

    /// <summary>The saved values; empty when there is no file or it cannot be used (then with one warning).</summary>
    public Dictionary<string, StoredValue> Load()
    {
        byte[] data;
        try
        {
            if (!File.Exists(Path)) return Empty();
            data = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAside("corrupt", $"Saved data file '{Path}' could not be read ({e.Message})");
            return Empty();
        }

        var decoding = SaveFileFormat.Decode(data);
        switch (decoding.Status)
        {
            case SaveFileStatus.Read:
                return decoding.Values;
            case SaveFileStatus.Newer:
                SetAside($"newer-v{decoding.FoundVersion}",
                    $"Saved data file '{Path}' was written by a newer version of the game " +
                    $"(format {decoding.FoundVersion}, this build reads up to {SaveFileFormat.Version})");
                return Empty();
            default:
                SetAside("corrupt", $"Saved data file '{Path}' is corrupt ({decoding.Reason})");
                return Empty();
        }
    }

    /// <summary>Writes a temp file, syncs it to disk and renames it over save.dat. False (with a warning) on failure.</summary>
    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        if (!Writable) return false;
        try
        {
            int length = SaveFileFormat.Encode(values, ref buffer);
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(buffer, 0, length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, Path, overwrite: true);
            DirectorySync.Sync(Directory);
            failing = false;
            return true;
        }
        catch (Exception e)
        {
            // a flush is called from game code that expects no failure: whatever goes wrong, warn and carry on
            TryDelete(TempPath);
            // one warning per run of failures, not one per flush
            if (!failing) Log.Warning($"Could not save data to '{Path}' ({e.Message}); keeping the values in memory.");
            failing = true;
            return false;
        }
    }

    void SetAside(string label, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string backup = $"{Path}.{label}-{stamp}";
        for (int n = 1; File.Exists(backup) || System.IO.Directory.Exists(backup); n++)
            backup = $"{Path}.{label}-{stamp}-{n}";
        try
        {
            File.Move(Path, backup);
            Log.Warning($"{problem}; kept it as '{backup}' and starting with empty saved data.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Writable = false;
            Log.Warning($"{problem}; could not keep it as a backup ({e.Message}), so it is left untouched, " +
                "the game starts with empty saved data and saves nothing this session.");
        }
    }

    static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
