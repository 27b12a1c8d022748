using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Level;
using Brannoch.Player;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Track;
using Brannoch.Tools.Replays;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// The real "GameScene" of one level in a headless host, played by the autopilot at a fixed frame step,
/// as fast as the machine goes. Counts deaths and the distance of each run, and watches the log for
/// errors and for the segment pool running dry or growing.
/// </summary>
public sealed class AutopilotSession : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>The pool's warning when every copy of a tier is on the track and it makes one more.</summary>
    public const string PoolGrowthWarningStart = "Every pooled segment of tier";

    readonly LogWatch log = new();
    readonly List<int> distances = new();

    public HeadlessHost Host { get; }
    public GameAssets Assets { get; }
    public AutopilotPlayer Pilot { get; }
    public AutoRestart Restarts { get; }
    public int Level { get; }

    /// <summary>Distance reached by each finished run, in order.</summary>
    public IReadOnlyList<int> Distances => distances;
    public int Deaths => distances.Count;
    /// <summary>Crows run into so far, with or without damage.</summary>
    public int Hits { get; private set; }
    public int Errors => log.Errors;
    /// <summary>The first few error messages, for a report.</summary>
    public IReadOnlyList<string> ErrorSamples => log.ErrorSamples;
    public int NoPooledSegmentWarnings => log.NoPooledSegment;
    public int PoolGrowthWarnings => log.PoolGrowth;

    /// <summary>The recording of everything played, when the session was asked to keep one.</summary>
    public InputRecorder? Recorder { get; }

    public AutopilotSession(int level, int seed, float reactionDelay = AutopilotPlayer.HumanReactionDelay, HumanLikeness? human = null,
        bool record = false)
    {
        Level = level;
        Log.AddSink(log);
        Host = new HeadlessHost(seed: seed);
        GameContent.Register(Host.World, SceneNames.GameScene, level);
        Assets = GameAssets.For(Host.World);
        // the host builds the scene in a frame of no time
        if (record) Recorder = RunRecording.Start(Host.World, seed, SceneNames.GameScene, level, Frame, firstStep: 0f);
        Host.LoadScene(SceneNames.GameScene);

        var player = Player;
        Restarts = player.Get<AutoRestart>() ?? player.Add<AutoRestart>(r =>
        {
            r.playerEventChannel = Assets.PlayerEvents;
            r.gameEventChannel = Assets.GameEvents;
            r.delay = AutopilotSetup.RestartDelay;
        });
        if (player.Get<PopupCloser>() == null) player.Add<PopupCloser>();
        Pilot = player.Get<AutopilotPlayer>() ?? player.Add<AutopilotPlayer>(a => a.reactionDelay = reactionDelay);
        Pilot.reactionDelay = reactionDelay;
        if (human != null) Pilot.PlayLike(human, seed);
        // The run's distance as the death leaves it, before the restart resets it.
        Assets.PlayerEvents.OnPlayerDie += () => distances.Add(Assets.CurrentDistance.Value);
        Assets.PlayerEvents.OnObstacleHit += () => Hits++;
    }

    public SceneObject Player => Host.World.FindByName(PlayerBuilder.PlayerName)!;
    public GameManager Game => GameManager.Instance!;
    public PoolManager Pool => Host.World.FindFirst<PoolManager>()!;

    /// <summary>Seconds of play of the current run (the run loop's clock).</summary>
    public float RunTime => Game.GameTime;
    public int CurrentDistance => Assets.CurrentDistance.Value;

    /// <summary>Plays <paramref name="seconds"/> of simulated time, restarting after deaths.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Plays until the first death or <paramref name="maxRunSeconds"/> of play; the distance reached.</summary>
    public int PlayOneRun(float maxRunSeconds)
    {
        int deaths = Deaths;
        Host.RunUntil(() => Game.IsPlaying, maxFrames: 60 * 30, delta: Frame);
        while (Deaths == deaths && RunTime < maxRunSeconds) Host.Step(Frame);
        return Deaths > deaths ? distances[deaths] : CurrentDistance;
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Log.RemoveSink(log);
    }

    sealed class LogWatch : ILogSink
    {
        public int Errors, NoPooledSegment, PoolGrowth;
        public readonly List<string> ErrorSamples = new();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                Errors++;
                if (ErrorSamples.Count < 5) ErrorSamples.Add(message);
            }
            else if (level == LogLevel.Warning)
            {
                if (message == TrackGenerator.NoPooledSegmentWarning) NoPooledSegment++;
                else if (message.StartsWith(PoolGrowthWarningStart, StringComparison.Ordinal)) PoolGrowth++;
            }
        }
    }
}
