using Quorridel.Engine.Logging;

namespace Quorridel.Desktop.Hosting;

/// <summary>The log's first line of a session: what is running, where it keeps its data and what it found.</summary>
public static class StartLine
{
    public static void Write(string dataFolder, string window, string font, string audio) =>
        Log.Info($"Quorridel {GameVersion.Current} started: data folder {dataFolder}, window {window}, font {font}, audio {audio}.");
}
