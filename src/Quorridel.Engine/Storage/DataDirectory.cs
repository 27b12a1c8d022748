namespace Quorridel.Engine.Storage;

/// <summary>Where saved data and the log file live.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "QUORRIDEL_DATA_DIR";
    const string FolderName = "quorridel";

    /// <summary>
    /// The data folder: <paramref name="commandLineDir"/> if given, else $QUORRIDEL_DATA_DIR, else the per-user
    /// data folder of the operating system, created when missing. False, with <paramref name="problem"/> saying why,
    /// when it cannot be made (a file stands there, no permission): saved data never silently goes elsewhere.
    /// </summary>
    public static bool TryResolve(string? commandLineDir, out string folder, out string problem) =>
        TryResolve(commandLineDir, Environment.GetEnvironmentVariable, CurrentPlatform(), out folder, out problem);

    internal static bool TryResolve(string? commandLineDir, Func<string, string?> environment, DataPlatform platform,
        out string folder, out string problem)
    {
        try
        {
            folder = Choose(commandLineDir, environment, platform);
        }
        catch (HomeUnknownException)
        {
            folder = "";
            problem = "there is no home folder to keep it in (HOME is not set to a full path)";
            return false;
        }
        if (File.Exists(folder))
        {
            problem = $"the data folder '{folder}' is a file";
            return false;
        }
        if (TryCreate(folder, out var error))
        {
            problem = "";
            return true;
        }
        problem = $"the data folder '{folder}' cannot be made ({error})";
        return false;
    }

    /// <summary>The folder by precedence, as a full path, without touching the disk.</summary>
    internal static string Choose(string? commandLineDir, Func<string, string?> environment, DataPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return PerUserFolder(environment, platform);
    }

    internal static string PerUserFolder(Func<string, string?> environment, DataPlatform platform)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                string appData = NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, FolderName);
            case DataPlatform.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", FolderName);
            default:
                // the XDG rules ignore a relative XDG_DATA_HOME
                string? xdg = NonEmpty(environment("XDG_DATA_HOME"));
                if (xdg != null && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
                return Path.Combine(Home(environment), ".local", "share", FolderName);
        }
    }

    /// <summary>The home folder, as a full path; a relative or missing one would put saves wherever the game was started from.</summary>
    static string Home(Func<string, string?> environment)
    {
        string? home = NonEmpty(environment("HOME"));
        if (home != null && Path.IsPathRooted(home)) return home;
        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Path.IsPathRooted(profile) && profile != "/") return profile;
        throw new HomeUnknownException();
    }

    sealed class HomeUnknownException : Exception;

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    static bool TryCreate(string path, out string error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
    }
}
