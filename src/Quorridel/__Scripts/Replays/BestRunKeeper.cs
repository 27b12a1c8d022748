using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Replays;

namespace Brannoch.Replays;

/// <summary>
/// When a run beats its level's best distance, keeps its recording as the level's best run (the run scene's tape
/// up to the death, and the frame the run began in, so a watcher starts there). Written as carefully as the save:
/// a temporary file, synced, renamed. A run that cannot be written costs only its file and a log line.
/// </summary>
public sealed class BestRunKeeper : Component
{
    /// <summary>The info key of the frame the kept run began in.</summary>
    public const string FromKey = "from";
    public const string DistanceKey = "distance";

    internal RunTape? tape;
    internal PlayerEventChannel? playerEvents;
    internal GameEventChannel? gameEvents;
    internal PlayerPrefsHandler? prefs;
    internal CurrentLevelVariable? level;
    internal IntVariable? distance;

    int best = -1;
    int runFrom = 1;

    protected override void OnEnabled()
    {
        // the best before this scene's runs, read before a run banks its own
        if (best < 0 && prefs != null && level != null) best = prefs.GetMaxDistanceForLevel(level.LevelNumber);
        if (playerEvents != null) playerEvents.OnPlayerDie += RunOver;
        if (gameEvents != null) gameEvents.OnRestartGame += RunAgain;
    }

    protected override void OnDisabled()
    {
        if (playerEvents != null) playerEvents.OnPlayerDie -= RunOver;
        if (gameEvents != null) gameEvents.OnRestartGame -= RunAgain;
    }

    void RunAgain()
    {
        if (tape != null) runFrom = tape.Frames + 1;
    }

    void RunOver()
    {
        if (tape is not { Began: not null, Full: false } || level == null || prefs == null || distance == null) return;
        if (PlayerOptions.IsAssisted) return; // its best is kept apart, and no best run is kept for it
        int number = level.LevelNumber;
        int reached = distance.Value;
        if (reached <= best) return;
        best = reached;
        if (BestRunFiles.PathFor(World.Store, number) is not { } path) return;
        var inv = CultureInfo.InvariantCulture;
        var recording = tape.ToRecording(tape.Frames, World.ApplicationVersion,
            [KeyValuePair.Create(FromKey, runFrom.ToString(inv)), KeyValuePair.Create(DistanceKey, reached.ToString(inv))]);
        try
        {
            RecordingFile.Save(recording, path);
            Log.Info($"Kept the best run of level {number} ({reached} m, {recording.Frames} frames) in {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the best run of level {number} in {path}: {e.Message}");
        }
    }
}
