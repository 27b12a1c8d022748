/*
 * Receives the outcome of Initialize on a later frame, not during the call.
 */
namespace Quorridel.Engine.Ads;

public interface IAdInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdInitializationError error, string message);
}
