/*
 * Builds the world the ad tests run in: a headless host, its local ad service, the saved coins and
 * a captured log. The constructor sets up the host, Start adds and wires the manager, and Ready
 * also waits a second for initialization and loading. WatchToTheEnd then plays one ad through,
 * while Completions and Unavailable count the manager's events.
 */
using Brannoch.Ads;
using Brannoch.Config;
using Brannoch.Core;
using Quorridel.Engine.Ads;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Ads;

/// <summary>An ad manager over the local test service, with its saved data and a captured log.</summary>
public sealed class AdsRig : IDisposable
{
    public const string Unit = "Rewarded_Android";
    public readonly HeadlessHost Host;
    public readonly LocalTestAdService Service;
    public readonly PlayerPrefsHandler Prefs = new();
    public readonly GameConfig Config = new();
    public readonly IntVariable RunCoins = new();
    public readonly LogCapture Log = new();
    public AdsManager Manager = null!;
    public int Completions;
    public int Unavailable;

    public AdsRig(KeyValueStore? store = null, TestAdFailures failures = TestAdFailures.None, IRewardedAdService? service = null)
    {
        // Written out in full because the field Log hides the class of that name here.
        Quorridel.Engine.Logging.Log.SetConsole(false);
        Host = new HeadlessHost(store);
        Host.World.Screen.Width = 1920;
        Host.World.Screen.Height = 1080;
        // Taken before a replacement service goes in, so the cast holds; with a replacement,
        // Service is no longer the one the manager talks to.
        Service = (LocalTestAdService)Host.World.Ads;
        Service.Failures = failures;
        if (service != null) Host.World.Ads = service;
    }

    /// <param name="unwire">Takes references away again, as a scene that forgot them would.</param>
    public AdsRig Start(Action<AdsManager>? unwire = null)
    {
        // The references are set in the callback, and unwire comes last so that it can undo any of
        // them.
        Manager = new SceneObject("AdsManager").Add<AdsManager>(m =>
        {
            m.gameConfig = Config;
            m.playerPrefsHandler = Prefs;
            m.playerConfig = new PlayerConfig { playerPrefsHandler = Prefs };
            m.currentCoin = RunCoins;
            m.androidGameId = "1234567";
            m.androidAdUnitId = Unit;
            unwire?.Invoke(m);
        });
        // The events are hooked up after this frame, so the counters miss anything raised during
        // it.
        Host.Step();
        Manager.OnRewardedAdComplete += () => Completions++;
        Manager.OnRewardedAdUnavailable += () => Unavailable++;
        return this;
    }

    /// <summary>
    /// Rounds up and adds a frame, so a wait never falls short: 1 s runs 61 frames and 3.5 s runs
    /// 211.
    /// </summary>
    public void Seconds(float seconds) => Host.Run((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Initialized and loaded.</summary>
    public AdsRig Ready(Action<AdsManager>? unwire = null)
    {
        Start(unwire);
        Seconds(1f);
        return this;
    }

    /// <summary>Shows the ad, watches it to the end and closes it with the reward.</summary>
    public void WatchToTheEnd()
    {
        // Needs a loaded ad and the local service, so call Ready first. The first second lets the
        // ad open before its full length is counted.
        Manager.ShowRewardedAd();
        Seconds(1f);
        Assert.True(Service.IsShowing);
        Seconds(Service.AdLength);
        Service.Screen!.Close();
    }

    public void Dispose() => Log.Dispose();
}
