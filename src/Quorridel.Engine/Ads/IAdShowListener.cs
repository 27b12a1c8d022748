/*
 * Follows one show request, which ends in exactly one OnShowComplete or OnShowFailed; the local
 * test service refuses without OnShowStarted.
 */
namespace Quorridel.Engine.Ads;

public interface IAdShowListener
{
    void OnShowStarted(string adUnitId);
    void OnShowClicked(string adUnitId);
    void OnShowComplete(string adUnitId, AdCompletionState state);
    void OnShowFailed(string adUnitId, AdShowError error, string message);
}
