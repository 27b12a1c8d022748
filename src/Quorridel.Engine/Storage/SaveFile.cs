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

    /// <summary>Far above any real save (a few kilobytes) and far below what would hurt.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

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

    /// <summary>
    /// The saved values: from the newest complete generation (save.dat, or the temp file a save cut short before its
    /// last rename), else from the previous generation, else empty (with a warning saying why).
    /// </summary>
    public Dictionary<string, StoredValue> Load()
    {
        var kind = Read(Path, out var data, out var reason);
        var previousKind = Read(PreviousPath, out _, out var previousReason);
        if (previousKind is ReadKind.Unreadable or ReadKind.NotAFile)
        {
            // the previous generation may be the only good copy: it is guarded as save.dat is
            SavingOffBecause = $"{FileName}{PreviousSuffix} cannot be read";
            Log.Warning($"The previous save '{PreviousPath}' is not read ({previousReason}); it is left as it is, " +
                "and so is everything beside it: nothing is saved this session.");
            return kind == ReadKind.Read && SaveFileFormat.Decode(data) is { Status: SaveFileStatus.Read } found ? found.Values : Empty();
        }
        switch (kind)
        {
            case ReadKind.Missing:
            {
                var values = FromNewestBackup(out string outcome);
                if (outcome != NothingSaved) Log.Warning($"Saved data file '{Path}' is missing; {outcome}.");
                return values;
            }
            case ReadKind.Unreadable:
                SavingOffBecause = $"{FileName} cannot be read";
                Log.Warning($"Saved data file '{Path}' cannot be read ({reason}); it is left as it is and nothing is saved this session.");
                return Empty();
            case ReadKind.NotAFile when System.IO.Directory.Exists(Path):
            {
                // saving fails, and says so, until the folder is gone
                var values = FromPrevious(out string outcome);
                Log.Warning($"Saved data file '{Path}' is not read: {reason}; {outcome}.");
                return values;
            }
            case ReadKind.NotAFile:
                SavingOffBecause = $"{FileName} is not a file the game can use";
                Log.Warning($"Saved data file '{Path}' is not read: {reason}. It is left as it is and nothing is saved this session.");
                return Empty();
        }

        var decoding = SaveFileFormat.Decode(data);
        switch (decoding.Status)
        {
            case SaveFileStatus.Read:
                return FinishedSave(newerThan: Path) ?? decoding.Values;
            case SaveFileStatus.Newer:
                return SetAsideAndFallBack($"Saved data file '{Path}' was written by a newer version of the game " +
                    $"(format {decoding.FoundVersion}, this build reads up to {SaveFileFormat.Version})", $"newer-v{decoding.FoundVersion}");
            default:
                return SetAsideAndFallBack($"Saved data file '{Path}' is corrupt ({decoding.Reason})", CorruptLabel);
        }
    }

    static ReadKind Read(string path, out byte[] data, out string reason) => RegularFile.Read(path, MaxBytes, "save", out data, out reason);

    Dictionary<string, StoredValue> SetAsideAndFallBack(string problem, string label)
    {
        if (!SetAside(Path, label, out string kept, out string error))
        {
            SavingOffBecause = $"a damaged {FileName} could not be moved aside";
            Log.Warning($"{problem}; could not keep it as a backup ({error}), so it is left untouched, " +
                "the game starts with empty saved data and saves nothing this session.");
            return Empty();
        }
        var values = FromNewestBackup(out string outcome);
        Log.Warning($"{problem}; kept it as '{kept}' and {outcome}.");
        return values;
    }

    /// <summary>With save.dat gone or set aside: a save cut short before its last rename if there is one, else the previous generation.</summary>
    Dictionary<string, StoredValue> FromNewestBackup(out string outcome)
    {
        if (FinishedSave(newerThan: null) is { } finished)
        {
            outcome = $"finished the save that was cut short, from '{TempPath}'";
            return finished;
        }
        return FromPrevious(out outcome);
    }

    /// <summary>
    /// A save stopped between its renames leaves the new generation whole and synced in the temp file. When that file
    /// is complete (and not older than <paramref name="newerThan"/>), the save is finished: save.dat becomes the previous
    /// generation and the temp file save.dat. A half-written temp file is left for the next save to replace.
    /// </summary>
    Dictionary<string, StoredValue>? FinishedSave(string? newerThan)
    {
        if (Read(TempPath, out var data, out _) != ReadKind.Read) return null;
        var decoding = SaveFileFormat.Decode(data);
        if (decoding.Status != SaveFileStatus.Read) return null;
        if (newerThan != null && File.GetLastWriteTimeUtc(TempPath) < File.GetLastWriteTimeUtc(newerThan)) return null;
        try
        {
            if (newerThan != null) File.Move(Path, PreviousPath, overwrite: true);
            File.Move(TempPath, Path, overwrite: false);
            DirectorySync.Sync(Directory);
            if (newerThan != null) Log.Warning($"Saved data file '{Path}' was being replaced when the game stopped; finished it with the complete save in '{TempPath}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not finish the save cut short in '{TempPath}' ({e.Message}); using what it holds and writing it again at the next save.");
            NeedsRewrite = true;
        }
        return decoding.Values;
    }

    const string NothingSaved = "starting with empty saved data";

    /// <summary>The previous generation, when save.dat is missing or was set aside; <paramref name="outcome"/> says what came of it.</summary>
    Dictionary<string, StoredValue> FromPrevious(out string outcome)
    {
        outcome = NothingSaved;
        var kind = Read(PreviousPath, out var data, out var reason);
        if (kind == ReadKind.Missing) return Empty();
        if (kind != ReadKind.Read)
        {
            outcome = $"{NothingSaved} (the previous save '{PreviousPath}' is not read: {reason})";
            return Empty();
        }
        var decoding = SaveFileFormat.Decode(data);
        if (decoding.Status != SaveFileStatus.Read)
        {
            outcome = SetAside(PreviousPath, CorruptLabel, out string kept, out _)
                ? $"{NothingSaved} (the previous save is damaged too, kept as '{kept}')"
                : $"{NothingSaved} (the previous save is damaged too)";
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
            // whatever holds the temp name is ours to replace (a pipe there would block the open)
            File.Delete(TempPath);
            using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(buffer, 0, length);
                stream.Flush(flushToDisk: true);
            }
            KeepOnlyAGoodSaveAsPrevious();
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

    /// <summary>
    /// save.dat becomes the previous generation only when it is still a good save: one put there behind the game's
    /// back (damaged, a link to nothing, unreadable) must not push the previous generation out.
    /// </summary>
    void KeepOnlyAGoodSaveAsPrevious()
    {
        switch (Read(Path, out var data, out var reason))
        {
            case ReadKind.Missing:
                return;
            case ReadKind.Read when SaveFileFormat.Decode(data).Status == SaveFileStatus.Read:
                File.Move(Path, PreviousPath, overwrite: true);
                return;
            case ReadKind.Read or ReadKind.NotAFile when !System.IO.Directory.Exists(Path):
                if (!SetAside(Path, CorruptLabel, out string kept, out string error)) throw new IOException($"'{Path}' changed and cannot be moved aside ({error})");
                Log.Warning($"Saved data file '{Path}' changed while the game ran and is no save; kept it as '{kept}'.");
                return;
            default:
                throw new IOException($"'{Path}' cannot be replaced: {(reason.Length > 0 ? reason : "it is a folder")}");
        }
    }

    const string CorruptLabel = "corrupt";
    /// <summary>Damaged files kept per name; older ones are let go so repeated damage cannot fill the folder.</summary>
    public const int KeptDamagedCopies = 3;

    /// <summary>Moves a bad file aside under a free name; only the oldest damaged copies beyond a few are ever deleted.</summary>
    static bool SetAside(string path, string label, out string kept, out string error)
    {
        kept = FreeName(path, label);
        try
        {
            File.Move(path, kept);
            if (label == CorruptLabel) LetGoOfOldDamagedCopies(path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    static void LetGoOfOldDamagedCopies(string path)
    {
        string folder = System.IO.Path.GetDirectoryName(path)!;
        string prefix = System.IO.Path.GetFileName(path) + "." + CorruptLabel + "-";
        try
        {
            var copies = System.IO.Directory.GetFiles(folder, prefix + "*").Select(System.IO.Path.GetFileName)
                .Where(n => n!.StartsWith(prefix, StringComparison.Ordinal))
                .OrderBy(n => n!.Substring(prefix.Length, Math.Min(StampLength, n.Length - prefix.Length)), StringComparer.Ordinal)
                .ThenBy(n => CopyNumber(n!, prefix.Length + StampLength)).ToList();
            foreach (var old in copies.Take(Math.Max(0, copies.Count - KeptDamagedCopies)))
                File.Delete(System.IO.Path.Combine(folder, old!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a copy left over is harmless
        }
    }

    const string StampFormat = "yyyyMMdd-HHmmss";
    const int StampLength = 15;

    /// <summary>The n of a name ending "-STAMP-n" (0 for none), so copies made in one second keep their order.</summary>
    static int CopyNumber(string name, int afterStamp) =>
        name.Length > afterStamp + 1 && int.TryParse(name.AsSpan(afterStamp + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    static string FreeName(string path, string label)
    {
        string stamp = DateTime.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture);
        string name = $"{path}.{label}-{stamp}";
        // one past the highest taken, never a gap a deleted copy left, so names keep the order they were made in
        int highest = RegularFile.NameTaken(name) ? 0 : -1;
        string folder = System.IO.Path.GetDirectoryName(path)!, start = System.IO.Path.GetFileName(name);
        foreach (var taken in System.IO.Directory.EnumerateFileSystemEntries(folder, start + "-*"))
            highest = Math.Max(highest, CopyNumber(System.IO.Path.GetFileName(taken), start.Length));
        if (highest < 0) return name;
        for (int n = highest + 1; ; n++)
            if (!RegularFile.NameTaken(name = $"{path}.{label}-{stamp}-{n}")) return name;
    }

    static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
