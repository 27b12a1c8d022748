/*
 * Assembles a small playable run in code and times it in batches of 60 frames. Setup registers
 * Build as the "GameScene" factory, loads that scene, steps until the game is playing and then
 * warms up for 60 frames. From there StepFrame drives everything: it sends swipes through the
 * InputReader and steps the host. Build must wire that same reader into the player, or the swipes
 * would not steer it. The run is not restarted between measurements, so the player keeps
 * travelling.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brannoch.Camera;
using Brannoch.Content;
using Brannoch.Input;
using Brannoch.Level;
using Brannoch.Parallax;
using Brannoch.Player;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Input;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Quorridel.Benchmarks;

/// <summary>
/// A second of a headless run at 60 frames per second: the run loop, track generation from the pool with
/// segments recycled, the player steering every half second, the camera holder and three sky rows.
/// Targets: under 1 ms a frame, nothing allocated per frame once the run is going.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBenchmark
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Also passed as OperationsPerInvoke, so the reported time and memory are per frame, not per
    /// batch.
    /// </summary>
    const int FramesPerOp = 60;

    HeadlessHost host = null!;
    InputReader reader = null!;
    GameManager game = null!;
    /// <summary>
    /// Counts on from the warm-up through all batches, so the weave is not cut at a batch boundary.
    /// </summary>
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        // A static switch that outlives this host, so Cleanup turns it back on.
        Log.Enabled = false;
        host = new HeadlessHost();
        var assets = GameAssets.For(host.World);
        reader = assets.Shared<InputReader>("InputReader");
        // The factory also fills the game field, which the wait below reads; the scene therefore
        // has to be loaded before RunUntil.
        host.World.Scenes.Register("GameScene", _ => game = Build(assets, reader));
        host.LoadScene("GameScene");
        // Gives up after 1,000 frames, about 17 s of game time, so a run that never starts is not
        // measured.
        if (!host.RunUntil(() => game.IsPlaying, 1000, Frame)) throw new InvalidOperationException("The run did not start.");
        // The first second: pools, lists and caches reach their size.
        for (int i = 0; i < 60; i++) StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.Enabled = true;
        var player = host.World.FindByName("Player")!;
        Console.WriteLine($"// run: {game.GameTime:F0} s played, player at x = {player.Position.X:F0}, {TrackGenerator.Instance?.CurrentSegments.Count} segments laid");
    }

    [Benchmark(OperationsPerInvoke = FramesPerOp)]
    public void OneSecondOfRun()
    {
        for (int i = 0; i < FramesPerOp; i++) StepFrame();
    }

    void StepFrame()
    {
        // Weave between the lanes: up, up, down, down, every half second.
        if (++frame % 30 == 0)
        {
            // Frame 30 gives 1 (up), 60 gives 2 and 90 gives 3 (down), 120 gives 0 (up). Each 120
            // frames hold two swipes each way, so they balance out.
            if (frame / 30 % 4 < 2) reader.SwipeUp();
            else reader.SwipeDown();
        }
        host.Step(Frame);
    }

    /// <summary>
    /// Makes a template for a three-lane piece of track; tier is the zero-based number cast to
    /// SegmentTier.
    /// </summary>
    static SceneObject Segment(string name, int tier)
    {
        const float length = 24f;
        var t = SceneObject.CreateTemplate(name);
        t.Add<LevelSegment>(s =>
        {
            // The exit is at x = 24, where the lane paths end too; change one without the other
            // and the next piece no longer lines up.
            s.exitLocal = new Vector3(length, 0f, 0f);
            s.tier = (SegmentTier)tier;
            // Lanes lie at y = 0, 2 and 4 and dip by 0.6 halfway: lane 1 goes through (0, 2), (12,
            // 1.4) and (24, 2). Equal end heights let any piece follow any other without a step.
            for (int lane = 0; lane < 3; lane++)
                s.customPaths.Add(new TrackPath(new Vector3(0f, lane * 2f, 0f), new Vector3(length / 2f, lane * 2f - 0.6f, 0f), new Vector3(length, lane * 2f, 0f)));
        });
        for (int pole = 0; pole < 2; pole++)
            new SceneObject("Pole", t) { LocalPosition = new Vector3(pole * length, -1f, 0f) }.Add<SpriteRenderer>();
        return t;
    }

    /// <summary>
    /// Creates the scene's objects in dependency order: the camera controller before the player
    /// that refers to it, and the GameManager last. Player and GameManager must take their channels
    /// and variables from the same GameAssets.
    /// </summary>
    static GameManager Build(GameAssets a, InputReader reader)
    {
        var holder = new SceneObject("AssetManager").Add<AssetManager>(h =>
        {
            for (int i = 0; i < 4; i++)
            {
                h.segmentsTier01.Add(Segment("T1_" + i, 0));
                h.segmentsTier02.Add(Segment("T2_" + i, 1));
                h.segmentsTier03.Add(Segment("T3_" + i, 2));
            }
            (h.tierDistance01, h.tierDistance02, h.tierDistance03) = (60, 180, 360);
        });

        var track = new SceneObject("Track");
        var generator = track.Add<TrackGenerator>(g => { g.aheadDistance = 60f; g.behindDistance = 30f; });
        track.Add<PoolManager>(p => p.amountToPool = 3);

        var cameraHolder = new SceneObject("CameraHolder");
        // Matches startOffset below, 8 units to the left of targetOffset.
        var camera = new SceneObject("VirtualCamera") { Position = new Vector3(-4f, 2f, -10f) };
        var follow = camera.Add<FollowCamera>(f => f.Target = cameraHolder);
        var cameraController = camera.Add<CameraController>(c =>
        {
            c.virtualCam = follow;
            c.startOffset = new Vector3(-4f, 2f, -10f);
            c.targetOffset = new Vector3(4f, 2f, -10f);
        });

        new SceneObject("BackgroundListener").Add<BackgroundListener>();
        // A child of the camera, so the sky travels with it; local z = 10 cancels the camera's -10
        // and puts the rows at z = 0.
        var sky = new SceneObject("Parallax", camera) { LocalPosition = new Vector3(0f, 0f, 10f) };
        // At one pixel per unit the sprite is 16 units wide; the three rows share it and differ in
        // speed.
        var cloudSprite = Sprite.Whole(new Texture("Cloud", 16, 8), pixelsPerUnit: 1f);
        foreach (var (name, speed) in new[] { ("Cloud", 1f), ("City", 2f), ("Houses", 4f) })
        {
            var layer = new SceneObject(name, sky);
            layer.Add<SpriteRenderer>(r => r.Sprite = cloudSprite);
            layer.Add<SpriteMovement>(m => m.speed = speed);
            layer.Add<SpriteDuplicator>();
        }

        var player = new SceneObject("Player");
        var visuals = new SceneObject("Visuals", player);
        var sprite = visuals.Add<SpriteRenderer>();
        var trail = visuals.Add<TrailRenderer>();
        visuals.Add<PlayerVFXController>(v => v.playerTrail = trail);
        player.Add<CameraHolderLaneRunner>(r => r.cameraHolder = cameraHolder);
        player.Add<PolygonCollider>();
        player.Add<PlayerController>(p =>
        {
            p.gameConfig = a.GameConfig;
            p.difficultyFactor = a.DifficultyFactor;
            p.gameEventChannel = a.GameEvents;
            p.playerEventChannel = a.PlayerEvents;
            p.currentLevelVariable = a.CurrentLevelVariable;
            p.playerPrefsHandler = a.PlayerPrefsHandler;
            p.playerVisuals = sprite;
            p.cameraControllerVirtualCamera = cameraController;
        });
        player.Add<PlayerMovement>(m => { m.inputReader = reader; m.currentLane = a.CurrentLane; });
        // Set here because the generator is created before the player exists.
        generator.Tracked = player;

        var input = new SceneObject("Input");
        input.Add<SwipeDetector>();
        input.Add<InputHandler>(h => h.inputReader = reader);

        _ = holder;
        return new SceneObject("GameManager").Add<GameManager>(g =>
        {
            g.difficultyFactor = a.DifficultyFactor;
            g.gameConfig = a.GameConfig;
            g.playerPrefsHandler = a.PlayerPrefsHandler;
            g.currentLevelVariable = a.CurrentLevelVariable;
            g.actionScreenDuration = a.ActionScreenDuration;
            g.cameraObject = camera;
            g.currentDistance = a.CurrentDistance;
            g.currentCoinCount = a.CurrentCoinCount;
            g.gameEventChannel = a.GameEvents;
            g.playerEventChannel = a.PlayerEvents;
            g.collectableEventChannel = a.CollectableEvents;
        });
    }
}
