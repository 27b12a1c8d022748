namespace Quorridel.Desktop.Hosting;

/// <summary>
/// Tells, before the graphics library is touched, whether a window can be opened: on Linux and the BSDs a window
/// needs an X display or a Wayland compositor, and without one the library crashes instead of failing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise what is missing.</summary>
    public static string? Missing() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? null
            : Missing(Environment.GetEnvironmentVariable, File.Exists, Directory.Exists);

    internal static string? Missing(Func<string, string?> environment, Func<string, bool> socketExists, Func<string, bool> folderExists)
    {
        string? x = environment("DISPLAY");
        string? wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(x) && string.IsNullOrWhiteSpace(wayland))
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        if (!string.IsNullOrWhiteSpace(wayland) && WaylandSocket(wayland, environment) is { } socket && socketExists(socket))
            return null;
        if (!string.IsNullOrWhiteSpace(x))
        {
            // ":0", ":1.0" and "unix:0" are local servers with a socket we can look for; a remote one we just try
            string? local = LocalXSocket(x);
            if (local == null || socketExists(local) || !folderExists(XSocketFolder)) return null;
            return $"no display: DISPLAY is {x} but no X server listens at {local}";
        }
        return $"no display: WAYLAND_DISPLAY is {wayland} but no compositor listens there";
    }

    const string XSocketFolder = "/tmp/.X11-unix";

    static string? LocalXSocket(string display)
    {
        string rest = display.StartsWith(':') ? display[1..]
            : display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..]
            : "";
        if (rest.Length == 0) return null;
        int dot = rest.IndexOf('.');
        string number = dot >= 0 ? rest[..dot] : rest;
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? $"{XSocketFolder}/X{number}" : null;
    }

    static string? WaylandSocket(string name, Func<string, string?> environment)
    {
        if (Path.IsPathRooted(name)) return name;
        string? runtime = environment("XDG_RUNTIME_DIR");
        return string.IsNullOrWhiteSpace(runtime) ? null : Path.Combine(runtime, name);
    }
}
