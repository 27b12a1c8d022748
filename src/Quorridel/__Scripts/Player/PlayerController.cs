/*
 * Moves the player object through the phases of a run as the event channels announce them.
 * Initialize places it, hidden and without collision, at the first segment; start puts it on its
 * lane and shows it; pause and death stop it again. A restart just clears what the last run left
 * behind, and the next initialize and start events bring the player back. Creation must come
 * first, because it fetches or adds the helper parts that the handlers and most public operations
 * delegate to. Speed follows the shared difficulty factor through its change event.
 */
using System.Collections;
using System.Numerics;
using Brannoch.Camera;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Track;

namespace Brannoch.Player;

/// <summary>
/// The player's life in a run: initialize at the track's entrance, start, pause, unpause, die and restart,
/// each a fixed sequence of steps. The concerns those steps touch are parts of their own on the same
/// object, added here if the scene did not add them: <see cref="PlayerSkin"/>, <see cref="PlayerSpeed"/>,
/// <see cref="PlayerMagnet"/>, <see cref="PlayerShield"/>, <see cref="PlayerDarkLevel"/> and
/// <see cref="PlayerCamera"/>. The public operations below are thin calls into them.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>
    /// Starts at 0 and goes up by one with each restart, so a caller that kept an older number can
    /// tell that the run has changed.
    /// </summary>
    int gameSessionId;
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
    internal Button? pauseGameButton;
    internal float disableCrowAfterDelay = 7f;
    internal TransitionView? transitionView;
    internal ScoreCounter? scoreCounter;
    internal CameraController? cameraController;
    internal CameraController? cameraControllerVirtualCamera;
    internal SceneObject? cameraHolder;
    internal LaneRunner? laneRunner;
    PolygonCollider? playerCollider;
    internal PlayerVFXController? playerVFXController;
    /// <summary>
    /// Merely stored here: whoever reads the input has to ask AreControlsInverted. A restart clears
    /// it.
    /// </summary>
    bool controlsInverted;

    /// <summary>
    /// These six are filled by OnCreated. Properties that read them directly, such as IsLastLevel
    /// or ActiveSkin, fail before that; CurrentSpeed checks and returns 0.
    /// </summary>
    PlayerSkin skin = null!;
    PlayerSpeed speed = null!;
    PlayerMagnet magnet = null!;
    PlayerShield shield = null!;
    PlayerDarkLevel darkLevel = null!;
    PlayerCamera playerCamera = null!;

    public int GameSesionId => gameSessionId;
    public float CurrentSpeed => speed?.Current ?? 0f;
    public PlayerSpeed Speed => speed;
    /// <summary>
    /// Looked up on first use, so it also works for a caller that asks before OnCreated has run.
    /// </summary>
    public LaneRunner? LaneRunner => laneRunner ??= Get<LaneRunner>();
    public GameConfig? GameConfig => gameConfig;
    public PlayerEventChannel? PlayerEventChannel => playerEventChannel;
    public AbilityEventChannel? AbilityEventChannel => abilityEventChannel;
    public bool IsLastLevel => darkLevel.IsLastLevel;
    public bool IsMaxSpeedReached => speed.IsMaxSpeedReached;
    public float CurrentPowerUpSpeedFactor => speed.CurrentPowerUpSpeedFactor;
    public SkinData? ActiveSkin => skin.ActiveSkin;
    public Color ActiveSkinColor => skin.ActiveSkinColor;
    public PlayerMagnet Magnet => magnet;
    public PlayerDarkLevel DarkLevel => darkLevel;

    protected override void OnCreated()
    {
        laneRunner ??= Get<LaneRunner>();
        playerHealth ??= Get<PlayerHealth>();
        playerCollider = Get<PolygonCollider>();
        // The visuals' own object is tried first; the search through the children includes
        // inactive ones.
        playerVFXController = playerVisuals?.Owner.Get<PlayerVFXController>()
            ?? Owner.FindInChildren<PlayerVFXController>(includeInactive: true);

        skin = Part<PlayerSkin>();
        speed = Part<PlayerSpeed>();
        // The player begins motionless, hidden and without a trail, and stays so until the start
        // event.
        speed.SetInitialSpeed();
        if (laneRunner != null) laneRunner.IsMoving = false;
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);
        controlsInverted = false;

        magnet = Part<PlayerMagnet>();
        shield = Part<PlayerShield>();
        darkLevel = Part<PlayerDarkLevel>();
        playerCamera = Part<PlayerCamera>();
        if (pauseGameButton != null) pauseGameButton.Interactable = false;
    }

    /// <summary>
    /// Reuses a part the scene already placed, with whatever was set on it, and adds a new one
    /// otherwise, so the result is not null.
    /// </summary>
    T Part<T>() where T : Component, new() => Get<T>() ?? Owner.Add<T>();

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
        // GameManager writes this factor in each playing frame, which makes it the player's
        // regular source of speed changes.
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

    /// <summary>
    /// Raised at the beginning of GameManager's opening. The collider stays off during the waits
    /// that follow, so the hidden player cannot touch anything before StartPlayer.
    /// </summary>
    void InitializePlayer()
    {
        playerVFXController?.ResetPlayerVisualsRotation();
        if (laneRunner != null) laneRunner.IsMoving = false;
        EnablePlayerCollider(false);
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);

        darkLevel.OnPlayerInitialize();

        var generator = TrackGenerator.Instance;
        // Needs a generated track: without segments the player keeps its old position.
        if (generator != null && generator.CurrentSegments.Count > 0)
            Owner.Position = generator.CurrentSegments[0].EntrancePosition;
    }

    void StartPlayer()
    {
        playerCamera.OnPlayerStart();

        if (laneRunner != null)
        {
            // Position and lane are set before movement is allowed, so the runner does not take a
            // step from where the last run ended.
            laneRunner.SetPercent(0f);
            laneRunner.Lane = 2;
            laneRunner.IsMoving = true;
        }

        EnablePlayerCollider(true);
        playerVFXController?.EnablePlayerTrail(true);
        ShowVisuals(true);
        this.StartSequence(BlinkRendererAfterStart());

        darkLevel.OnPlayerStart();

        if (pauseGameButton != null) pauseGameButton.Interactable = true;
    }

    /// <summary>
    /// The two writes have no yield between them, so no frame is drawn with the sprite hidden; the
    /// renderer just sees its Enabled switched off and on.
    /// </summary>
    IEnumerator BlinkRendererAfterStart()
    {
        yield return TimedWait.Seconds(0.5f);
        if (playerVisuals == null) yield break;
        playerVisuals.Enabled = false;
        playerVisuals.Enabled = true;
    }

    /// <summary>
    /// The collider is left as it is; a pause stops the movement and the picture, and UnpausePlayer
    /// reverses these same steps.
    /// </summary>
    void PausePlayer()
    {
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);
        if (laneRunner != null) laneRunner.IsMoving = false;
        // A paused run cannot be paused again: a second press while the pause screen fades in would restart
        // it, and the button dims with the rest of the HUD behind the screen.
        if (pauseGameButton != null) pauseGameButton.Interactable = false;
    }

    void UnpausePlayer()
    {
        ShowVisuals(true);
        playerVFXController?.EnablePlayerTrail(true);
        if (laneRunner != null) laneRunner.IsMoving = true;
        // Both parts are asked to restore themselves after the sprite is shown, since ShowVisuals
        // also resets its scale.
        shield.RestoreAfterPause();
        magnet.RestoreAfterPause();
        if (pauseGameButton != null) pauseGameButton.Interactable = true;
    }

    void Die()
    {
        if (laneRunner != null) laneRunner.IsMoving = false;
        EnablePlayerCollider(false);
        ShowVisuals(false);
        playerVFXController?.EnablePlayerTrail(false);
        var run = GameManager.Instance;
        // GameManager clears the same flag in its own die handler, so the order in which the two
        // listeners run does not matter.
        if (run != null) run.IsPlaying = false;
        // A dead run cannot be paused: a press during the death screen's fade would resume the run behind it.
        if (pauseGameButton != null) pauseGameButton.Interactable = false;
    }

    /// <summary>
    /// Leaves the player's position, visibility and movement alone. GameManager waits and rebuilds
    /// the track first, and its opening then raises the initialize and start events that set them.
    /// </summary>
    void RestartPlayer()
    {
        playerCamera.OnPlayerRestart();

        speed.ResetForRestart();
        controlsInverted = false;

        magnet.DisableIfOn();
        Get<PowerUpController>()?.ResetAllPowerUps();
        // A flash that watches the same variable ends at its next check, so it does not run on
        // into the new run.
        if (isPlayerInvincible != null) isPlayerInvincible.Value = false;

        darkLevel.OnPlayerRestart();
        gameSessionId++;
        transitionView?.DisableCrowAfterTransition(disableCrowAfterDelay);
        scoreCounter?.ResetPreviousRunData();
    }

    /// <summary>Follows the difficulty factor, up to the cap, plus the speed of running power-ups.</summary>
    void SpeedUp(float newDifficultyFactor) => speed.Follow(newDifficultyFactor);

    /// <summary>
    /// Despite its name it does not store the value here but hands it to AddPowerUpSpeed.
    /// </summary>
    public void SetCurrentPowerSpeedFactor(float value) => speed.AddPowerUpSpeed(value);

    public void InvertControls() => controlsInverted = true;
    public void ResetControls() => controlsInverted = false;
    public bool AreControlsInverted() => controlsInverted;

    public void EnablePlayerCollider(bool isEnabled)
    {
        if (playerCollider != null) playerCollider.Enabled = isEnabled;
    }

    public void EnableMagnetEffect() => magnet.Enable();
    public void DisableMagnetEffect() => magnet.Disable();

    /// <summary>
    /// AbilityController calls this when a shield sequence begins and DisableShieldEffect when it
    /// runs out or a restart ends it. The invincibility flag on PlayerHealth is set there, not
    /// here.
    /// </summary>
    public void EnableShieldEffect() => shield.Show();
    public void DisableShieldEffect() => shield.Hide();

    public void RestartCameraPosition() => playerCamera.RestartCameraPosition();

    void ShowVisuals(bool shown)
    {
        if (playerVisuals == null) return;
        // The scale is put back to one before the sprite appears, so a size left over from an
        // earlier effect is not shown. Hiding leaves the scale alone.
        if (shown) playerVisuals.Owner.LocalScale = Vector3.One;
        playerVisuals.Enabled = shown;
    }
}
