namespace Quorridel.Engine.Ads;

/// <summary>
/// A rewarded-video ad service. Every call answers through its listener on a later frame, on the main
/// thread; each show request gets exactly one completion or failure.
/// </summary>
public interface IRewardedAdService
{
    bool IsInitialized { get; }

    /// <summary>True while an ad covers the screen.</summary>
    bool IsShowing { get; }

    void Initialize(string gameId, bool testMode, IAdInitializationListener listener);
    void Load(string adUnitId, IAdLoadListener listener);
    void Show(string adUnitId, IAdShowListener listener);
}
