/*
 * Falls through the possible sources in order, a blank one counting as absent, and only works out
 * a path: nothing here creates or checks the folder.
 */
namespace Quorridel.Desktop.Hosting;

/// <summary>Where saved data and the log file live: --data-dir, else $QUORRIDEL_DATA_DIR, else the per-user data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var env = Environment.GetEnvironmentVariable("QUORRIDEL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        return Path.Combine(UserDataRoot(), "quorridel");
    }

    static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME counts as unset, because it would move the folder with the
        // current directory; with home /home/u the result is then /home/u/.local/share.
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
