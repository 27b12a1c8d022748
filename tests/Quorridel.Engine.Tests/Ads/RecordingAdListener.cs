/*
 * Turns ad callbacks into short text lines, each stored with the frame count of that moment, so a
 * test can compare a whole exchange with one list.
 */
using Quorridel.Engine.Ads;
using Quorridel.Engine.Loop;

namespace Quorridel.Engine.Tests.Ads;

/// <summary>Writes every callback as a line with the frame it came on.</summary>
internal sealed class RecordingAdListener(HeadlessHost host) : IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    /// <summary>
    /// Grows together with Frames: the entries at one index belong to the same callback, so clear
    /// both or neither.
    /// </summary>
    public List<string> Calls { get; } = new();
    public List<long> Frames { get; } = new();

    void Add(string call)
    {
        Calls.Add(call);
        Frames.Add(host.World.Clock.FrameCount);
    }

    public void OnInitializationComplete() => Add("init complete");
    /// <summary>
    /// Only the error's name is kept and the message is dropped, so expected lines such as "init
    /// failed InternalError" do not depend on its wording.
    /// </summary>
    public void OnInitializationFailed(AdInitializationError error, string message) => Add("init failed " + error);
    public void OnAdLoaded(string adUnitId) => Add("loaded " + adUnitId);
    public void OnAdFailedToLoad(string adUnitId, AdLoadError error, string message) => Add("load failed " + adUnitId + " " + error);
    public void OnShowStarted(string adUnitId) => Add("started " + adUnitId);
    public void OnShowClicked(string adUnitId) => Add("clicked " + adUnitId);
    public void OnShowComplete(string adUnitId, AdCompletionState state) => Add("complete " + adUnitId + " " + state);
    public void OnShowFailed(string adUnitId, AdShowError error, string message) => Add("show failed " + adUnitId + " " + error);
}
