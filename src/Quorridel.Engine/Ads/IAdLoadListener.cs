/*
 * Receives the outcome of Load on a later frame, with the requested adUnitId.
 */
namespace Quorridel.Engine.Ads;

public interface IAdLoadListener
{
    void OnAdLoaded(string adUnitId);
    void OnAdFailedToLoad(string adUnitId, AdLoadError error, string message);
}
