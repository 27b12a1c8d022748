using System.Collections;
using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Utils;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Ads;

/// <summary>
/// Keeps one rewarded ad loaded for the whole application, shows it when the death screen asks, and
/// after a watched ad adds the reward to the saved coins and announces it. A failed load is retried
/// after a growing pause (1, 2, 4 … 60 s) with never more than one load outstanding.
/// </summary>
public sealed class AdsManager : Component, IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    public const float FirstRetryDelay = 1f;
    public const float MaxRetryDelay = 60f;

    internal GameConfig? gameConfig;
    internal PlayerConfig? playerConfig;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal IntVariable? currentCoin;
    internal string androidGameId = "";
    internal string iosGameId = "";
    internal string androidAdUnitId = "";
    internal string iosAdUnitId = "";
    internal bool testMode = true;
    string gameId = "";
    string adUnitId = "";

    /// <summary>
    /// Set by RequestLoad and cleared by the two load callbacks, so a load that has not reported
    /// back blocks further ones.
    /// </summary>
    bool loadOutstanding;
    /// <summary>
    /// The pause for the next failure, not the one now running: ScheduleRetry doubles it as soon as
    /// it has taken the current value.
    /// </summary>
    float nextRetryDelay = FirstRetryDelay;
    TimedSequence? retry;
    // Null on a duplicate, which removed itself: every operation then does nothing.
    IRewardedAdService? service;

    /// <summary>
    /// Raised after the new balance has been handed to the preferences and flushed, so a listener
    /// may read the coins at once.
    /// </summary>
    public event Action? OnRewardedAdComplete;

    /// <summary>Raised when a press to watch brought no ad: the service is not ready, or the show failed.</summary>
    public event Action? OnRewardedAdUnavailable;

    public static AdsManager? Instance
    {
        get => SingleInstance<AdsManager>.Current;
        set => SingleInstance<AdsManager>.Current = value;
    }

    /// <summary>Seconds the next failed load waits before it is tried again.</summary>
    internal float NextRetryDelay => nextRetryDelay;
    internal bool IsLoadOutstanding => loadOutstanding;
    internal bool IsRetryScheduled => retry is { IsRunning: true };

    /// <summary>
    /// The ids and the service are set before Initialize, because a completion callback arriving
    /// during that call would go straight to LoadAd, which needs them. An instance that fails the
    /// claim returns with service still null.
    /// </summary>
    protected override void OnCreated()
    {
        if (!SingleInstance<AdsManager>.Claim(this, keepAcrossLoads: true)) return;
        gameId = androidGameId;
        adUnitId = androidAdUnitId;
        service = World.Ads;
        Log.Info("Initializing the rewarded ad service...");
        service.Initialize(gameId, testMode, this);
    }

    public void ShowRewardedAd()
    {
        if (service == null) return;
        if (service.IsInitialized)
        {
            Log.Info("Showing rewarded ad for adUnitId: " + adUnitId);
            service.Show(adUnitId, this);
        }
        else
        {
            Log.Warning("Ads not initialized. Loading ad...");
            RequestLoad();
            OnRewardedAdUnavailable?.Invoke();
        }
    }

    public void ShowAd()
    {
        if (service == null) return;
        Log.Info("Attempting to show ad for adUnitId: " + adUnitId);
        service.Show(adUnitId, this);
    }

    public void LoadAd()
    {
        if (service == null) return;
        // One load at a time: a request already out, or a retry waiting, will bring the ad.
        if (loadOutstanding || IsRetryScheduled) return;
        Log.Info("Loading ad for adUnitId: " + adUnitId);
        RequestLoad();
    }

    public void OnRestartLevel()
    {
        Log.Info("Restarting level, ensuring ad is loaded...");
        LoadAd();
    }

    /// <summary>
    /// The flag goes up before Load is called. If the service answered within that call, setting it
    /// afterwards would overwrite the callback's reset and block later loads.
    /// </summary>
    void RequestLoad()
    {
        if (service == null || loadOutstanding) return;
        loadOutstanding = true;
        service.Load(adUnitId, this);
    }

    /// <summary>
    /// Pays the run's coins again times the reward coefficient, in the purse's own units: the run already
    /// paid its pickups × the coin factor, so that share is taken back and the whole reward added.
    /// Answers whether anything was paid.
    /// </summary>
    public bool GrantReward()
    {
        if (gameConfig == null) return Missing("GameConfig");
        if (playerConfig == null) return Missing("PlayerConfig");
        if (playerPrefsHandler == null) return Missing("PlayerPrefsHandler");
        if (currentCoin == null) return Missing("CurrentCoin");
        int runCoins = currentCoin.Value;
        int paid = gameConfig.PurseCoins(runCoins);
        int reward = gameConfig.AdReward(runCoins, gameConfig.RewardCoefficient);
        int newBalance = SaturatingMath.Add(SaturatingMath.Add(playerConfig.PlayerCoins, -paid), reward);
        playerPrefsHandler.SetPlayerCoins(newBalance);
        // A reward the player watched for must survive the game being closed right after.
        World.Store.Flush();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Reward granted: {0} coins. New saldo: {1}", reward, newBalance));
        return true;
    }

    static bool Missing(string what)
    {
        Log.Error(what + " is not assigned! No reward granted.");
        return false;
    }

    public void OnInitializationComplete()
    {
        Log.Info("Rewarded ad service initialization complete.");
        LoadAd();
    }

    public void OnInitializationFailed(AdInitializationError error, string message) =>
        Log.Error("Rewarded ad service initialization failed: " + error + " - " + message);

    public void OnAdLoaded(string adUnitId)
    {
        loadOutstanding = false;
        nextRetryDelay = FirstRetryDelay;
        Log.Info("Ad Loaded: " + adUnitId + " - Ready for display.");
    }

    public void OnAdFailedToLoad(string adUnitId, AdLoadError error, string message)
    {
        loadOutstanding = false;
        Log.Error("Failed to load ad: " + adUnitId + " - " + error + " - " + message + ". Retrying...");
        ScheduleRetry();
    }

    /// <summary>
    /// Starting from 1, successive failures wait 1, 2, 4, 8, 16, 32 and then 60 seconds, since 64
    /// is cut to the maximum. A destroyed component starts no sequence, and a retry already waiting
    /// is kept without doubling the delay again.
    /// </summary>
    void ScheduleRetry()
    {
        if (service == null || !IsAlive || IsRetryScheduled) return;
        float delay = nextRetryDelay;
        nextRetryDelay = MathF.Min(nextRetryDelay * 2f, MaxRetryDelay);
        retry = this.StartSequence(RetryAfter(delay));
    }

    IEnumerator RetryAfter(float delay)
    {
        yield return TimedWait.RealSeconds(delay);
        // Cleared first because this sequence is still running here: LoadAd would otherwise see a
        // scheduled retry and return without loading.
        retry = null;
        LoadAd();
    }

    public void OnShowStarted(string adUnitId) => Log.Info("Ad Show Started: " + adUnitId);

    public void OnShowClicked(string adUnitId) => Log.Info("Ad Clicked: " + adUnitId);

    public void OnShowComplete(string adUnitId, AdCompletionState state)
    {
        if (state == AdCompletionState.Completed && adUnitId == this.adUnitId)
        {
            Log.Info("Reward ad completed. Giving reward...");
            // Nothing to count up on the invoice when nothing was paid.
            if (GrantReward()) OnRewardedAdComplete?.Invoke();
        }
        else if (state == AdCompletionState.Skipped) Log.Info("Ad was skipped. Loading new ad...");
        else Log.Info("Ad not completed. Loading new ad...");
        LoadAd();
    }

    public void OnShowFailed(string adUnitId, AdShowError error, string message)
    {
        Log.Error("Ad Show Failed: " + adUnitId + " - " + error + " - " + message + ". Loading new ad...");
        LoadAd();
        OnRewardedAdUnavailable?.Invoke();
    }
}
