using System.Collections;
using System.Numerics;
using Brannoch.Camera;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Track;

namespace Brannoch.Player;

/// <summary>
/// The player's life in a run: initialize at the track's entrance, start, pause, unpause, die and restart;
/// the skin it wears; and its speed, which follows the difficulty factor up to the cap.
/// </summary>
/// <remarks>
/// Health, power-ups, the HUD, the transition view, the score counter and the dark level hook in here
/// as they arrive; until then their steps are skipped.
/// </remarks>
public sealed class PlayerController : Component
{
    public const string MagnetColliderName = "MagnetCollider";
    public const string MagnetAlreadyDisabledWarning = "MagnetEffect is already disabled.";
    const string DefaultSkinName = "DefaultSkin";
    const int DarkLevelNumber = 4;

    internal int gameSessionId;
    internal GameConfig? gameConfig;
    internal FloatVariable? difficultyFactor;
    internal GameEventChannel? gameEventChannel;
    internal PlayerEventChannel? playerEventChannel;
    internal AbilityEventChannel? abilityEventChannel;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal CurrentLevelVariable? currentLevelVariable;
    internal BoolVariable? isPlayerInvincible;
    internal PlayerHealth? playerHealth;
    internal SkinRegistry? skinRegistry;
    internal SpriteRenderer? playerVisuals;
    internal SpriteRenderer? darkZoneSpriteRenderer;
    internal Button? pauseGameButton;
    internal float disableCrowAfterDelay = 7f;
    internal CameraController? cameraController;
    internal CameraController? cameraControllerVirtualCamera;
    internal SceneObject? cameraHolder;
    internal bool isMagnetCollectorActive;
    internal bool isDarkLevel;
    internal Material? darkZoneMaterial;
    internal readonly string lightStrenghtReference = "_LightStrenght";
    internal readonly string darkSceneReference = "_DarkScreen";
    internal float preparingDarkSceneDuration = 5f;
    internal SkinData? activeSkin;
    internal Color activeSkinColor = Color.White;
    internal float currentPowerUpSpeedFactor;
    internal LaneRunner? laneRunner;
    internal PolygonCollider? playerCollider;
    internal PlayerVFXController? playerVFXController;
    internal bool controlsInverted;
    internal CircleCollider? magnetCollider;
    internal TimedSequence? lightEnduranceSequence;
    internal bool isLastLevel;
    internal bool isMaxSpeedReached;
    internal float maxAndInitialSpeedRatio;

    public int GameSesionId => gameSessionId;
    public float CurrentSpeed => laneRunner?.FollowSpeed ?? 0f;
    public LaneRunner? LaneRunner => laneRunner ??= Get<LaneRunner>();
    public GameConfig? GameConfig => gameConfig;
    public PlayerEventChannel? PlayerEventChannel => playerEventChannel;
    public AbilityEventChannel? AbilityEventChannel => abilityEventChannel;
    public bool IsLastLevel => isLastLevel;
    public bool IsMaxSpeedReached => isMaxSpeedReached;
    public float CurrentPowerUpSpeedFactor => currentPowerUpSpeedFactor;
    public SkinData? ActiveSkin => activeSkin;
    public Color ActiveSkinColor => activeSkinColor;

    CameraHolderLaneRunner? HolderRunner => laneRunner as CameraHolderLaneRunner;
    float InitialSpeed => gameConfig?.InitialPlayerSpeed ?? 0f;

    protected override void OnCreated()
    {
        laneRunner ??= Get<LaneRunner>();
        playerHealth ??= Get<PlayerHealth>();
        playerCollider = Get<PolygonCollider>();
        playerVFXController = playerVisuals?.Owner.Get<PlayerVFXController>()
            ?? Owner.FindInChildren<PlayerVFXController>(includeInactive: true);

        if (laneRunner != null)
        {
            laneRunner.FollowSpeed = InitialSpeed;
            laneRunner.IsMoving = false;
        }
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);
        controlsInverted = false;

        var magnet = new SceneObject(MagnetColliderName, Owner) { LocalPosition = Vector3.Zero };
        magnetCollider = magnet.Add<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
        });

        float initial = InitialSpeed;
        maxAndInitialSpeedRatio = (gameConfig?.MaxPlayerSpeed ?? 0f) / initial;
        if (pauseGameButton != null) pauseGameButton.Interactable = false;
    }

    protected override void OnEnabled()
    {
        if (playerEventChannel != null)
        {
            playerEventChannel.OnPlayerInitialize += InitializePlayer;
            playerEventChannel.OnPlayerStart += StartPlayer;
            playerEventChannel.OnPlayerDie += Die;
        }
        if (gameEventChannel != null)
        {
            gameEventChannel.OnPauseGame += PausePlayer;
            gameEventChannel.OnUnpauseGame += UnpausePlayer;
            gameEventChannel.OnRestartGame += RestartPlayer;
        }
        if (difficultyFactor != null) difficultyFactor.OnValueChanged += SpeedUp;
    }

    protected override void OnDisabled()
    {
        if (playerEventChannel != null)
        {
            playerEventChannel.OnPlayerInitialize -= InitializePlayer;
            playerEventChannel.OnPlayerStart -= StartPlayer;
            playerEventChannel.OnPlayerDie -= Die;
        }
        if (gameEventChannel != null)
        {
            gameEventChannel.OnPauseGame -= PausePlayer;
            gameEventChannel.OnUnpauseGame -= UnpausePlayer;
            gameEventChannel.OnRestartGame -= RestartPlayer;
        }
        if (difficultyFactor != null) difficultyFactor.OnValueChanged -= SpeedUp;
    }

    protected override void OnFirstFrame() => ApplySkin();

    void ApplySkin()
    {
        string name = playerPrefsHandler?.GetCurrentPlayerVisual(DefaultSkinName) ?? DefaultSkinName;
        var skin = skinRegistry?.GetSkinData(name) ?? skinRegistry?.GetSkinData(1);
        if (skin == null)
        {
            Log.Warning("Skin '" + name + "' not found.");
            return;
        }
        var color = playerPrefsHandler?.GetPlayerSkinColor(name, skin.DefaultSkinColor) ?? skin.DefaultSkinColor;
        if (playerVisuals != null)
        {
            playerVisuals.Sprite = skin.SkinSprite;
            playerVisuals.Color = color;
        }
        activeSkin = skin;
        activeSkinColor = color;
    }

    void InitializePlayer()
    {
        playerVFXController?.ResetPlayerVisualsRotation();
        if (laneRunner != null) laneRunner.IsMoving = false;
        EnablePlayerCollider(false);
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);

        isDarkLevel = IsDarkLevelSelected;
        // The dark level's settings are applied here once the dark zone exists.

        var generator = TrackGenerator.Instance;
        if (generator != null && generator.CurrentSegments.Count > 0)
            Owner.Position = generator.CurrentSegments[0].EntrancePosition;
    }

    void StartPlayer()
    {
        RestartCameraPosition();
        HolderRunner?.SetCameraHolderIsFollowToTrue();
        cameraControllerVirtualCamera?.StartOffsetLerp();

        if (laneRunner != null)
        {
            laneRunner.SetPercent(0f);
            laneRunner.Lane = 2;
            laneRunner.IsMoving = true;
        }

        EnablePlayerCollider(true);
        playerVFXController?.EnablePlayerTrail(true);
        ShowVisuals(true);
        this.StartSequence(BlinkRendererAfterStart());

        if (isDarkLevel)
        {
            // The light of the dark level starts here once it exists.
            isLastLevel = true;
            playerPrefsHandler?.SetLastLevelPlayed(true);
        }

        if (pauseGameButton != null) pauseGameButton.Interactable = true;
    }

    IEnumerator BlinkRendererAfterStart()
    {
        yield return TimedWait.Seconds(0.5f);
        if (playerVisuals == null) yield break;
        playerVisuals.Enabled = false;
        playerVisuals.Enabled = true;
    }

    void PausePlayer()
    {
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);
        if (laneRunner != null) laneRunner.IsMoving = false;
    }

    void UnpausePlayer()
    {
        ShowVisuals(true);
        playerVFXController?.EnablePlayerTrail(true);
        if (laneRunner != null) laneRunner.IsMoving = true;
        if (isPlayerInvincible is { Value: true } && playerHealth is { IsShiledActivated: true }) EnableShieldEffect();
        if (isMagnetCollectorActive) EnableMagnetEffect();
    }

    void Die()
    {
        if (laneRunner != null) laneRunner.IsMoving = false;
        EnablePlayerCollider(false);
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);
        var run = GameManager.Instance;
        if (run != null) run.IsPlaying = false;
    }

    void RestartPlayer()
    {
        cameraControllerVirtualCamera?.ResetStartingCameraOffset();
        HolderRunner?.SetCameraHolderIsFollowToFalse();
        RestartCameraPosition();

        if (laneRunner != null) laneRunner.FollowSpeed = InitialSpeed;
        currentPowerUpSpeedFactor = 0f;
        controlsInverted = false;

        if (magnetCollider != null && magnetCollider.Enabled) DisableMagnetEffect();
        // Power-ups reset themselves here once they exist.
        if (isPlayerInvincible != null) isPlayerInvincible.Value = false;

        isDarkLevel = IsDarkLevelSelected;
        if (isDarkLevel && darkZoneMaterial != null) darkZoneMaterial.SetFloat(darkSceneReference, 0f);

        isMaxSpeedReached = false;
        gameSessionId++;
        // The transition view's crow and the score counter's previous run are reset here once they exist.
    }

    bool IsDarkLevelSelected => currentLevelVariable?.LevelNumber == DarkLevelNumber;

    /// <summary>Follows the difficulty factor, up to the cap, plus the speed of running power-ups.</summary>
    void SpeedUp(float newDifficultyFactor)
    {
        if (laneRunner == null) return;
        float s0 = InitialSpeed;
        float r = maxAndInitialSpeedRatio;
        float f = currentPowerUpSpeedFactor;
        if (newDifficultyFactor >= r)
        {
            isMaxSpeedReached = true;
            laneRunner.FollowSpeed = s0 * r + f;
        }
        else if (!isMaxSpeedReached) laneRunner.FollowSpeed = newDifficultyFactor * s0 + f;
        else laneRunner.FollowSpeed = s0 * r + f;
    }

    public void SetCurrentPowerSpeedFactor(float value) => currentPowerUpSpeedFactor += value;

    public void InvertControls() => controlsInverted = true;
    public void ResetControls() => controlsInverted = false;
    public bool AreControlsInverted() => controlsInverted;

    public void EnablePlayerCollider(bool isEnabled)
    {
        if (playerCollider != null) playerCollider.Enabled = isEnabled;
    }

    public void EnableMagnetEffect()
    {
        if (magnetCollider != null)
        {
            magnetCollider.Enabled = true;
            float scaleX = Owner.WorldScale.X;
            float radius = gameConfig?.MagnetCollectorRadius ?? 0f;
            magnetCollider.Radius = scaleX != 0f ? radius / scaleX : radius;
        }
        playerVFXController?.SetMagnetVFXStatus(true);
        isMagnetCollectorActive = true;
    }

    public void DisableMagnetEffect()
    {
        if (magnetCollider == null || !magnetCollider.Enabled)
        {
            Log.Warning(MagnetAlreadyDisabledWarning);
            return;
        }
        magnetCollider.Enabled = false;
        playerVFXController?.SetMagnetVFXStatus(false);
        isMagnetCollectorActive = false;
    }

    public void EnableShieldEffect() => playerVFXController?.SetShieldVFXStatus(true);
    public void DisableShieldEffect() => playerVFXController?.SetShieldVFXStatus(false);

    public void RestartCameraPosition()
    {
        HolderRunner?.SetCameraHolderToZero();
        cameraController?.ResetPosition();
        cameraControllerVirtualCamera?.ResetPosition();
    }

    void ShowVisuals(bool shown)
    {
        if (playerVisuals == null) return;
        if (shown) playerVisuals.Owner.LocalScale = Vector3.One;
        playerVisuals.Enabled = shown;
    }
}
