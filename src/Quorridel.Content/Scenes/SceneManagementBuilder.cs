/*
 * Creates a scene object of its own for SceneManagement and fills that component from the shared
 * assets; the caller supplies only the scene name, which is stored unchecked, and receives the
 * finished component to wire further.
 */
using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>The scene's one <see cref="SceneManagement"/>, which hands the saved-data store to the views.</summary>
public static class SceneManagementBuilder
{
    public const string ObjectName = "SceneManagement";

    public static SceneManagement Build(GameAssets assets, string loadsScene) =>
        new SceneObject(ObjectName).Add<SceneManagement>(s =>
        {
            s.sceneName = loadsScene;
            s.actionScreenDuration = assets.ActionScreenDuration;
            s.isFirstRun = assets.IsFirstRun;
            s.playerPrefsHandler = assets.PlayerPrefsHandler;
            s.loadSceneEventChannel = assets.LoadSceneEvents;
        });
}
