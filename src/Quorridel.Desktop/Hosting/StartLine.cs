using System.Reflection;
using Quorridel.Engine.Logging;

namespace Quorridel.Desktop.Hosting;

/// <summary>The log's first line of a session: what is running, where it keeps its data and what it found.</summary>
public static class StartLine
{
    public static string Version =>
        typeof(StartLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(StartLine).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static void Write(string dataFolder, string window, string font, string audio) =>
        Log.Info($"Quorridel {Version} started: data folder {dataFolder}, window {window}, font {font}, audio {audio}.");
}
