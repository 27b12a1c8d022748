/*
 * Leaves the current scene for sceneName when the load channel is raised, which it listens to only
 * while enabled. LoadScene updates the first-run data and starts the music fade, then
 * LoadAfterTransition waits for the transition before it loads.
 */
using System.Collections;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>
/// One per scene: loads the other scene behind the transition when the load-scene channel is raised,
/// hands the saved data to the views and keeps the main-menu copy the menu frame chose.
/// </summary>
public sealed class SceneManagement : Component
{
    internal string sceneName = "";
    internal FloatVariable? actionScreenDuration;
    internal BoolVariable? isFirstRun;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal VoidEventChannel? loadSceneEventChannel;
    bool isLoadingScene;

    public MainMenuScreenAnimations? ChoosenMainMenu { get; set; }

    internal bool IsLoadingScene => isLoadingScene;

    protected override void OnEnabled()
    {
        if (loadSceneEventChannel != null) loadSceneEventChannel.OnEventRaised += LoadScene;
    }

    protected override void OnDisabled()
    {
        if (loadSceneEventChannel != null) loadSceneEventChannel.OnEventRaised -= LoadScene;
    }

    public PlayerPrefsHandler? GetPlayerPrefsHandler() => playerPrefsHandler;

    public string GetCurrentScene() => World.Scenes.ActiveSceneName;

    public void LoadScene()
    {
        // A second raise during the wait would start another load. Nothing here clears the flag,
        // so each instance starts at most one.
        if (isLoadingScene) return;
        if (isFirstRun is { Value: true })
        {
            // Stores 1 before the flag drops; ScoreCounter then counts up to the last distance in
            // the main menu instead of staying at its start value.
            playerPrefsHandler?.SetIsFirstRun(1);
            isFirstRun.SetToFalse();
        }
        if (MusicManager.Instance is { } music) this.StartSequence(music.FadeOutMusic());
        isLoadingScene = true;
        this.StartSequence(LoadAfterTransition());
    }

    IEnumerator LoadAfterTransition()
    {
        // Gives the transition time to cover the screen; without a duration variable the wait is 0
        // seconds.
        yield return TimedWait.Seconds(actionScreenDuration?.Value ?? 0f);
        World.Scenes.Load(sceneName);
        SoundManager.Instance?.ResetAllAudioSources();
        if (MusicManager.Instance is { } music) this.StartSequence(music.FadeInMusic());
    }
}
