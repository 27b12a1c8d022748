/*
 * Drives one run from track generation to banking its rewards. The first frame resets the counters
 * and asks the track generator for the level; its callback starts an opening that raises the
 * player's initialize event, waits, and then raises the start event. From there each playing frame
 * turns elapsed time into distance, difficulty and segment tier. Pause, death and restart arrive
 * through event channels and steer two shared flags: whether frames count, and whether the run is
 * lost. A restart waits, resets the same counters and enters the opening again through the same
 * callback.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Level;
using Brannoch.Music;
using Brannoch.Utils;
using Quorridel.Engine;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Track;

namespace Brannoch.Player;

/// <summary>
/// Owns a run: hands the level to the track, runs the start sequence once the track is ready, counts play
/// time, distance and difficulty, picks the segment tier, follows pause and unpause, restarts in place and
/// banks the run's XP and coins when the player dies.
/// </summary>
public sealed class GameManager : Component
{
    bool isPlaying;
    internal SceneObject? gameCanvas;
    internal FloatVariable? difficultyFactor;
    internal GameConfig? gameConfig;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal CurrentLevelVariable? currentLevelVariable;
    /// <summary>
    /// Seconds a restart waits before it resets the counters and rebuilds the track; unset counts
    /// as 0.
    /// </summary>
    internal FloatVariable? actionScreenDuration;
    internal SceneObject? cameraObject;
    AssetManager? assetManager;
    internal IntVariable? currentDistance;
    internal IntVariable? currentCoinCount;
    internal GameEventChannel? gameEventChannel;
    internal PlayerEventChannel? playerEventChannel;
    internal CollectableEventChannel? collectableEventChannel;
    internal ViewEventChannel? transitionViewEventChannel;
    PoolManager? poolManager;
    /// <summary>
    /// Seconds counted in OnFrame while playing, so pauses and the opening add nothing to it.
    /// </summary>
    float gameTime;
    /// <summary>
    /// Belongs to the latest opening. OnLevelGenerated cancels it before beginning another, and
    /// OnDisabled cancels it as well.
    /// </summary>
    CancellationTokenSource? startGameCancellation;
    // The spark died in this run: nothing starts or resumes it until the next run begins.
    bool runLost;

    /// <summary>The registered run loop of the current world, or null.</summary>
    public static GameManager? Instance => SingleInstance<GameManager>.Current;

    /// <summary>
    /// Gates OnFrame here and the unpaused waits of AbilityController; PlayerController also clears
    /// it from outside when the player dies.
    /// </summary>
    public bool IsPlaying
    {
        get => isPlaying;
        set => isPlaying = value;
    }

    public float GameTime => gameTime;

    /// <summary>
    /// Falls back to 1 because the factor multiplies the play time: with 0 the distance would stand
    /// still.
    /// </summary>
    float InitialDifficultyFactor => gameConfig?.InitialDifficultyFactor ?? 1f;

    protected override void OnCreated()
    {
        // A second run loop removes itself at the end of the frame and does nothing until then.
        if (!SingleInstance<GameManager>.Claim(this)) return;

        assetManager = World.FindFirst<AssetManager>();
        poolManager = World.FindFirst<PoolManager>();

        // The background and the segment lists are both taken from the asset holder, so they must
        // come before CleanTemplates, which drops its templates. The pool's lists receive the
        // entries through AddRange and keep them after the holder's own lists are cleared.
        CreateBackground();
        if (assetManager != null && poolManager != null)
            assetManager.GetSegmentsLists(poolManager.segmentTypesTierForInstancing_01,
                poolManager.segmentTypesTierForInstancing_02, poolManager.segmentTypesTierForInstancing_03);
        assetManager?.CleanTemplates();
        SoundManager.Instance?.InitializeButtonClickSounds(gameCanvas);
    }

    void CreateBackground()
    {
        if (assetManager == null) return;
        if (assetManager.GetLevelPreset() is { } preset)
            Copies.Make(preset, Vector3.Zero, Quaternion.Identity);
        if (assetManager.GetLevelParallax() is { } parallax)
        {
            var sky = Copies.Make(parallax, Vector3.Zero, Quaternion.Identity);
            // The sky hangs on the camera and moves with it, while the preset stays at the world
            // origin.
            if (cameraObject != null) sky.SetParent(cameraObject, keepWorldPosition: true);
        }
    }

    protected override void OnEnabled()
    {
        if (gameEventChannel != null)
        {
            gameEventChannel.OnRestartGame += RestartGame;
            gameEventChannel.OnPauseGame += PauseGame;
            gameEventChannel.OnUnpauseGame += UnpauseGame;
        }
        if (playerEventChannel != null)
        {
            playerEventChannel.OnPlayerDie += LoseRun;
            playerEventChannel.OnPlayerDie += SavePlayerData;
        }
        if (collectableEventChannel != null) collectableEventChannel.OnCoinCollected += CoinCollected;
    }

    protected override void OnDisabled()
    {
        if (gameEventChannel != null)
        {
            gameEventChannel.OnRestartGame -= RestartGame;
            gameEventChannel.OnPauseGame -= PauseGame;
            gameEventChannel.OnUnpauseGame -= UnpauseGame;
        }
        if (playerEventChannel != null)
        {
            playerEventChannel.OnPlayerDie -= LoseRun;
            playerEventChannel.OnPlayerDie -= SavePlayerData;
        }
        if (collectableEventChannel != null) collectableEventChannel.OnCoinCollected -= CoinCollected;

        // The chosen level lasts as long as this component is enabled; whoever opens the scene
        // again has to set it anew.
        currentLevelVariable?.ResetToDefault();
        startGameCancellation?.Cancel();
    }

    protected override void OnFirstFrame()
    {
        StartGame();
    }

    /// <summary>
    /// Without a generator the counters are still reset, but no callback comes, so the opening
    /// never runs and isPlaying stays false.
    /// </summary>
    void StartGame()
    {
        ResetVariables();
        var generator = TrackGenerator.Instance;
        if (generator == null) return;
        var levels = new List<TrackLevel>();
        if (currentLevelVariable?.Value is { } level) levels.Add(level);
        generator.Levels = levels;
        generator.SpeedFactor = PlayerOptions.GameSpeedFactor;
        generator.StartGeneration(OnLevelGenerated);
    }

    /// <summary>
    /// Runs after the first generation and after each restart. The earlier opening is cancelled
    /// first, so that two of them do not both go on to raise the start event.
    /// </summary>
    void OnLevelGenerated()
    {
        if (startGameCancellation != null)
        {
            startGameCancellation.Cancel();
            startGameCancellation = null;
        }
        StartGameSequence().Forget();
    }

    /// <summary>
    /// Initialize comes first, so the player is placed and hidden before the transition view is
    /// told to hide. The start event precedes isPlaying, so its listeners have run before the first
    /// frame is counted.
    /// </summary>
    async AsyncSequence StartGameSequence()
    {
        var cancellation = new CancellationTokenSource();
        startGameCancellation = cancellation;
        var token = cancellation.Token;

        playerEventChannel?.RaisePlayerInitializeEvent();
        await AsyncWait.Seconds(gameConfig?.PlayerStartDelay ?? 0f, token);
        transitionViewEventChannel?.RaiseHideViewEvent();
        await AsyncWait.Seconds(2f, token);
        // A spark lost during the opening stays lost: the world must not run on under the death screen.
        if (runLost) return;
        playerEventChannel?.RaisePlayerStartEvent();
        isPlaying = true;
    }

    /// <summary>
    /// The distance uses the factor stored by the previous frame, which applies to the whole
    /// elapsed time and not just to the last step. With 10.5 s, a factor of 1.5 and half speed it
    /// is 7.875, floored to 7.
    /// </summary>
    protected override void OnFrame()
    {
        if (!isPlaying) return;
        gameTime += Clock.Delta;
        // A run at a slower game speed covers that share of the distance.
        float speedFactor = TrackGenerator.Instance?.SpeedFactor ?? 1f;
        int distance = (int)MathF.Floor(gameTime * (difficultyFactor?.Value ?? InitialDifficultyFactor) * speedFactor);
        if (currentDistance != null) currentDistance.Value = distance;
        CheckAndSetTierOfTheSegments(distance);
        // PlayerController listens for changes of this value and passes them to its speed, so this
        // write is also what quickens the player.
        if (difficultyFactor != null)
            difficultyFactor.Value = InitialDifficultyFactor + gameTime * (gameConfig?.DifficultyIncreaseRate ?? 0f);
    }

    /// <summary>
    /// With distances 100, 300 and 600, a run is in tier 1 up to and including 100, in tier 2 from
    /// 101 to 299 and in tier 3 from 300. Once tier 3 is set the check returns early, and
    /// ResetVariables is what leads back to tier 1.
    /// </summary>
    void CheckAndSetTierOfTheSegments(int distance)
    {
        if (poolManager == null || poolManager.GetTierLevel() == 3) return;
        int tier01 = assetManager?.TierDistance01 ?? 0;
        int tier02 = assetManager?.TierDistance02 ?? 0;
        int tier03 = assetManager?.TierDistance03 ?? 0;
        if (tier01 >= distance) poolManager.SetTierLevel(1);
        else if (distance < tier02) poolManager.SetTierLevel(2);
        else if (distance < tier03) poolManager.SetTierLevel(3);
    }

    /// <summary>
    /// Shared by the first start and by restarts. Clearing runLost here is what lets the next
    /// opening reach its start event and unpausing work again.
    /// </summary>
    void ResetVariables()
    {
        poolManager?.SetTierLevel(1);
        gameTime = 0f;
        runLost = false;
        currentCoinCount?.ResetValue();
        currentDistance?.ResetValue();
        if (difficultyFactor != null) difficultyFactor.Value = InitialDifficultyFactor;
    }

    void PauseGame() => isPlaying = false;

    /// <summary>
    /// A late unpause after a death leaves the run stopped.
    /// </summary>
    void UnpauseGame() => isPlaying = !runLost;

    void LoseRun()
    {
        runLost = true;
        isPlaying = false;
    }

    void CoinCollected()
    {
        if (currentCoinCount != null) currentCoinCount.Value += 1;
    }

    void RestartGame() => this.StartSequence(RestartAfterActionScreen());

    /// <summary>
    /// The reset comes after the wait, so the finished run's distance and coins stay readable
    /// during it. The new opening follows when the track calls OnLevelGenerated.
    /// </summary>
    IEnumerator RestartAfterActionScreen()
    {
        yield return TimedWait.Seconds(actionScreenDuration?.Value ?? 0f);
        ResetVariables();
        TrackGenerator.Instance?.Restart(OnLevelGenerated);
    }

    /// <summary>
    /// Adds the run's earnings to the stored totals, so it must run once per run: a second die
    /// event would credit them again. Without a prefs handler nothing is banked.
    /// </summary>
    void SavePlayerData()
    {
        if (playerPrefsHandler == null) return;
        int distance = currentDistance?.Value ?? 0;
        int coins = currentCoinCount?.Value ?? 0;
        float xpFactor = gameConfig?.XpFactor ?? 0f;

        // Halves go to the even neighbour: a factor of 0.5 gives 2 XP for distance 5 (2.5) and 4
        // XP for distance 7 (3.5).
        int xpEarned = (int)MathF.Round(xpFactor * distance, MidpointRounding.ToEven);
        int coinsEarned = gameConfig?.PurseCoins(coins) ?? 0;

        int storedXp = playerPrefsHandler.GetPlayerXp();
        int storedCoins = playerPrefsHandler.GetPlayerCoins();
        playerPrefsHandler.SetPlayerXp(SaturatingMath.Add(storedXp, xpEarned));
        playerPrefsHandler.SetPlayerCoins(SaturatingMath.Add(storedCoins, coinsEarned));

        int levelNumber = currentLevelVariable?.LevelNumber ?? 0;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Run over: level {0}, distance {1}, coins {2}, {3:F1} s.",
            levelNumber, distance, coins, gameTime));
        // A run below the normal speed unlocks as any other, but its best is kept apart.
        if (PlayerOptions.IsAssisted)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "The run went at {0} % speed: its best is kept apart.", PlayerOptions.GameSpeedPercent));
            playerPrefsHandler.SetAssistedMaxLevelDistance(distance, levelNumber);
        }
        else playerPrefsHandler.SetMaxLevelDistance(distance, levelNumber);
        // Passed on for assisted and normal runs alike, unlike the best distance above.
        playerPrefsHandler.SetNewLevelDistance(distance, levelNumber);

        // A crash after the run must not lose what it earned.
        World.Store.Flush();
    }

    protected override void OnQuit()
    {
        // A duplicate that never became the registered run loop must not mark the first run as
        // done.
        if (SingleInstance<GameManager>.IsRegistered(this)) playerPrefsHandler?.SetIsFirstRun(0);
    }
}
