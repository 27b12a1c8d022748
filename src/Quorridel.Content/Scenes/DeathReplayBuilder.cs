using System.Globalization;
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Core;
using Brannoch.Replays;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;
using Quorridel.Engine.Tweening;
using static Brannoch.Content.Interface.ScreenWidgets;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The run's replays: the death screen's "How it happened" (its small button under Retry and Menu, the "Replay"
/// mark and crow's ring drawn over it), the keeper of each level's best run, the tape the run scene keeps from
/// its load, and the world a replay plays in.
/// </summary>
public static class DeathReplayBuilder
{
    public const string ButtonName = "HowItHappenedButton";
    public const string ButtonLabel = "How it happened  (V)";
    public const string MarkName = "ReplayMark";
    public const string MarkText = "REPLAY";
    public const string MarkHint = "How it happened · any key to go back";
    /// <summary>The hint under a best run watched from the leaderboard, where only Esc or B stop it.</summary>
    public const string WatchHint = "Best run · Esc or B to go back";
    public const string RingName = "HitRing";
    public const string GhostName = "WeeklyGhost";
    const string LevelKey = "level";
    /// <summary>How far below its middle the death screen's column reaches with this button under Retry and Menu.</summary>
    public const float ColumnBottom = 515f;

    const string WeeklyKey = "weekly";

    /// <summary>Called as the run scene starts to build: a weekly run takes its week's seed, and the tape starts again from here.</summary>
    public static void BeginTape(GameAssets assets)
    {
        if (assets.Weekly is { } weekly) World.Current.Random.Seed(weekly.Week.Seed);
        var info = new List<KeyValuePair<string, string>>
        {
            KeyValuePair.Create(LevelKey, assets.CurrentLevelVariable.LevelNumber.ToString(CultureInfo.InvariantCulture)),
        };
        if (assets.Weekly is { } w)
            info.Add(KeyValuePair.Create(WeeklyKey, w.Week.Year.ToString(CultureInfo.InvariantCulture) + " " + w.Week.Number.ToString(CultureInfo.InvariantCulture)));
        assets.Tape?.Begin(info);
    }

    /// <summary>The weekly challenge a recording played, from its info; null for a plain run.</summary>
    static WeeklyRun? WeeklyOf(Recording recording, int level)
    {
        var parts = recording.InfoValue(WeeklyKey)?.Split(' ');
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int year)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int week)) return null;
        return new WeeklyRun(new WeeklyChallenge.Week(year, week), level);
    }

    /// <summary>A weekly run's keeper (seed at each attempt, lanes, the week's best) and the ghost of the week's best attempt.</summary>
    static void BuildWeekly(GameAssets assets, World world)
    {
        if (assets.Weekly is not { } weekly) return;
        var keeper = new SceneObject("WeeklyRunKeeper").Add<WeeklyRunKeeper>(k =>
        {
            k.run = weekly;
            k.tape = assets.Tape;
            k.playerEvents = assets.PlayerEvents;
            k.gameEvents = assets.GameEvents;
            k.distance = assets.CurrentDistance;
            k.lane = assets.CurrentLane;
        });
        LaneLog? best = null;
        if (BestRunFiles.WeeklyPathFor(world.Store, weekly.Week) is { } path && File.Exists(path))
        {
            try { best = LaneLog.Read(RecordingFile.Load(path).InfoValue(LaneLog.InfoKey)); }
            catch (RecordingRefusedException e) { Quorridel.Engine.Logging.Log.Warning($"The weekly challenge's best run cannot be used for its ghost: {e.Message}."); }
        }
        var ghost = new SceneObject(GhostName);
        var look = ghost.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(ArtNames.SparkCore01);
            r.Size = new Vector2(PlayerBuilder.SparkSize);
            r.Color = Palette.CyanLight.WithAlpha(WeeklyGhost.Alpha);
            r.SortingOrder = SortingOrders.PlayerTrail;
        });
        keeper.ghost = ghost.Add<WeeklyGhost>(g =>
        {
            g.best = best;
            g.look = look;
            g.gameEvents = assets.GameEvents;
        });
    }

    /// <param name="column">The death screen's column, which the button goes under Retry and Menu in.</param>
    public static DeathReplay Build(SceneObject column, GameAssets assets, DeathView view)
    {
        BuildWeekly(assets, World.Current);
        new SceneObject("BestRunKeeper").Add<Brannoch.Replays.BestRunKeeper>(k =>
        {
            k.tape = assets.Tape;
            k.playerEvents = assets.PlayerEvents;
            k.gameEvents = assets.GameEvents;
            k.prefs = assets.PlayerPrefsHandler;
            k.level = assets.CurrentLevelVariable;
            k.distance = assets.CurrentDistance;
        });
        var button = LabelledButton(ButtonName, column, new Vector2(0f, -484f), new Vector2(340f, 56f), ArtNames.ButtonMedium, ArtNames.IconPlay, ButtonLabel);
        return column.Add<DeathReplay>(r =>
        {
            r.tape = assets.Tape;
            r.view = view;
            r.button = button;
            r.label = button.Owner.FindInChildren<Text>();
            r.playerEvents = assets.PlayerEvents;
            r.makePlayer = (tape, last) => Prepare(tape.ToRecording(last, World.Current.ApplicationVersion), World.Current);
            r.dress = (world, crowAt) => Dress(world, MarkHint, crowAt);
        });
    }

    /// <summary>
    /// A world made as the recorded one stood when the run scene loaded: its saved data in memory (a replay never
    /// touches the player's), its random source, clock and level, the music off unless asked; the run scene loads on its first frame.
    /// </summary>
    /// <remarks>Its death screen is never reached, so it starts no ad service of its own: the home world's log says that once.</remarks>
    public static TapePlayer Prepare(Recording recording, World home, bool music = false)
    {
        var player = Prepare(recording, home.Audio.Backend, music, offersAds: false);
        player.World.ApplicationVersion = home.ApplicationVersion;
        player.World.Interface.FontMetrics = home.Interface.FontMetrics;
        return player;
    }

    /// <summary>The same, sounding through <paramref name="audio"/>, for a host that plays the recording by itself.</summary>
    /// <param name="offersAds">The recording may reach its death screen and watch the ad there.</param>
    public static TapePlayer Prepare(Recording recording, Quorridel.Engine.Audio.IAudioBackend audio, bool music, bool offersAds = true)
    {
        var world = new World(KeyValueStore.InMemory(recording.Store), audio);
        int level = int.TryParse(recording.InfoValue(LevelKey), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;
        GameContent.Register(world, SceneNames.GameScene, level);
        GameAssets.For(world).OffersAds = offersAds;
        GameAssets.For(world).Weekly = WeeklyOf(recording, level);
        if (!music) GameAssets.For(world).PlayerPrefsHandler.SetMusicMuteStatus(true);
        var player = new TapePlayer(world, recording, () => RunTapeProbe.State(world));
        world.Scenes.Load(SceneNames.GameScene);
        return player;
    }

    /// <summary>The "Replay" mark over the whole picture with <paramref name="hint"/> beside it, and the ring that finds the crow that hit.</summary>
    public static void Dress(World world, string hint, Vector3? crowAt = null)
    {
        var canvas = new SceneObject(MarkName);
        canvas.Add<Canvas>(c =>
        {
            c.DesignResolution = new Vector2(1920f, 1080f);
            c.HeightWeight = 0.5f;
            c.SortOrder = 1000;
        });
        // A red frame round the picture, and the mark in a band along the bottom, clear of the HUD.
        foreach (var (name, anchor, size) in new[]
        {
            ("FrameTop", Top, new Vector2(1920f, 10f)), ("FrameBottom", Bottom, new Vector2(1920f, 10f)),
            ("FrameLeft", new Vector2(0f, 0.5f), new Vector2(10f, 1080f)), ("FrameRight", new Vector2(1f, 0.5f), new Vector2(10f, 1080f)),
        })
        {
            var edge = Rect(name, canvas, anchor, Vector2.Zero, size);
            edge.Owner.Add<Image>(i => i.Color = Palette.Harm.WithAlpha(0.85f));
        }
        var band = Rect("Band", canvas, Bottom, new Vector2(0f, 70f), new Vector2(1040f, 96f));
        Picture(band, ArtNames.PanelDim, Palette.NightDeep.WithAlpha(0.8f), sliced: true);
        var dot = Rect("Dot", band.Owner, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(40f, 40f));
        Picture(dot, ArtNames.IconPlay, Palette.Harm);
        dot.Owner.TweenScale(0.7f, 0.5f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.PingPong);
        var mark = Rect("Mark", band.Owner, new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(260f, 90f));
        Label(mark, MarkText, 62f, Palette.Harm, TextAlignment.Left);
        var hintPlace = Rect("Hint", band.Owner, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(620f, 60f));
        Label(hintPlace, hint, 32f, Palette.Text, TextAlignment.Right);
        if (crowAt is { } at) canvas.Add<HitRing>(h => { h.at = at; h.ring = Ring; });
    }

    static SceneObject Ring(SceneObject crow)
    {
        var ring = new SceneObject(RingName, crow);
        ring.LocalPosition = new Vector3(0f, CrowBuilder.BodyHeight, 0f);
        ring.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(ArtNames.ShieldBubble);
            r.Size = new Vector2(2.1f);
            r.Color = Palette.Harm;
            r.SortingOrder = SortingOrders.LaneEffects;
        });
        ring.TweenScale(1.15f, 0.4f).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.PingPong);
        return ring;
    }
}
