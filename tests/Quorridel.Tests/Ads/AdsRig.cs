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

    public AdsRig(KeyValueStore? store = null, TestAdFailures failures = TestAdFailures.None, IRewardedAdService? service = null)
    {
        Quorridel.Engine.Logging.Log.SetConsole(false);
        Host = new HeadlessHost(store);
        Host.World.Screen.Width = 1920;
        Host.World.Screen.Height = 1080;
        Service = (LocalTestAdService)Host.World.Ads;
        Service.Failures = failures;
        if (service != null) Host.World.Ads = service;
    }

    public AdsRig Start()
    {
        Manager = new SceneObject("AdsManager").Add<AdsManager>(m =>
        {
            m.gameConfig = Config;
            m.playerPrefsHandler = Prefs;
            m.playerConfig = new PlayerConfig { playerPrefsHandler = Prefs };
            m.currentCoin = RunCoins;
            m.androidGameId = "1234567";
            m.androidAdUnitId = Unit;
        });
        Host.Step();
        Manager.OnRewardedAdComplete += () => Completions++;
        return this;
    }

    public void Seconds(float seconds) => Host.Run((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>Initialized and loaded.</summary>
    public AdsRig Ready()
    {
        Start();
        Seconds(1f);
        return this;
    }

    public void Dispose() => Log.Dispose();
}
