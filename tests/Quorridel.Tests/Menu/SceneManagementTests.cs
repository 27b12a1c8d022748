/*
 * Drives SceneManagement through its event channel in a headless host, with a "From" scene that
 * holds the component and a "To" scene that counts how often it is built. The constructor loads
 * "From", so each test starts with a request still to be made. Tests raise the channel, run frames
 * and then read the saved value, the active scene and the two counters.
 */
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Menu;

public class SceneManagementTests
{
    readonly HeadlessHost host = new();
    readonly PlayerPrefsHandler prefs = new();
    /// <summary>
    /// Starts true, so the first request has a first-run value to write; the test without a first
    /// run turns it off itself.
    /// </summary>
    readonly BoolVariable isFirstRun = new() { value = true };
    readonly VoidEventChannel loadScene = new();
    int builds;
    int firstRunChanges;

    public SceneManagementTests()
    {
        Log.SetConsole(false);
        host.World.Scenes.Register("From", _ => new SceneObject("Loader").Add<SceneManagement>(s =>
        {
            s.sceneName = "To";
            s.actionScreenDuration = new FloatVariable { value = 4f };
            s.isFirstRun = isFirstRun;
            s.playerPrefsHandler = prefs;
            s.loadSceneEventChannel = loadScene;
        }));
        host.World.Scenes.Register("To", _ => builds++);
        host.LoadScene("From");
        // Subscribed after "From" has loaded, so the count covers changes made from here on.
        isFirstRun.OnValueChanged += _ => firstRunChanges++;
    }

    [Fact]
    public void TwoQuickRequestsLoadOnceAndWriteTheFirstRunValueOnce()
    {
        loadScene.RaiseEvent();
        prefs.SetIsFirstRun(0); // had the second request written again, this would turn back to 1
        loadScene.RaiseEvent();
        // 300 frames are 5 s, past the 4 s wait, so a second load would have shown in the count by
        // now.
        host.Run(300);
        Assert.Equal(1, builds);
        Assert.Equal(1, firstRunChanges);
        Assert.Equal(0, prefs.GetIsFirstRun());
        Assert.False(isFirstRun.Value);
    }

    [Fact]
    public void TheSceneLoadsTheActionScreenDurationAfterTheRequest()
    {
        loadScene.RaiseEvent();
        Assert.Equal(1, prefs.GetIsFirstRun());
        // The 4 s wait is 240 frames at 60 a second: after 239 the old scene is still active,
        // after 241 the new one is.
        host.Run(239);
        Assert.Equal("From", host.World.Scenes.ActiveSceneName);
        host.Run(2);
        Assert.Equal("To", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void WithoutAFirstRunTheSavedValueIsLeftAlone()
    {
        isFirstRun.Value = false;
        firstRunChanges = 0;
        // A request with a first run writes 1, so 7 can survive only if nothing is written.
        prefs.SetIsFirstRun(7);
        loadScene.RaiseEvent();
        host.Run(300);
        Assert.Equal(7, prefs.GetIsFirstRun());
        Assert.Equal(1, builds);
    }
}
