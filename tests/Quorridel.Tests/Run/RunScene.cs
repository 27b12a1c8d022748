using System.Numerics;
using Brannoch.Camera;
using Brannoch.Config;
using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Input;
using Brannoch.Level;
using Brannoch.Music;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Input;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Brannoch.Tests.Run;

/// <summary>What a test run scene is made of.</summary>
sealed class RunSceneOptions
{
    /// <summary>Segment template names per tier.</summary>
    public string[][] Tiers { get; set; } = [["A", "B", "C"], ["D", "E"], ["F", "G"]];
    public int AmountToPool { get; set; } = 3;
    public float SegmentLength { get; set; } = 20f;
    public (int First, int Second, int Third) TierDistances { get; set; } = (100, 300, 600);
    public Action<GameConfig>? Tune { get; set; }
    public int LevelNumber { get; set; } = 1;
    /// <summary>Templates the generator copies itself when the pool gives none.</summary>
    public bool LevelHasOwnSegments { get; set; }
    /// <summary>Background templates the asset holder carries in.</summary>
    public Func<SceneObject>? Preset { get; set; }
    public Func<SceneObject>? Parallax { get; set; }
}

/// <summary>
/// A minimal game scene for run tests: track with its pool, the player with visuals and effects, camera
/// holder and follow camera, swipe input, the run loop and a sound manager that knows "Swipe_Sound".
/// </summary>
sealed class RunScene
{
    public const string SceneName = "GameScene";
    public const float LaneHeight = 2f;
    public static readonly Vector3 StartOffset = new(-4f, 1f, -10f);
    public static readonly Vector3 TargetOffset = new(0f, 1f, -10f);

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameAssets Assets { get; }
    public InputReader InputReader { get; }
    public GameManager Game { get; private set; } = null!;
    public AssetManager AssetHolder { get; private set; } = null!;
    public TrackGenerator Generator { get; private set; } = null!;
    public PoolManager Pool { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public CameraHolderLaneRunner Runner { get; private set; } = null!;
    public SpriteRenderer Visuals { get; private set; } = null!;
    public TrailRenderer Trail { get; private set; } = null!;
    public PlayerVFXController Vfx { get; private set; } = null!;
    public SceneObject CameraHolder { get; private set; } = null!;
    public FollowCamera FollowCamera { get; private set; } = null!;
    public CameraController CameraController { get; private set; } = null!;
    public InputHandler InputHandler { get; private set; } = null!;
    public SoundManager Sound { get; private set; } = null!;

    public GameConfig Config => Assets.GameConfig;

    RunScene(RunSceneOptions options)
    {
        Log.SetConsole(false);
        Host = new HeadlessHost();
        Assets = GameAssets.For(Host.World);
        InputReader = Assets.Shared<InputReader>("InputReader");
        options.Tune?.Invoke(Assets.GameConfig);
        var level = Assets.Level(options.LevelNumber)!;
        Assets.CurrentLevelVariable.Value = level.Level;
        Assets.CurrentLevelVariable.LevelNumber = options.LevelNumber;
        if (options.LevelHasOwnSegments)
            level.Level!.Segments.Add(SegmentTemplate("Own", options.SegmentLength));
        World.Scenes.Register(SceneName, _ => Build(options));
    }

    /// <summary>Builds the scene and loads it; the run loop starts generating in that first frame.</summary>
    public static RunScene Start(RunSceneOptions? options = null)
    {
        var scene = Prepare(options);
        scene.Load();
        return scene;
    }

    /// <summary>A host with the scene registered but not loaded yet, so that a test can listen from the first frame.</summary>
    public static RunScene Prepare(RunSceneOptions? options = null) => new(options ?? new RunSceneOptions());

    public void Load() => Host.LoadScene(SceneName);

    public static RunScene Start(Action<RunSceneOptions> configure)
    {
        var options = new RunSceneOptions();
        configure(options);
        return Start(options);
    }

    /// <summary>A segment whose three lanes sag between poles at heights 0, 2 and 4.</summary>
    public static SceneObject SegmentTemplate(string name, float length = 20f)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Add<LevelSegment>(s =>
        {
            s.exitLocal = new Vector3(length, 0f, 0f);
            for (int lane = 0; lane < 3; lane++)
            {
                float y = lane * LaneHeight;
                s.customPaths.Add(new TrackPath(new Vector3(0f, y, 0f), new Vector3(length / 2f, y - 0.5f, 0f), new Vector3(length, y, 0f)));
            }
        });
        return template;
    }

    void Build(RunSceneOptions options)
    {
        var a = Assets;

        Sound = new SceneObject("SoundManager").Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = a.PlayerPrefsHandler;
            s.gameEventChannel = a.GameEvents;
            s.soundsList = [new SoundManager.Sound { name = SoundNames.SwipeSound, clip = new AudioClip("Swipe", new float[500], 1000) }];
        });

        AssetHolder = new SceneObject("AssetManager").Add<AssetManager>(h =>
        {
            h.segmentsTier01 = options.Tiers[0].Select(n => SegmentTemplate(n, options.SegmentLength)).ToList();
            h.segmentsTier02 = options.Tiers[1].Select(n => SegmentTemplate(n, options.SegmentLength)).ToList();
            h.segmentsTier03 = options.Tiers[2].Select(n => SegmentTemplate(n, options.SegmentLength)).ToList();
            (h.tierDistance01, h.tierDistance02, h.tierDistance03) = options.TierDistances;
            h.levelPreset = options.Preset?.Invoke();
            h.levelParallax = options.Parallax?.Invoke();
        });

        var track = new SceneObject("Track");
        Generator = track.Add<TrackGenerator>(g =>
        {
            g.aheadDistance = 60f;
            g.behindDistance = 30f;
            g.initialSegments = 3;
        });
        Pool = track.Add<PoolManager>(p => p.amountToPool = options.AmountToPool);

        CameraHolder = new SceneObject("CameraHolder");
        var virtualCamera = new SceneObject("VirtualCamera") { Position = StartOffset };
        FollowCamera = virtualCamera.Add<FollowCamera>(f => f.Target = CameraHolder);
        CameraController = virtualCamera.Add<CameraController>(c =>
        {
            c.virtualCam = FollowCamera;
            c.target = CameraHolder;
            c.startOffset = StartOffset;
            c.targetOffset = TargetOffset;
        });

        var player = new SceneObject("Player");
        var visuals = new SceneObject("Visuals", player);
        Visuals = visuals.Add<SpriteRenderer>();
        Trail = visuals.Add<TrailRenderer>();
        var clearPath = new SceneObject("ClearPathVfx", visuals);
        var shield = new SceneObject("ShieldVfx", visuals);
        var magnet = new SceneObject("MagnetVfx", visuals);
        Vfx = visuals.Add<PlayerVFXController>(v =>
        {
            v.abilityEventChannel = a.AbilityEvents;
            v.playerTrail = Trail;
            v.clearPathVfx = clearPath;
            v.shieldVfx = shield;
            v.magnetCollectorVfx = magnet;
            v.playerSprite = Visuals;
        });
        var skins = new SceneObject("SkinRegistry").Add<SkinRegistry>(r => r.allSkins = a.Skins);
        Runner = player.Add<CameraHolderLaneRunner>(r =>
        {
            r.cameraHolder = CameraHolder;
            r.followSmoothness = 5f;
        });
        player.Add<PolygonCollider>();
        Player = player.Add<PlayerController>(p =>
        {
            p.gameConfig = a.GameConfig;
            p.difficultyFactor = a.DifficultyFactor;
            p.gameEventChannel = a.GameEvents;
            p.playerEventChannel = a.PlayerEvents;
            p.abilityEventChannel = a.AbilityEvents;
            p.playerPrefsHandler = a.PlayerPrefsHandler;
            p.currentLevelVariable = a.CurrentLevelVariable;
            p.isPlayerInvincible = a.IsPlayerInvincible;
            p.skinRegistry = skins;
            p.playerVisuals = Visuals;
            p.cameraControllerVirtualCamera = CameraController;
            p.cameraHolder = CameraHolder;
        });
        Movement = player.Add<PlayerMovement>(m =>
        {
            m.inputReader = InputReader;
            m.currentLane = a.CurrentLane;
        });
        Generator.Tracked = player;

        var input = new SceneObject("Input");
        input.Add<SwipeDetector>();
        InputHandler = input.Add<InputHandler>(h => h.inputReader = InputReader);

        Game = new SceneObject("GameManager").Add<GameManager>(g =>
        {
            g.difficultyFactor = a.DifficultyFactor;
            g.gameConfig = a.GameConfig;
            g.playerPrefsHandler = a.PlayerPrefsHandler;
            g.currentLevelVariable = a.CurrentLevelVariable;
            g.actionScreenDuration = a.ActionScreenDuration;
            g.cameraObject = virtualCamera;
            g.currentDistance = a.CurrentDistance;
            g.currentCoinCount = a.CurrentCoinCount;
            g.gameEventChannel = a.GameEvents;
            g.playerEventChannel = a.PlayerEvents;
            g.collectableEventChannel = a.CollectableEvents;
            g.transitionViewEventChannel = a.TransitionView;
        });
    }

    /// <summary>Seconds of frames at 60 a second.</summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds * 60f));

    /// <summary>Runs the start sequence through to the playing state.</summary>
    public void RunUntilPlaying(float delta = 1f / 60f)
    {
        if (!Host.RunUntil(() => Game.IsPlaying, 600, delta)) throw new InvalidOperationException("The run never started.");
    }
}
