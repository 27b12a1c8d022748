using System.Globalization;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Storage;

/// <summary>
/// save.dat on disk, with the generation before it as save.dat.prev. Reading falls back to the previous
/// generation when the file is damaged (which is moved aside, never deleted); a file that is there but cannot be
/// read is left alone and nothing is saved. Writing goes to a synced temp file that replaces save.dat, the old
/// save.dat becoming the previous generation. Warns through the log and never throws.
/// </summary>
internal sealed class SaveFile
{
    public const string FileName = "save.dat";
    public const string PreviousSuffix = ".prev";

    byte[] buffer = new byte[4096];

    public string Directory { get; }
    public string Path { get; }
    public string PreviousPath => Path + PreviousSuffix;
    string TempPath => Path + ".tmp";

    /// <summary>Null while saving is possible; otherwise why nothing is written this session.</summary>
    public string? SavingOffBecause { get; private set; }

    /// <summary>True when what was read did not come from save.dat itself, so the next flush should write it back.</summary>
    public bool NeedsRewrite { get; private set; }

    /// <summary>The last failure of <see cref="Save"/>, cleared by a save that works.</summary>
    public string? LastFailure { get; private set; }

    public SaveFile(string directory)
    {
        Directory = System.IO.Path.GetFullPath(directory);
        Path = System.IO.Path.Combine(Directory, FileName);
    }

    /// <summary>The saved values: from save.dat, else from the previous generation, else empty (with a warning saying why).</summary>
    public Dictionary<string, StoredValue> Load()
    {
        switch (SaveFileReader.Read(Path, out var data, out var reason))
        {
            case ReadKind.Missing:
            {
                var values = FromPrevious(out string outcome);
                if (NeedsRewrite) Log.Warning($"Saved data file '{Path}' is missing; {outcome}.");
                return values;
            }
            case ReadKind.Unreadable:
                SavingOffBecause = $"{FileName} cannot be read";
                Log.Warning($"Saved data file '{Path}' cannot be read ({reason}); it is left as it is and nothing is saved this session.");
                return Empty();
            case ReadKind.NotASave when System.IO.Directory.Exists(Path):
            {
                // saving fails, and says so, until the folder is gone
                var values = FromPrevious(out string outcome);
                Log.Warning($"Saved data file '{Path}' is not read: {reason}; {outcome}.");
                return values;
            }
            case ReadKind.NotASave:
                SavingOffBecause = $"{FileName} is not a file the game can use";
                Log.Warning($"Saved data file '{Path}' is not read: {reason}. It is left as it is and nothing is saved this session.");
                return Empty();
        }

        var decoding = SaveFileFormat.Decode(data);
        switch (decoding.Status)
        {
            case SaveFileStatus.Read:
                return decoding.Values;
            case SaveFileStatus.Newer:
                return SetAsideAndFallBack($"Saved data file '{Path}' was written by a newer version of the game " +
                    $"(format {decoding.FoundVersion}, this build reads up to {SaveFileFormat.Version})", $"newer-v{decoding.FoundVersion}");
            default:
                return SetAsideAndFallBack($"Saved data file '{Path}' is corrupt ({decoding.Reason})", "corrupt");
        }
    }

    Dictionary<string, StoredValue> SetAsideAndFallBack(string problem, string label)
    {
        if (!SetAside(Path, label, out string kept, out string error))
        {
            SavingOffBecause = $"a damaged {FileName} could not be moved aside";
            Log.Warning($"{problem}; could not keep it as a backup ({error}), so it is left untouched, " +
                "the game starts with empty saved data and saves nothing this session.");
            return Empty();
        }
        var values = FromPrevious(out string outcome);
        Log.Warning($"{problem}; kept it as '{kept}' and {outcome}.");
        return values;
    }

    /// <summary>The previous generation, when save.dat is missing or was set aside; <paramref name="outcome"/> says what came of it.</summary>
    Dictionary<string, StoredValue> FromPrevious(out string outcome)
    {
        outcome = "starting with empty saved data";
        var kind = SaveFileReader.Read(PreviousPath, out var data, out var reason);
        if (kind == ReadKind.Missing) return Empty();
        if (kind != ReadKind.Read)
        {
            outcome = $"starting with empty saved data (the previous save '{PreviousPath}' is not read: {reason})";
            return Empty();
        }
        var decoding = SaveFileFormat.Decode(data);
        if (decoding.Status != SaveFileStatus.Read)
        {
            outcome = SetAside(PreviousPath, "corrupt", out string kept, out _)
                ? $"starting with empty saved data (the previous save is damaged too, kept as '{kept}')"
                : "starting with empty saved data (the previous save is damaged too)";
            return Empty();
        }
        string when = File.GetLastWriteTimeUtc(PreviousPath).ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);
        outcome = $"fell back to the previous save, written {when}: at most the last save is lost";
        NeedsRewrite = true;
        return decoding.Values;
    }

    /// <summary>Copies save.dat beside itself once, before something this session would overwrite a value it could not read.</summary>
    public void KeepCopy(string label)
    {
        if (!File.Exists(Path)) return;
        string copy = FreeName(Path, label);
        try
        {
            File.Copy(Path, copy);
            Log.Warning($"Kept a copy of the saved data as '{copy}' before overwriting it.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the saved data as '{copy}' ({e.Message}).");
        }
    }

    /// <summary>Writes a synced temp file and puts it in save.dat's place, save.dat becoming the previous generation. False on failure.</summary>
    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        if (SavingOffBecause != null) return false;
        try
        {
            int length = SaveFileFormat.Encode(values, ref buffer);
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(buffer, 0, length);
                stream.Flush(flushToDisk: true);
            }
            // save.dat is always one this session read or wrote (a bad one was moved aside at start), so it is good
            if (File.Exists(Path)) File.Move(Path, PreviousPath, overwrite: true);
            File.Move(TempPath, Path, overwrite: true);
            DirectorySync.Sync(Directory);
            if (LastFailure != null) Log.Info($"Saving to '{Path}' works again.");
            LastFailure = null;
            NeedsRewrite = false;
            return true;
        }
        catch (Exception e)
        {
            // a flush is called from game code that expects no failure: whatever goes wrong, warn and carry on
            TryDelete(TempPath);
            // one warning per run of failures, not one per flush
            if (LastFailure == null) Log.Warning($"Could not save data to '{Path}' ({e.Message}); keeping the values in memory and trying again at the next save.");
            LastFailure = e.Message;
            return false;
        }
    }

    /// <summary>Moves a bad file aside under a free name; never deletes it.</summary>
    static bool SetAside(string path, string label, out string kept, out string error)
    {
        kept = FreeName(path, label);
        try
        {
            File.Move(path, kept);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    static string FreeName(string path, string label)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{path}.{label}-{stamp}";
        for (int n = 1; File.Exists(name) || System.IO.Directory.Exists(name); n++)
            name = $"{path}.{label}-{stamp}-{n}";
        return name;
    }

    static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
