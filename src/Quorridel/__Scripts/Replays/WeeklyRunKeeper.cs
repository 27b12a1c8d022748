using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Player;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Replays;

namespace Brannoch.Replays;

/// <summary>
/// A weekly challenge's run: every attempt starts from the week's seed, its lane is logged at each playing frame,
/// and an attempt beyond the week's best saves the new best and its recording (with the lanes, for the ghost).
/// </summary>
public sealed class WeeklyRunKeeper : Component
{
    internal WeeklyRun? run;
    internal RunTape? tape;
    internal PlayerEventChannel? playerEvents;
    internal GameEventChannel? gameEvents;
    internal IntVariable? distance;
    internal IntVariable? lane;
    /// <summary>The ghost, which takes a new best attempt's lanes at once.</summary>
    internal WeeklyGhost? ghost;

    readonly LaneLog lanes = new();
    int runFrom = 1;

    /// <summary>This attempt's lanes so far.</summary>
    public LaneLog Lanes => lanes;

    protected override void OnEnabled()
    {
        if (playerEvents != null) playerEvents.OnPlayerDie += RunOver;
        if (gameEvents != null) gameEvents.OnRestartGame += Again;
    }

    protected override void OnDisabled()
    {
        if (playerEvents != null) playerEvents.OnPlayerDie -= RunOver;
        if (gameEvents != null) gameEvents.OnRestartGame -= Again;
    }

    protected override void OnLateFrame()
    {
        if (GameManager.Instance is { IsPlaying: true } && lane != null) lanes.Add(lane.Value);
    }

    void Again()
    {
        if (run == null) return;
        World.Random.Seed(run.Week.Seed);
        lanes.Clear();
        if (tape != null) runFrom = tape.Frames + 1;
    }

    void RunOver()
    {
        if (run == null || distance == null || tape is not { Began: not null, Full: false }) return;
        if (PlayerOptions.IsAssisted) return; // a slowed attempt neither sets the week's best nor becomes its ghost
        string key = WeeklyChallenge.BestKey(run.Week);
        int reached = distance.Value;
        if (reached <= World.Store.GetInt(key, 0)) return;
        World.Store.SetInt(key, reached);
        World.Store.Flush();
        if (ghost != null) ghost.best = LaneLog.Read(lanes.Write());
        if (BestRunFiles.WeeklyPathFor(World.Store, run.Week) is not { } path) return;
        var inv = CultureInfo.InvariantCulture;
        var recording = tape.ToRecording(tape.Frames, World.ApplicationVersion,
        [
            KeyValuePair.Create(BestRunKeeper.FromKey, runFrom.ToString(inv)), KeyValuePair.Create(BestRunKeeper.DistanceKey, reached.ToString(inv)),
            KeyValuePair.Create(LaneLog.InfoKey, lanes.Write()),
        ]);
        try
        {
            RecordingFile.Save(recording, path);
            Log.Info($"A new best for the weekly challenge {run.Week.Name}: {reached} m, kept in {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the weekly challenge's best run in {path}: {e.Message}");
        }
    }
}
