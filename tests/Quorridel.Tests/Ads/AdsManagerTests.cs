/*
 * Drives an AdsManager through the frames of a headless host and checks what a rewarded ad does to
 * the saved balance, the log and the events the manager raises. Most tests build an AdsRig, bring
 * it up with Start or Ready, act on the manager, let simulated seconds pass and then read the
 * rig's counters. Start leaves the ad service still initializing, while Ready waits until an ad is
 * loaded, so the choice decides which path is tested. One test swaps in AnswersAtOnce, which calls
 * its listener before Load returns.
 */
using Brannoch.Ads;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Ads;

public sealed class AdsManagerTests
{
    // Run pickups r, saved balance b, reward coefficient c, coin factor f: the run banked r·f, the ad
    // replaces it with c·r·f, so the new balance is b − r·f + c·r·f.
    public static TheoryData<int, int, int, int, int, string> Rewards => new()
    {
        { 12, 500, 2, 1, 512, "Reward granted: 24 coins. New saldo: 512" },
        { 12, 500, 2, 10, 620, "Reward granted: 240 coins. New saldo: 620" },
        { 6, 1000, 2, 10, 1060, "Reward granted: 120 coins. New saldo: 1060" },
        { 0, 500, 2, 10, 500, "Reward granted: 0 coins. New saldo: 500" },
        { 7, 0, 3, 10, 140, "Reward granted: 210 coins. New saldo: 140" },
        { 100, int.MaxValue - 10, 2, 10, int.MaxValue, "Reward granted: 2000 coins. New saldo: " + int.MaxValue },
    };

    /// <summary>
    /// The last row would reach int.MaxValue − 10 − 1000 + 2000, so the expected balance stops at
    /// int.MaxValue. The row with balance 0 expects 0 − 70 + 210 = 140: a balance smaller than the
    /// banked run coins must not cut the result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void AWatchedAdAddsTheRewardFlushesItAndAnnouncesIt(int runCoins, int balance, int coefficient, int coinFactor, int expected, string line)
    {
        // A directory of its own for each row keeps one row's saved coins out of the next.
        var directory = Path.Combine(Path.GetTempPath(), "quorridel-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var rig = new AdsRig(KeyValueStore.Open(directory));
            rig.Config.rewardCoefficient = coefficient;
            rig.Config.coinFactor = coinFactor;
            rig.RunCoins.Value = runCoins;
            rig.Prefs.SetPlayerCoins(balance);
            rig.Ready();

            rig.WatchToTheEnd();

            Assert.Equal(expected, rig.Prefs.GetPlayerCoins());
            // A second store opened on the same directory sees just what has reached the disk, so
            // this fails if the reward is held in memory alone.
            Assert.Equal(expected, KeyValueStore.Open(directory).GetInt("PlayerCoins")); // on disk already
            Assert.Equal(1, rig.Completions);
            // Lines from initialization and the first load are skipped. Everything after them is
            // compared in order, so an additional or missing line fails too.
            Assert.Equal(
                ["Showing rewarded ad for adUnitId: " + AdsRig.Unit, "Ad Show Started: " + AdsRig.Unit, "Reward ad completed. Giving reward...", line,
                 "Loading ad for adUnitId: " + AdsRig.Unit],
                rig.Log.Infos.SkipWhile(l => !l.StartsWith("Showing", StringComparison.Ordinal)));
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }

    public static TheoryData<string, string> MissingReferences => new()
    {
        { "GameConfig", "GameConfig is not assigned! No reward granted." },
        { "PlayerConfig", "PlayerConfig is not assigned! No reward granted." },
        { "PlayerPrefsHandler", "PlayerPrefsHandler is not assigned! No reward granted." },
        { "CurrentCoin", "CurrentCoin is not assigned! No reward granted." },
    };

    [Theory]
    [MemberData(nameof(MissingReferences))]
    public void AWatchedAdWithAReferenceMissingLogsItKeepsTheBalanceAndAnnouncesNothing(string missing, string error)
    {
        using var rig = new AdsRig();
        rig.RunCoins.Value = 12;
        rig.Prefs.SetPlayerCoins(500);
        // The reference is cleared after the rig has wired it and before the first frame, so the
        // manager never runs with it set.
        rig.Ready(m =>
        {
            // CurrentCoin falls to the default branch, and so would any misspelt name added to the
            // rows.
            switch (missing)
            {
                case "GameConfig": m.gameConfig = null; break;
                case "PlayerConfig": m.playerConfig = null; break;
                case "PlayerPrefsHandler": m.playerPrefsHandler = null; break;
                default: m.currentCoin = null; break;
            }
        });

        rig.WatchToTheEnd();

        Assert.Equal(500, rig.Prefs.GetPlayerCoins()); // the run's own coins stay in the purse
        Assert.Equal([error], rig.Log.Errors);
        Assert.Equal(0, rig.Completions);
        Assert.DoesNotContain(rig.Log.Infos, l => l.StartsWith("Reward granted", StringComparison.Ordinal));
        // The first load at startup logs the same text, so the search begins at the completion
        // line to prove that a new load follows the ad.
        Assert.Contains("Loading ad for adUnitId: " + AdsRig.Unit, rig.Log.Infos.SkipWhile(l => !l.StartsWith("Reward ad completed", StringComparison.Ordinal)));
    }

    public static TheoryData<string, AdCompletionState, string> NoReward => new()
    {
        { AdsRig.Unit, AdCompletionState.Skipped, "Ad was skipped. Loading new ad..." },
        { AdsRig.Unit, AdCompletionState.Unknown, "Ad not completed. Loading new ad..." },
        { "Some_Other_Unit", AdCompletionState.Completed, "Ad not completed. Loading new ad..." },
    };

    [Theory]
    [MemberData(nameof(NoReward))]
    public void OnlyACompletedAdOfOurOwnUnitRewards(string unit, AdCompletionState state, string line)
    {
        using var rig = new AdsRig().Ready();
        rig.RunCoins.Value = 12;
        rig.Prefs.SetPlayerCoins(500);
        // The callback is called directly, without a show, so unit and state can be paired freely.
        // A completed ad of another unit must take the same branch as an unknown state.
        rig.Manager.OnShowComplete(unit, state);
        Assert.Equal(500, rig.Prefs.GetPlayerCoins());
        Assert.Equal(0, rig.Completions);
        Assert.Contains(line, rig.Log.Infos);
    }

    [Fact]
    public void PressingWatchBeforeInitializationShowsNothingWarnsOnceAndAsksForOneLoad()
    {
        // Start runs a single frame, which leaves the service uninitialized when the button is
        // pressed.
        using var rig = new AdsRig().Start();
        rig.Manager.ShowRewardedAd();
        rig.Seconds(2f);
        Assert.Equal(0, rig.Service.ShowCount);
        Assert.Equal(["Ads not initialized. Loading ad..."], rig.Log.Warnings);
        Assert.Equal(1, rig.Unavailable); // the offer can say so
        Assert.Equal(1, rig.Service.LoadCount); // the one after initialization joins the request already out
        Assert.True(rig.Service.IsLoaded(AdsRig.Unit));
    }

    [Fact]
    public void FailedLoadsAreRetriedAfterADoublingPauseCappedAtAMinuteAndOneAtATime()
    {
        using var rig = new AdsRig(failures: TestAdFailures.Loading);
        // With no answer delay, the time between two errors is the retry pause alone.
        rig.Service.AnswerDelay = 0f;
        rig.Start();
        var failures = new List<double>();
        int seen = 0;
        // 300 simulated seconds at 60 frames each. The nine expected pauses add up to 63 + 3 × 60
        // = 243 s, so they fit, and a tenth would end at 303 s.
        for (int frame = 0; frame < 60 * 300; frame++)
        {
            rig.Host.Step();
            int now = rig.Log.Errors.Count();
            if (now > seen) failures.Add(rig.Host.World.Clock.UnscaledTime);
            seen = now;
            rig.Manager.LoadAd(); // impatient callers change nothing while a load or a retry is pending
            Assert.False(rig.Manager.IsLoadOutstanding && rig.Manager.IsRetryScheduled);
        }
        // Rounding absorbs the frame or so by which a retry can miss its exact second.
        var gaps = failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal([1, 2, 4, 8, 16, 32, 60, 60, 60], gaps.Take(9));
        // LoadAd was called on every frame, so equal counts show that those calls never reached
        // the service.
        Assert.Equal(rig.Service.LoadCount, failures.Count);
        Assert.All(rig.Log.Errors, e => Assert.Matches("^Failed to load ad: Rewarded_Android - NoFill - .*\\. Retrying\\.\\.\\.$", e));

        rig.Service.Failures = TestAdFailures.None;
        // Longer than the 60 s cap, so the retry already pending is bound to fire in this span.
        rig.Seconds(61f);
        Assert.True(rig.Service.IsLoaded(AdsRig.Unit));
        Assert.Equal(AdsManager.FirstRetryDelay, rig.Manager.NextRetryDelay); // a success starts the pauses over
    }

    [Fact]
    public void AServiceThatFailsAtOnceDoesNotRecurse()
    {
        var service = new AnswersAtOnce();
        using var rig = new AdsRig(service: service).Start();
        // A retry is already pending after the failure inside Start, so this call must not reach
        // the service.
        rig.Manager.LoadAd();
        Assert.Equal(1, service.Loads);
        // The pauses of 1 and 2 s put the loads at 0, 1 and 3 s; the next would come at 7 s.
        rig.Seconds(3.5f);
        Assert.Equal(3, service.Loads); // at 0, 1 and 3 s
    }

    [Fact]
    public void ShowFailuresLogTheirLineAndLoadAgainWithoutAReward()
    {
        using var rig = new AdsRig(failures: TestAdFailures.Showing).Ready();
        rig.Manager.ShowRewardedAd();
        rig.Seconds(1f);
        Assert.Equal(["Ad Show Failed: Rewarded_Android - InternalError - Test service told to fail showing. Loading new ad..."], rig.Log.Errors);
        Assert.Equal(0, rig.Completions);
        Assert.Equal(1, rig.Unavailable);
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        using var rig = new AdsRig().Ready();
        var second = new Quorridel.Engine.Objects.SceneObject("Again").Add<AdsManager>();
        // The frame gives the second manager the chance to remove itself before its state is read.
        rig.Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(rig.Manager, AdsManager.Instance);
        Assert.Equal(1, rig.Service.InitializeCount);
    }

    /// <summary>A service that answers inside the call, the way that once blew the stack.</summary>
    sealed class AnswersAtOnce : IRewardedAdService
    {
        public int Loads;
        /// <summary>
        /// Initialize never calls its listener back, so this flag is the one sign that loading may
        /// begin.
        /// </summary>
        public bool IsInitialized => true;
        public bool IsShowing => false;
        public void Initialize(string gameId, bool testMode, IAdInitializationListener listener) { }
        public void Load(string adUnitId, IAdLoadListener listener)
        {
            Loads++;
            // The failure arrives while the caller is still inside Load. A retry made straight
            // from the callback would nest one call in another without end.
            listener.OnAdFailedToLoad(adUnitId, AdLoadError.NoFill, "none");
        }
        public void Show(string adUnitId, IAdShowListener listener) => listener.OnShowFailed(adUnitId, AdShowError.NotReady, "none");
    }
}
