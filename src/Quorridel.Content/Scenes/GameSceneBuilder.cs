using Brannoch.Content.Data;
using Brannoch.Core;
using Brannoch.Content.Tracks;
using Brannoch.Input;
using Brannoch.Level;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Input;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Content.Scenes;

/// <summary>
/// "GameScene": sound, skins, camera and holder, the game canvas, the track generator with its pool, the
/// spark, the input and the run loop. The run loop puts the selected level's sky under the camera and
/// hands the level's segment templates to the pool when it is created.
/// </summary>
public static class GameSceneBuilder
{
    public const string TrackGeneratorName = "TrackGenerator";
    public const string InputName = "InputHandler";
    public const string GameManagerName = "GameManager";
    public const string InputReaderName = "InputReader";
    /// <summary>Copies of each template in the pool: more than the generator keeps of one tier at once.</summary>
    public const int CopiesPerTemplate = 3;
    /// <summary>Track kept ahead of the spark: the screen's right edge plus a margin at any width.</summary>
    public const float AheadDistance = 48f;
    /// <summary>Track kept behind the spark: past the screen's left edge before it is retired.</summary>
    public const float BehindDistance = 24f;

    /// <param name="equipPlayer">Adds developer components to the spark (the autopilot); null for a normal run.</param>
    public static void Build(GameAssets assets, Action<SceneObject, GameAssets>? equipPlayer = null)
    {
        // The menu stores the screen's class before any run; a start straight into the run stores it here,
        // before the run screens read it.
        var screen = Quorridel.Engine.World.Current.Screen;
        ResolutionClass.Choose(assets.PlayerPrefsHandler, screen.Width, screen.Height);
        SoundManagerObject.Create(assets);
        MusicManagerObject.Create(assets);
        if (assets.OffersAds) AdsManagerObject.Create(assets);
        var skins = SkinRegistryObject.Create(assets);
        var look = LevelLooks.For(assets.CurrentLevelVariable.LevelNumber);
        var rig = CameraRigBuilder.Build(look.BackgroundColor);
        var canvas = GameCanvasBuilder.Build();
        DisplaySetup.AnchorCamera(assets, rig.Lens, canvas);
        SceneManagementBuilder.Build(assets, SceneNames.MainMenu);
        var hud = HudBuilder.Build(canvas, assets);
        TutorialPopupBuilder.Build(canvas, assets);

        var trackObject = new SceneObject(TrackGeneratorName);
        var generator = trackObject.Add<TrackGenerator>(g =>
        {
            g.aheadDistance = AheadDistance;
            g.behindDistance = BehindDistance;
            g.initialSegments = 4;
        });
        trackObject.Add<PoolManager>(p => p.amountToPool = CopiesPerTemplate);
        // What each pole carries comes from a stream of its own, so the game's random source is never drawn from.
        trackObject.Add<Brannoch.Parallax.SceneryStream>(s => s.streamSalt = Parallax.ParallaxBuilder.StreetSalt(look.LevelNumber) + 2);
        trackObject.Add<CrowFreeStart>(c =>
        {
            c.playerEventChannel = assets.PlayerEvents;
            c.gameConfig = assets.GameConfig;
            c.crowReach = Tracks.ObstaclesAndCoins.ObstaclesDesigner.BlockHalfWidth;
        });
        TrackLeadIn.Build(assets.Level(assets.CurrentLevelVariable.LevelNumber));

        var input = assets.Shared<InputReader>(InputReaderName);
        var player = PlayerBuilder.Build(assets, rig, skins, input);
        var controller = player.Get<PlayerController>()!;
        PlayerPickupsBuilder.Build(player, assets, hud, hud.Get<Brannoch.UI.AbilityButtons>()!);
        controller.pauseGameButton = hud.gameButtons.Length > 0 ? hud.gameButtons[0].Get<Quorridel.Engine.Interface.Button>() : null;
        generator.Tracked = player;
        ReadoutsBuilder.Build(assets, player.Get<LaneRunner>());
        FocusRingBuilder.Build();

        var inputObject = new SceneObject(InputName);
        inputObject.Add<SwipeDetector>();
        inputObject.Add<InputHandler>(h => h.inputReader = input);
        var screens = RunScreensBuilder.Build(canvas, assets);
        controller.transitionView = screens.Transition;
        controller.scoreCounter = screens.Death.Get<ScoreCounter>();
        screens.Shortcuts.pauseButton = controller.pauseGameButton;
        equipPlayer?.Invoke(player, assets);

        new SceneObject(GameManagerName).Add<GameManager>(g =>
        {
            g.gameCanvas = canvas;
            g.difficultyFactor = assets.DifficultyFactor;
            g.gameConfig = assets.GameConfig;
            g.playerPrefsHandler = assets.PlayerPrefsHandler;
            g.currentLevelVariable = assets.CurrentLevelVariable;
            g.actionScreenDuration = assets.ActionScreenDuration;
            g.cameraObject = rig.Camera;
            g.currentDistance = assets.CurrentDistance;
            g.currentCoinCount = assets.CurrentCoinCount;
            g.gameEventChannel = assets.GameEvents;
            g.playerEventChannel = assets.PlayerEvents;
            g.collectableEventChannel = assets.CollectableEvents;
            g.transitionViewEventChannel = assets.TransitionView;
        });
        CollectableDemoBuilder.Build(canvas, assets);
    }
}
