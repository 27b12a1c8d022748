using System.Numerics;
using Brannoch.Camera;
using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Content.Sound;
using Brannoch.Core;
using Brannoch.Input;
using Brannoch.Level;
using Brannoch.Music;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Run;

/// <summary>What a test run scene is made of.</summary>
sealed class RunSceneOptions
{
    /// <summary>Segment template names per tier.</summary>
    public string[][] Tiers { get; set; } = [["A", "B", "C"], ["D", "E"], ["F", "G"]];
    public (int First, int Second, int Third) TierDistances { get; set; } = (100, 300, 600);
    public Action<GameConfig>? Tune { get; set; }
    public int LevelNumber { get; set; } = 1;
    /// <summary>Background templates the level hands to the asset holder.</summary>
    public Func<SceneObject>? Preset { get; set; }
    public Func<SceneObject>? Parallax { get; set; }
}

/// <summary>
/// The real "GameScene", built by its own builder, on a level whose segments are plain test templates:
/// three lanes that sag between poles, no crows, no coins. The level is chosen as a level button does.
/// </summary>
sealed class RunScene
{
    public const string SceneName = SceneNames.GameScene;
    public const float LaneHeight = 2f;
    public const float SegmentLength = 20f;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameAssets Assets { get; }
    public InputReader InputReader { get; }
    public GameManager Game => GameManager.Instance!;
    public AssetManager AssetHolder => AssetManager.Instance!;
    public TrackGenerator Generator => World.FindFirst<TrackGenerator>()!;
    public PoolManager Pool => World.FindFirst<PoolManager>()!;
    public PlayerController Player => World.FindByName(PlayerBuilder.PlayerName)!.Get<PlayerController>()!;
    public PlayerMovement Movement => Player.Get<PlayerMovement>()!;
    public CameraHolderLaneRunner Runner => Player.Get<CameraHolderLaneRunner>()!;
    public SpriteRenderer Visuals => Player.playerVisuals!;
    public PlayerVFXController Vfx => Visuals.Owner.Get<PlayerVFXController>()!;
    public TrailRenderer Trail => Vfx.playerTrail!;
    public SceneObject CameraHolder => Player.cameraHolder!;
    public CameraController CameraController => Player.cameraControllerVirtualCamera!;
    public FollowCamera FollowCamera => CameraController.virtualCam!;
    public InputHandler InputHandler => World.FindFirst<InputHandler>()!;
    public SoundManager Sound => SoundManager.Instance!;

    public GameConfig Config => Assets.GameConfig;

    RunScene(RunSceneOptions options)
    {
        Log.SetConsole(false);
        Host = new HeadlessHost();
        SoundLibrary.RegisterAll();
        Assets = GameAssets.For(Host.World);
        InputReader = Assets.Shared<InputReader>(GameSceneBuilder.InputReaderName);
        options.Tune?.Invoke(Assets.GameConfig);
        var level = Assets.Level(options.LevelNumber)!;
        level.segmentsTier01 = options.Tiers[0].Select(n => SegmentTemplate(n)).ToList();
        level.segmentsTier02 = options.Tiers[1].Select(n => SegmentTemplate(n)).ToList();
        level.segmentsTier03 = options.Tiers[2].Select(n => SegmentTemplate(n)).ToList();
        (level.distanceForSegmentsTier01, level.distanceForSegmentsTier02, level.distanceForSegmentsTier03) = options.TierDistances;
        level.levelPreset = options.Preset?.Invoke();
        level.levelParallax = options.Parallax?.Invoke();
        LevelSelection.Select(Assets, options.LevelNumber);
        World.Scenes.Register(SceneName, _ => GameSceneBuilder.Build(GameAssets.Current));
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
    public static SceneObject SegmentTemplate(string name, float length = SegmentLength)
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

    /// <summary>Seconds of frames at 60 a second.</summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds * 60f));

    /// <summary>Runs the start sequence through to the playing state.</summary>
    public void RunUntilPlaying(float delta = 1f / 60f)
    {
        if (!Host.RunUntil(() => Game.IsPlaying, 600, delta)) throw new InvalidOperationException("The run never started.");
    }
}
