using Brannoch.Camera;
using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Level;
using Brannoch.Player;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Content;

/// <summary>The real "GameScene" in a headless host, started the way the command line starts it.</summary>
sealed class GameSceneRun
{
    public const float Frame = 1f / 60f;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameAssets Assets { get; }

    GameSceneRun(HeadlessHost host)
    {
        Host = host;
        Assets = GameAssets.For(host.World);
    }

    /// <param name="tutorialsRead">Every pickup counts as explained already: no popup pauses the run.</param>
    /// <param name="script">Timed synthetic input, as the command line's --script gives it.</param>
    /// <param name="screen">The window's size in pixels; the host's 1600×900 when not given.</param>
    /// <param name="store">Saved data the run starts on; a fresh, empty store when not given.</param>
    /// <param name="resolution">The resolution class the menu would have stored ("High", "Medium", "Low"), or none.</param>
    /// <param name="collectables">The power-ups and abilities the scene is built with; the game's own when not given.</param>
    public static GameSceneRun Load(int level = 1, bool autoplay = false, int seed = 7, bool tutorialsRead = false, string? script = null,
        Quorridel.Engine.Audio.IAudioBackend? audio = null, (int Width, int Height)? screen = null, Quorridel.Engine.Storage.KeyValueStore? store = null,
        string? resolution = null, CollectableSet? collectables = null)
    {
        var host = new HeadlessHost(store, audio, seed);
        if (screen is { } size) (host.World.Screen.Width, host.World.Screen.Height) = size;
        if (tutorialsRead) MarkTutorialsRead(host.World.Store);
        if (resolution != null) host.World.Store.SetString("ChosenResolution", resolution);
        if (collectables != null) GameAssets.For(host.World).Collectables = collectables;
        GameContent.Register(host.World, SceneNames.GameScene, level,
            AutopilotSetup.PlayerHook(autoplay) + Brannoch.Tools.Scripting.ScriptSetup.PlayerHook(script));
        host.LoadScene(SceneNames.GameScene);
        return new GameSceneRun(host);
    }

    public static void MarkTutorialsRead(Quorridel.Engine.Storage.KeyValueStore store)
    {
        foreach (var t in Enum.GetValues<Brannoch.Data.PowerUpType>()) store.SetInt("ShownPowerUpTutorials_" + (int)t, 1);
        foreach (var t in Enum.GetValues<Brannoch.Data.AbilityType>()) store.SetInt("ShownAbilityTutorials_" + (int)t, 1);
    }

    /// <summary>Pickups are announced but change nothing: for tests of the run's own pace.</summary>
    public GameSceneRun WithoutPowerUps()
    {
        Player.Get<PowerUpController>()!.Enabled = false;
        return this;
    }

    public GameManager Game => GameManager.Instance!;
    public TrackGenerator Generator => TrackGenerator.Instance!;
    public PoolManager Pool => World.FindFirst<PoolManager>()!;
    public SceneObject Player => World.FindByName(PlayerBuilder.PlayerName)!;
    public CameraHolderLaneRunner Runner => Player.Get<CameraHolderLaneRunner>()!;
    public PlayerController Controller => Player.Get<PlayerController>()!;
    public SceneObject Camera => World.FindByName(CameraRigBuilder.CameraName)!;

    /// <summary>Crows still meet the spark but cost nothing: for tests of riding rather than of harm.</summary>
    public GameSceneRun Harmless()
    {
        Player.Get<PlayerHealth>()!.Enabled = false;
        return this;
    }

    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds / Frame));

    public void RunUntilPlaying() => Assert.True(Host.RunUntil(() => Game.IsPlaying, maxFrames: 600));
}
