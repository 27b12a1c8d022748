using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Ads;

/// <summary>
/// The desktop's ad service: no network, a test advertisement drawn on its own canvas with a countdown
/// and a skip button. Answers come on a later frame after <see cref="AnswerDelay"/> seconds of
/// unscaled time, as a real service's would; <see cref="Failures"/> makes chosen steps fail. Messages carry
/// no closing full stop, since the game follows them with text of its own.
/// </summary>
public sealed class LocalTestAdService : IRewardedAdService
{
    readonly World world;
    readonly List<PendingAnswer> pending = new();
    readonly HashSet<string> loadedUnits = new(StringComparer.Ordinal);
    readonly TestAdScreen screen;
    bool initialized;

    public LocalTestAdService(World world)
    {
        this.world = world;
        var root = new SceneObject("LocalTestAds");
        root.KeepAcrossLoads();
        root.Add<LocalTestAdDriver>(d => d.Service = this);
        screen = TestAdScreen.Build(root, this);
    }

    public TestAdFailures Failures { get; set; }

    /// <summary>Seconds of unscaled time before a call is answered (always at least one frame later).</summary>
    public float AnswerDelay { get; set; } = 0.3f;

    /// <summary>Seconds the test ad counts down before it may be closed with the reward.</summary>
    public float AdLength { get; set; } = 5f;

    public bool IsInitialized => initialized;
    public bool IsShowing => screen.IsOpen;

    /// <summary>The ad on screen, for tests and synthetic input; null when none shows.</summary>
    public TestAdScreen? Screen => screen.IsOpen ? screen : null;

    public int InitializeCount { get; private set; }
    public int LoadCount { get; private set; }
    public int ShowCount { get; private set; }

    public bool IsLoaded(string adUnitId) => loadedUnits.Contains(adUnitId);

    public void Initialize(string gameId, bool testMode, IAdInitializationListener listener)
    {
        InitializeCount++;
        if ((Failures & TestAdFailures.Initialization) != 0)
        {
            Answer(() => listener.OnInitializationFailed(AdInitializationError.InternalError, "Test service told to fail initialization"));
            return;
        }
        if (string.IsNullOrEmpty(gameId))
        {
            Answer(() => listener.OnInitializationFailed(AdInitializationError.InvalidArgument, "No game id"));
            return;
        }
        Answer(() =>
        {
            initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string adUnitId, IAdLoadListener listener)
    {
        LoadCount++;
        Answer(() =>
        {
            if (!initialized) listener.OnAdFailedToLoad(adUnitId, AdLoadError.NotInitialized, "The service is not initialized");
            else if ((Failures & TestAdFailures.Loading) != 0) listener.OnAdFailedToLoad(adUnitId, AdLoadError.NoFill, "Test service told to fail loading");
            else
            {
                loadedUnits.Add(adUnitId);
                listener.OnAdLoaded(adUnitId);
            }
        });
    }

    public void Show(string adUnitId, IAdShowListener listener)
    {
        ShowCount++;
        if (screen.IsOpen || screen.IsOpening)
        {
            Answer(() => listener.OnShowFailed(adUnitId, AdShowError.AlreadyShowing, "An ad is already showing"));
            return;
        }
        AdShowError? error = !initialized ? AdShowError.NotInitialized
            : (Failures & TestAdFailures.Showing) != 0 ? AdShowError.InternalError
            : !loadedUnits.Contains(adUnitId) ? AdShowError.NotReady
            : null;
        if (error is { } e)
        {
            Answer(() => listener.OnShowFailed(adUnitId, e, FailureText(e)));
            return;
        }
        loadedUnits.Remove(adUnitId);
        screen.Reserve();
        Answer(() =>
        {
            screen.Open(adUnitId, listener, AdLength);
            listener.OnShowStarted(adUnitId);
        });
    }

    static string FailureText(AdShowError error) => error switch
    {
        AdShowError.NotInitialized => "The service is not initialized",
        AdShowError.NotReady => "No ad is loaded for this unit",
        _ => "Test service told to fail showing",
    };

    void Answer(Action answer) =>
        pending.Add(new PendingAnswer(world.Clock.FrameCount, world.Clock.UnscaledTime + AnswerDelay, answer));

    /// <summary>Delivers the answers that are due; called once per frame.</summary>
    internal void Step()
    {
        var clock = world.Clock;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Frame >= clock.FrameCount || p.Due > clock.UnscaledTime + 1e-9) continue;
            pending.RemoveAt(i--);
            p.Answer();
        }
        screen.Tick(clock.UnscaledDelta);
    }

    readonly record struct PendingAnswer(long Frame, double Due, Action Answer);
}
