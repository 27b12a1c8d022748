namespace Quorridel.Engine.Storage;

/// <summary>
/// Checks, before any work starts, that output asked for can go where it is asked for: a long run that only
/// finds out at its end that its file cannot be written has been for nothing.
/// </summary>
public static class OutputPath
{
    /// <summary>Null when a file can be written at <paramref name="path"/> (its folder is made if missing); else why not.</summary>
    public static string? ProblemWithFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no path was given";
        string full = Path.GetFullPath(path);
        switch (RegularFile.KindOf(full))
        {
            case RegularFile.Kind.Folder: return "it is a folder";
            case RegularFile.Kind.Other: return "it is not a regular file (a pipe or a device)";
        }
        string? folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder)) return null;
        if (ProblemWithFolder(folder) is { } problem) return problem;
        if (RegularFile.KindOf(full) == RegularFile.Kind.File)
        {
            try { using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { } }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        }
        return null;
    }

    /// <summary>Null when files can be written into the folder <paramref name="path"/> (made if missing); else why not.</summary>
    public static string? ProblemWithFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no path was given";
        string full = Path.GetFullPath(path);
        try
        {
            if (RegularFile.KindOf(full) is RegularFile.Kind.File or RegularFile.Kind.Other) return $"'{full}' is not a folder";
            Directory.CreateDirectory(full);
            // the one way to know a folder takes files is to put one there
            string probe = Path.Combine(full, $".quorridel-probe-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
