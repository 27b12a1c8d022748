using Brannoch.Config;
using Brannoch.Core;
using Brannoch.EventChannels;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// One per scene: knows the scene it would load next and hands the scene's saved-data store to the views.
/// </summary>
public sealed class SceneManagement : Component
{
    internal string sceneName = "";
    internal FloatVariable? actionScreenDuration;
    internal BoolVariable? isFirstRun;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal VoidEventChannel? loadSceneEventChannel;
    internal bool isLoadingScene;

    public PlayerPrefsHandler? GetPlayerPrefsHandler() => playerPrefsHandler;

    /// <summary>The name of the active scene.</summary>
    public string GetCurrentScene() => World.Scenes.ActiveSceneName;
}
